using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>A <see cref="SpriteSequence"/> on the sprite renderer of its object.</summary>
public sealed class SpriteAnimation : SpriteSequence
{
    private SpriteRenderer? spriteRenderer;

    protected override bool FindRenderer() => (spriteRenderer = GetComponent<SpriteRenderer>()) != null;
    protected override void Show(Sprite sprite) => spriteRenderer!.sprite = sprite;
    protected override void Tint(Color color) => spriteRenderer!.color = color;
}
