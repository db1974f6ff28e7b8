namespace Tallowick.Content.LineArt;

/// <summary>
/// The opaque colour that names area <c>i</c> in a region map. Distinct for every index below
/// 2^24 (an odd multiplier is a bijection modulo 2^24), and spread out so neighbours look different.
/// </summary>
public static class RegionColours
{
    public static uint For(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        uint rgb = (uint)(index + 1) * 0x9E3779B1u & 0xFFFFFFu;
        return rgb << 8 | 0xFFu;
    }
}
