using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The bucket's fill: each frame <see cref="FillValue"/> rises by 0.09 and <see cref="DistanceValue"/> is an eighth
/// of it; the colour spreads from the tap over the touched area as far as the distance reaches, and the fill
/// is done once the value reaches 4 (after 45 frames), when the whole area carries the colour.
/// </summary>
public sealed class AnimatedFill
{
    public const float FillStep = 0.09f;
    public const float FillEnd = 4f;

    private readonly Vector2 seed;
    private readonly Color32 colour;
    private readonly int regionId;
    private readonly float reachPerDistance;
    private float paintedRadius = -1f;

    internal AnimatedFill(Vector2 seed, Color32 colour, int regionId, int width, int height)
    {
        this.seed = seed;
        this.colour = colour with { a = 255 };
        this.regionId = regionId;
        // At the end the distance is 0.5: twice the page's diagonal, far beyond any corner.
        reachPerDistance = 2f * MathF.Sqrt((float)width * width + (float)height * height);
    }

    public float FillValue { get; private set; }
    public float DistanceValue => FillValue / 8f;
    public bool IsDone { get; private set; }
    public int Frames { get; private set; }
    public Vector2 Seed => seed;

    /// <summary>Advances one frame and paints the ring the fill newly reached.</summary>
    internal void Step(PaintSurface surface)
    {
        if (IsDone) return;
        Frames++;
        FillValue += FillStep;
        IsDone = FillValue >= FillEnd;
        var radius = IsDone ? float.MaxValue : DistanceValue * reachPerDistance;
        PaintRing(surface, paintedRadius, radius);
        paintedRadius = radius;
        surface.Paint.MarkChanged();
    }

    private void PaintRing(PaintSurface s, float inner, float outer)
    {
        int w = s.Width, h = s.Height;
        var outerSq = outer >= float.MaxValue ? float.MaxValue : outer * outer;
        var innerSq = inner < 0 ? -1f : inner * inner;
        var y0 = outer >= h * 4f ? 0 : Math.Max(0, (int)MathF.Floor(seed.y - outer));
        var y1 = outer >= h * 4f ? h - 1 : Math.Min(h - 1, (int)MathF.Ceiling(seed.y + outer));
        var ids = s.Mask.Ids;
        var px = s.Paint.Pixels;
        for (var y = y0; y <= y1; y++)
        {
            var dy = y + 0.5f - seed.y;
            var dy2 = dy * dy;
            if (dy2 > outerSq) continue;
            var ho = outerSq >= float.MaxValue ? float.MaxValue : MathF.Sqrt(outerSq - dy2);
            var xs = Math.Max(0, (int)MathF.Floor(Math.Max(-1f, seed.x - ho)));
            var xe = Math.Min(w - 1, (int)MathF.Ceiling(Math.Min(w, seed.x + ho)));
            // Pixels well inside the inner circle were painted on earlier frames.
            int skipFrom = int.MaxValue, skipTo = int.MinValue;
            if (innerSq > dy2)
            {
                var hi = MathF.Sqrt(innerSq - dy2);
                skipFrom = (int)MathF.Ceiling(seed.x - hi) + 1;
                skipTo = (int)MathF.Floor(seed.x + hi) - 2;
            }
            var row = y * w;
            for (var x = xs; x <= xe; x++)
            {
                if (x == skipFrom && skipTo > skipFrom) { x = skipTo; continue; }
                var i = row + x;
                if (ids[i] != regionId) continue;
                var dx = x + 0.5f - seed.x;
                var d2 = dx * dx + dy2;
                if (d2 > outerSq || d2 <= innerSq) continue;
                px[i] = colour;
            }
        }
    }
}
