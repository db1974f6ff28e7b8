namespace Tallowick.Kits.BrushCanvas;

/// <summary>Fixed value noise per page pixel: paper grain and glitter glints that stay put under the pen.</summary>
internal static class Noise
{
    public static float At(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
