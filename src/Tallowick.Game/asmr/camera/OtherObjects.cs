using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>A decoration of the scene that fades in on its first frame.</summary>
public sealed class OtherObjects : MonoBehaviour
{
    public SpriteRenderer? objectSprite;

    protected override void Start() => objectSprite?.DOFade(1f, 0.7f).SetEase(Ease.Linear);
}
