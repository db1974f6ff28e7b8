namespace Tallowick.Engine;

/// <summary>
/// Sets the scale factor of the root canvas on its object each frame. With <see cref="ScaleMode.ScaleWithScreenSize"/>
/// and <see cref="ScreenMatchMode.MatchWidthOrHeight"/> the factor is
/// exp(lerp(log(width / refWidth), log(height / refHeight), matchWidthOrHeight)), so the interface keeps its
/// proportions whichever way the window grows.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;
    public Vector2 referenceResolution { get; set; } = new(800, 600);
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; values between blend in log space.</summary>
    public float matchWidthOrHeight { get => match; set => match = Mathf.Clamp01(value); }
    private float match;

    /// <summary>The factor used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale factor for a screen of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (screen.x <= 0f || screen.y <= 0f || referenceResolution.x <= 0f || referenceResolution.y <= 0f) return 1f;
        var w = screen.x / referenceResolution.x;
        var h = screen.y / referenceResolution.y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Exp(Mathf.LerpUnclamped(MathF.Log(w), MathF.Log(h), match)),
        };
    }
}
