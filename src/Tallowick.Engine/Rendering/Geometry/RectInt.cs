/*
 * Keeps a corner and a size, and derives the far edges by adding them. Those far edges are
 * exclusive, so rectangles side by side share no pixel; the point and overlap tests and the
 * intersection all follow this. Union and Intersect work on edges, then turn them back into a
 * size.
 */
namespace Tallowick.Engine;

/// <summary>An axis-aligned rectangle of whole pixels by its minimum corner and size.</summary>
public struct RectInt : IEquatable<RectInt>
{
    public int x, y, width, height;
    public RectInt(int x, int y, int width, int height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    public static RectInt zero => new(0, 0, 0, 0);
    public readonly int xMin => x;
    public readonly int yMin => y;
    public readonly int xMax => x + width;
    public readonly int yMax => y + height;
    /// <summary>
    /// A negative side counts as empty too, not just zero.
    /// </summary>
    public readonly bool isEmpty => width <= 0 || height <= 0;
    public readonly Vector2Int position => new(x, y);
    public readonly Vector2Int size => new(width, height);

    /// <summary>
    /// With x 2 and width 3, columns 2, 3 and 4 are inside and 5 is not.
    /// </summary>
    public readonly bool Contains(Vector2Int p) => p.x >= x && p.x < xMax && p.y >= y && p.y < yMax;
    public readonly bool Overlaps(RectInt o) => o.x < xMax && o.xMax > x && o.y < yMax && o.yMax > y;

    /// <summary>The smallest rectangle holding both; an empty side is ignored.</summary>
    public static RectInt Union(RectInt a, RectInt b)
    {
        // Without these checks an empty rectangle's corner would still stretch the result. When
        // both are empty, b comes back as it is.
        if (a.isEmpty) return b;
        if (b.isEmpty) return a;
        int x0 = Math.Min(a.x, b.x), y0 = Math.Min(a.y, b.y);
        // (0, 0, 2, 2) with (5, 1, 1, 3) gives (0, 0, 6, 4), gap included.
        return new(x0, y0, Math.Max(a.xMax, b.xMax) - x0, Math.Max(a.yMax, b.yMax) - y0);
    }

    /// <summary>The common part of both, empty (zero size) when they do not meet.</summary>
    public static RectInt Intersect(RectInt a, RectInt b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        // (0, 0, 4, 4) with (2, 3, 5, 5) leaves (2, 3, 2, 1). Edges that only touch give zero,
        // which drops the position and avoids negative sizes.
        return x1 <= x0 || y1 <= y0 ? zero : new(x0, y0, x1 - x0, y1 - y0);
    }

    public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);
    public static bool operator !=(RectInt a, RectInt b) => !a.Equals(b);
    public readonly bool Equals(RectInt o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is RectInt r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
