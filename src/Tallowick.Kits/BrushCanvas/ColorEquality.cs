using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>How the 3-D input controllers tell that two region colours are the same area.</summary>
public static class ColorEquality
{
    /// <summary>The least squared distance (over red, green, blue and alpha) at which two colours differ.</summary>
    public const float Tolerance = 9.99999944e-11f;

    public static bool AreEqual(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < Tolerance;
    }
}
