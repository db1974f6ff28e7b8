using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>A <see cref="SpriteSequence"/> on the interface image of its object.</summary>
public sealed class ImageAnimator : SpriteSequence
{
    private Image? image;

    protected override bool FindRenderer() => (image = GetComponent<Image>()) != null;
    protected override void Show(Sprite sprite) => image!.sprite = sprite;
    protected override void Tint(Color color) => image!.color = color;
}
