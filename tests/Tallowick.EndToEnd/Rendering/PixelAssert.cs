using Tallowick.Engine;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>Compares drawn pixels with the colours expected, each channel within a tolerance that allows for blending and rounding.</summary>
internal static class PixelAssert
{
    public static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;

    /// <summary>Fails with <paramref name="what"/>, the colour expected and the colour seen unless they are near.</summary>
    public static void Near(Color32 expected, Color32 actual, int tolerance, string what) =>
        Assert.True(Near(expected, actual, tolerance), $"{what}: expected {expected}, saw {actual}");
}
