using Tallowick.Engine;

namespace Tallowick;

/// <summary>Gives its image the resource sprite at <see cref="path"/> once the splash's icons are drawn; hidden until then.</summary>
public sealed class SpriteWhenDrawn : MonoBehaviour
{
    public Image? image;
    public string path = "";

    /// <summary>Hides <paramref name="target"/> until it can show the sprite at <paramref name="resourcePath"/>.</summary>
    public void Show(Image target, string resourcePath)
    {
        image = target;
        path = resourcePath;
        target.enabled = false;
    }

    protected override void Update()
    {
        if (ArtWarmUp.DrawingSplashIcons(EngineContext.Current)) return;
        if (image != null)
        {
            image.sprite = Resources.Load<Sprite>(path);
            image.enabled = true;
        }
        enabled = false;
    }
}
