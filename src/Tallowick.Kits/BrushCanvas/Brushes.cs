namespace Tallowick.Kits.BrushCanvas;

/// <summary>The stock brushes of the colouring canvas, each with its own look.</summary>
public static class Brushes
{
    public const string EraserName = "Eraser Tool";
    public const string BucketName = "Bucket Tool";

    /// <summary>Solid with a slightly soft edge.</summary>
    public static Brush Marker() => new("Marker", new RoundTip(0.85f, 1f), 160f, 0.2f);
    /// <summary>Thin and a little grainy, in the full colour: the paper shows through only in specks.</summary>
    public static Brush Pencil() => new("Pencil", new RoundTip(0.9f, 1f, 0.3f), 60f, 0.15f, BrushMode.Stroke, new JitterFilter(0.08f, 0.05f));
    /// <summary>Soft, paint-like, with an uneven edge.</summary>
    public static Brush PaintBrush() => new("Brush", new RoundTip(0.35f, 0.9f, 0.15f), 180f, 0.12f, BrushMode.Stroke, new JitterFilter(0.1f, 0.12f));
    /// <summary>The glitter texture with glints.</summary>
    public static Brush Glitter() => new("Glitter", new TiledTextureTip(0.8f, 0.06f), 160f, 0.2f);
    /// <summary>The chosen picture stamped at intervals along the stroke.</summary>
    public static Brush Stamp() => new("Stamp", new StampTip(), 200f, 2.4f);
    /// <summary>A tiled texture revealed by the stroke.</summary>
    public static Brush Pattern() => new("Pattern", new TiledTextureTip(0.9f, 0f), 200f, 0.2f);
    /// <summary>Thin and hard.</summary>
    public static Brush Pen() => new("Pen", new RoundTip(1f, 1f), 40f, 0.3f);
    /// <summary>A cloud of dots, densest in the middle, that keeps building up while the finger stays.</summary>
    public static Brush Spray() => new("Spray", new RoundTip(1f, 1f), 200f, 0.5f, BrushMode.Stroke, new ScatterFilter(30, 0.12f)) { Flow = 12f };
    /// <summary>Fills the touched area with its part of the texture laid once over the whole page.</summary>
    public static Brush Background() => new("Background", new TiledTextureTip(1f, 0f), 200f, 0.2f, BrushMode.AreaFill);
    /// <summary>Back to blank.</summary>
    public static Brush Eraser() => new(EraserName, new EraserTip(0.85f), 160f, 0.2f);
    /// <summary>The animated fill of the touched area.</summary>
    public static Brush Bucket() => new(BucketName, new RoundTip(1f, 1f), 1f, 1f, BrushMode.AnimatedFill);

    /// <summary>Every stock brush, in panel order.</summary>
    public static IReadOnlyList<Brush> All() =>
        [Marker(), Pencil(), PaintBrush(), Glitter(), Stamp(), Pattern(), Pen(), Spray(), Background(), Eraser(), Bucket()];
}
