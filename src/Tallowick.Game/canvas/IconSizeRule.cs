using Tallowick.Engine;

namespace Tallowick;

/// <summary>Thumbnails are 400 wide; the height follows the page's proportions, rounded up (single precision).</summary>
internal static class IconSizeRule
{
    public const int MaxDimSize = 400;

    public static Vector2Int For(Vector2Int size)
    {
        var ratio = (float)size.x / size.y;
        return new Vector2Int(MaxDimSize, (int)MathF.Ceiling(MaxDimSize / ratio));
    }
}
