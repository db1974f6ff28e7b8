using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// A variant of a tool (a colour, a picture for stamps and textured lines) and the stroke style it brings:
/// the glow flags, rainbow and eraser. A random-colour content hands out a new saturated hue on every read.
/// </summary>
public sealed class ToolContent : MonoBehaviour
{
    private const float PulseScale = 1.12f, PulseSeconds = 0.45f;

    public Gradient GradientColor = new();
    public Gradient DefultRainBow = new();
    public Sprite? sprite;
    public bool applyColor = true;
    public bool RndomColor;
    public bool DrawGlow;
    public bool ReverseDrawGlow;
    public bool DrawInnerBlack;
    public bool OuterInnerGlow;
    public bool Eraser;
    public bool isRainbow;

    /// <summary>The child that draws the content's shadow, when it has one.</summary>
    public GameObject? shadow;

    /// <summary>True while the content is the selected one (it pulses).</summary>
    public bool RunScale { get; private set; }

    private Tween? pulse;

    /// <summary>The content's gradient; a random-colour content makes a new one of a random hue on every read.</summary>
    public Gradient gradientColor
    {
        get
        {
            if (!RndomColor) return GradientColor;
            var hue = (float)Random.Shared.NextDouble();
            var g = new Gradient();
            g.SetKeys([new GradientColorKey(Color.HSVToRGB(hue, 1f, 1f), 1f)], [new GradientAlphaKey(1f, 0f)]);
            return g;
        }
    }

    /// <summary>A new gradient of opaque black.</summary>
    public Gradient BlackColor
    {
        get
        {
            var g = new Gradient();
            g.SetKeys([new GradientColorKey(Color.black, 0f)], [new GradientAlphaKey(1f, 0f)]);
            return g;
        }
    }

    /// <summary>The colour sprites and filled parts get: the first colour key of a gradient.</summary>
    public static Color ColourOf(Gradient g)
    {
        var keys = g.colorKeys;
        return keys.Length > 0 ? keys[0].color : Color.white;
    }

    /// <summary>The content's button face: its icon, or the button's image when it has no icon.</summary>
    public Image? ButtonImage => transform.Find("Icon")?.GetComponent<Image>() ?? GetComponent<Image>();

    public void EnableSelection()
    {
        RunScale = true;
        pulse?.Kill();
        transform.localScale = Vector3.one;
        pulse = transform.DOScale(new Vector3(PulseScale, PulseScale, 1f), PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void DisableSelection()
    {
        RunScale = false;
        pulse?.Kill();
        pulse = null;
        transform.localScale = Vector3.one;
    }

    protected override void OnDestroy() => pulse?.Kill();
}
