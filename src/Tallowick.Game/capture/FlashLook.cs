using Tallowick.Engine;

namespace Tallowick;

/// <summary>The flash's look: its image is as opaque as the material's "_Thickness" is above zero, out of 500.</summary>
public sealed class FlashLook : MonoBehaviour
{
    public const string Property = "_Thickness";
    public const float Full = 500f;
    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image?.material == null) return;
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, Mathf.Clamp01(image.material.GetFloat(Property) / Full));
    }
}
