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
        surface.FlushChanges();
    }

    private void PaintRing(PaintSurface s, float inner, float outer)
    {
        int w = s.Width, h = s.Height;
        var outerSq = outer >= float.MaxValue ? float.MaxValue : outer * outer;
        var innerSq = inner < 0 ? -1f : inner * inner;
        var y0 = outer >= h * 4f ? 0 : Math.Max(0, (int)MathF.Floor(seed.y - outer));
        var y1 = outer >= h * 4f ? h - 1 : Math.Min(h - 1, (int)MathF.Ceiling(seed.y + outer));
        if (y0 > y1) return;
        var ids = s.Mask.Ids;
        var px = s.Pixels;
        int dirtyX0 = int.MaxValue, dirtyX1 = -1;
        for (var y = y0; y <= y1; y++)
        {
            var dy = y + 0.5f - seed.y;
            var dy2 = dy * dy;
            if (dy2 > outerSq) continue;
            var ho = outerSq >= float.MaxValue ? float.MaxValue : MathF.Sqrt(outerSq - dy2);
            var xs = Math.Max(0, (int)MathF.Floor(Math.Max(-1f, seed.x - ho)));
            var xe = Math.Min(w - 1, (int)MathF.Ceiling(Math.Min(w, seed.x + ho)));
            if (xs > xe) continue;
            // Pixels well inside the inner circle were painted on earlier frames: visit only the band either side.
            int leftEnd = xe, rightStart = xe + 1;
            if (innerSq > dy2)
            {
                var hi = MathF.Sqrt(innerSq - dy2);
                var skipFrom = (int)MathF.Ceiling(seed.x - hi) + 1;
                var skipTo = (int)MathF.Floor(seed.x + hi) - 2;
                if (skipTo >= skipFrom)
                {
                    leftEnd = Math.Min(xe, skipFrom - 1);
                    rightStart = Math.Max(xs, skipTo + 1);
                }
            }
            var row = y * w;
            PaintSpan(px, ids, row, xs, leftEnd, dy2, innerSq, outerSq);
            if (rightStart <= xe) PaintSpan(px, ids, row, Math.Max(rightStart, leftEnd + 1), xe, dy2, innerSq, outerSq);
            if (xs < dirtyX0) dirtyX0 = xs;
            if (xe > dirtyX1) dirtyX1 = xe;
        }
        if (dirtyX1 >= dirtyX0) s.Touch(dirtyX0, y0, dirtyX1, y1);
    }

    private void PaintSpan(Span<Color32> px, int[] ids, int row, int from, int to, float dy2, float innerSq, float outerSq)
    {
        for (var x = from; x <= to; x++)
        {
            var i = row + x;
            if (ids[i] != regionId) continue;
            var dx = x + 0.5f - seed.x;
            var d2 = dx * dx + dy2;
            if (d2 > outerSq || d2 <= innerSq) continue;
            px[i] = colour;
        }
    }
}
