/*
 * Appends the vertices of one image to the caller's VertexHelper and keeps no state of its own.
 * Image picks the entry point by its type, and Filled passes everything but horizontal and
 * vertical fills on to Radial. Partial fills cut the texture coordinates by the same share as the
 * rect, so the sprite is uncovered and not squeezed. Radial builds its wedge from points that
 * OnEdge finds on the rect's outline.
 */
namespace Tallowick.Engine;

/// <summary>The triangles of an image in each of its types, in the rect's local space, with texture coordinates from <c>uv</c>.</summary>
internal static class ImageGeometry
{
    public static void Simple(VertexHelper vh, Rect rect, Rect uv, Color32 color) => vh.AddQuad(rect.min, rect.max, color, uv.min, uv.max);

    /// <summary>Nine quads: corners keep <paramref name="border"/> (left, bottom, right, top, in rect units), edges and middle stretch.</summary>
    public static void Sliced(VertexHelper vh, Rect rect, Rect uv, Vector4 border, Vector4 uvBorder, Color32 color, bool fillCenter)
    {
        // Borders wider than the rect shrink in proportion so that the corners meet.
        var sx = border.x + border.z > rect.width && border.x + border.z > 0f ? rect.width / (border.x + border.z) : 1f;
        // Borders of 30 and 30 in a height of 40 scale by 2/3 to 20 each. The second test avoids
        // dividing by a zero border sum.
        var sy = border.y + border.w > rect.height && border.y + border.w > 0f ? rect.height / (border.y + border.w) : 1f;
        Span<float> xs = [rect.xMin, rect.xMin + border.x * sx, rect.xMax - border.z * sx, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + border.y * sy, rect.yMax - border.w * sy, rect.yMax];
        // Texture borders are not scaled by sx or sy, so shrunken corners still show their whole
        // part of the sprite.
        Span<float> us = [uv.xMin, uv.xMin + uvBorder.x, uv.xMax - uvBorder.z, uv.xMax];
        Span<float> vs = [uv.yMin, uv.yMin + uvBorder.y, uv.yMax - uvBorder.w, uv.yMax];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                // A border of 0, or borders that meet, leave a column or row with no extent, which
                // is skipped.
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                vh.AddQuad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), color, new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]));
            }
    }

    /// <summary>The part of the rect that <paramref name="amount"/> (0..1) uncovers; <paramref name="origin"/> is the method's origin enum as an int.</summary>
    public static void Filled(VertexHelper vh, Rect rect, Rect uv, Color32 color, FillMethod method, int origin, float amount, bool clockwise)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.width * amount; var uw = uv.width * amount;
                // A quarter fill of a width of 200 draws 50 units with a quarter of the texture.
                // An origin other than Left fills from the right edge.
                if (origin == (int)OriginHorizontal.Left) vh.AddQuad(rect.min, new Vector2(rect.xMin + w, rect.yMax), color, uv.min, new Vector2(uv.xMin + uw, uv.yMax));
                else vh.AddQuad(new Vector2(rect.xMax - w, rect.yMin), rect.max, color, new Vector2(uv.xMax - uw, uv.yMin), uv.max);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.height * amount; var uh = uv.height * amount;
                if (origin == (int)OriginVertical.Bottom) vh.AddQuad(rect.min, new Vector2(rect.xMax, rect.yMin + h), color, uv.min, new Vector2(uv.xMax, uv.yMin + uh));
                else vh.AddQuad(new Vector2(rect.xMin, rect.yMax - h), rect.max, color, new Vector2(uv.xMin, uv.yMax - uh), uv.max);
                break;
            }
            default:
                Radial(vh, rect, uv, color, origin, amount, clockwise);
                break;
        }
    }

    /// <summary>A fan from the centre: the wedge of <paramref name="amount"/> turns, cut to the rect, corners included.</summary>
    private static void Radial(VertexHelper vh, Rect rect, Rect uv, Color32 color, int origin, float amount, bool clockwise)
    {
        var c = rect.center;
        var start = origin switch { (int)Origin360.Right => 0f, (int)Origin360.Top => 90f, (int)Origin360.Left => 180f, _ => 270f };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        // Holds distances from the start in the direction of the sweep, so both directions share
        // the same sorting and range test.
        var angles = new List<float> { 0f };
        foreach (var corner in new[] { rect.min, new Vector2(rect.xMax, rect.yMin), rect.max, new Vector2(rect.xMin, rect.yMax) })
        {
            var a = MathF.Atan2(corner.y - c.y, corner.x - c.x) * Mathf.Rad2Deg - start;
            var along = clockwise ? -a : a;
            // The remainder in C# keeps its sign, so -45 becomes 315 by adding a full turn.
            along = (along % 360f + 360f) % 360f;
            // Corners inside the wedge become rim points, or the fan would cut them off. A
            // clockwise quarter from the top of a square finds the top right corner at 45, giving
            // 0, 45 and 90 and so two triangles.
            if (along > 0f && along < MathF.Abs(sweep)) angles.Add(along);
        }
        angles.Add(MathF.Abs(sweep));
        angles.Sort();

        // Indices count from the start of the helper, which may already hold vertices.
        var centre = vh.currentVertCount;
        vh.AddVert(c, color, Uv(c));
        for (var i = 0; i < angles.Count; i++)
        {
            var deg = start + (clockwise ? -angles[i] : angles[i]);
            var p = OnEdge(rect, c, deg * Mathf.Deg2Rad);
            vh.AddVert(p, color, Uv(p));
            if (i > 0) vh.AddTriangle(centre, vh.currentVertCount - 2, vh.currentVertCount - 1);
        }

        Vector2 Uv(Vector2 p) => new(uv.xMin + (p.x - rect.xMin) / rect.width * uv.width, uv.yMin + (p.y - rect.yMin) / rect.height * uv.height);
    }

    private static Vector2 OnEdge(Rect rect, Vector2 c, float radians)
    {
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var hx = rect.width / 2f; var hy = rect.height / 2f;
        // Distance along the ray to the vertical sides; a ray almost parallel to them gets
        // infinity, so the other pair decides. The nearer hit wins: in a 200 by 100 rect at 45
        // degrees, 70.7 beats 141.4 and the point lies 50 right and 50 up.
        var tx = MathF.Abs(d.x) > 1e-6f ? hx / MathF.Abs(d.x) : float.PositiveInfinity;
        var ty = MathF.Abs(d.y) > 1e-6f ? hy / MathF.Abs(d.y) : float.PositiveInfinity;
        return c + d * MathF.Min(tx, ty);
    }
}
