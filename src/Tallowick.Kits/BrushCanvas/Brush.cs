namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// A named brush: a chain of stroke filters that shape the dabs of a stroke, then a tip that lays each dab.
/// <see cref="Size"/> is the diameter in page pixels at scale 1; <see cref="Spacing"/> the gap between dabs as a share of the radius.
/// </summary>
public sealed class Brush
{
    public Brush(string name, IBrushTip tip, float size, float spacing = 0.25f, BrushMode mode = BrushMode.Stroke, params IStrokeFilter[] filters)
    {
        this.name = name;
        Tip = tip;
        Size = size;
        Spacing = spacing;
        Mode = mode;
        Filters = filters;
    }

    public readonly string name;
    public IBrushTip Tip { get; }
    public float Size { get; }
    public float Spacing { get; }
    public BrushMode Mode { get; }
    public IReadOnlyList<IStrokeFilter> Filters { get; }
    /// <summary>Dabs per second laid where the finger is while it stays down, moving or not (a spray can builds up); 0 for none.</summary>
    public float Flow { get; init; }

    public float RadiusFor(float scale) => MathF.Max(0.5f, Size * scale * 0.5f);

    public override string ToString() => name;
}
