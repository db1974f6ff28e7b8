using Tallowick.Content.Audio;
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick;

/// <summary>
/// The neon board's tools, in tool-bar order: five glow pens (glow, reverse glow, inner black, outer-and-inner
/// glow, dripping paint), the rainbow pen, the textured line, stamps, the fill, the hand and the eraser; with
/// their contents (colours or pictures), stroke looks and sounds.
/// </summary>
public static class NeonToolSet
{
    /// <summary>The pens' colours, fully saturated.</summary>
    public static readonly (string Name, Color Colour)[] Colours =
    [
        ("Cyan", new Color(0.1f, 0.9f, 1f)), ("Pink", new Color(1f, 0.2f, 0.75f)), ("Lime", new Color(0.45f, 1f, 0.15f)),
        ("Yellow", new Color(1f, 0.92f, 0.1f)), ("Orange", new Color(1f, 0.5f, 0.05f)), ("Red", new Color(1f, 0.12f, 0.2f)),
        ("Blue", new Color(0.2f, 0.4f, 1f)), ("Violet", new Color(0.65f, 0.25f, 1f)),
    ];

    /// <summary>Pictures of the stamp tool (from the emoji art set).</summary>
    public static readonly string[] StampIcons = ["star", "red-heart", "sparkles", "glowing-star", "butterfly", "rainbow", "unicorn", "crescent-moon", "snowflake", "rocket"];

    /// <summary>Pictures the textured line repeats.</summary>
    public static readonly string[] TextureIcons = ["star", "red-heart", "sparkles", "four-leaf-clover"];

    public static readonly Color Board = new(0.051f, 0.043f, 0.149f);

    /// <summary>What one tool is: its name, feature, style flags and how its contents look.</summary>
    public sealed record ToolEntry(string Name, ToolFeature Feature)
    {
        public bool Glow, Reverse, InnerBlack, OuterInner, Rainbow, EraserFlag, Drips, Textured, RandomColour;
        public Func<Color, Sprite>? ColourFace;
        public string[]? Pictures;
        public string? Icon;
        public string? Sound;
        public bool Cursor;
    }

    public static IReadOnlyList<ToolEntry> All { get; } =
    [
        new("GlowPen", ToolFeature.Line) { Glow = true, ColourFace = c => NeonArt.Pen(new(c, Color.white)), Sound = AudioCatalogue.ToolLoops.Marker },
        new("ReverseGlowPen", ToolFeature.Line) { Glow = true, Reverse = true, ColourFace = c => NeonArt.Pen(new(Color.white, c)), Sound = AudioCatalogue.ToolLoops.Pen },
        new("InnerBlackPen", ToolFeature.Line) { Glow = true, InnerBlack = true, ColourFace = c => NeonArt.Pen(new(c, Color.black)), Sound = AudioCatalogue.ToolLoops.Pencil },
        new("OuterInnerGlowPen", ToolFeature.Line) { Glow = true, OuterInner = true, ColourFace = c => NeonArt.Pen(new(c, Color.Lerp(c, Color.white, 0.35f))), Sound = AudioCatalogue.ToolLoops.Brush },
        new("DripPen", ToolFeature.Line) { Glow = true, Drips = true, ColourFace = c => NeonArt.Pen(new(c, Color.white, Drips: true)), Sound = AudioCatalogue.ToolLoops.Spray },
        new("RainbowPen", ToolFeature.Line) { Glow = true, Rainbow = true, Icon = "rainbow-pen", Sound = AudioCatalogue.ToolLoops.Glitter },
        new("TexturedLine", ToolFeature.Line) { Textured = true, Pictures = TextureIcons, Sound = AudioCatalogue.ToolLoops.Background },
        new("Stamps", ToolFeature.Stamp) { Pictures = StampIcons, Sound = AudioCatalogue.PopUp },
        new("Fill", ToolFeature.Fill) { ColourFace = NeonArt.Blob, Sound = AudioCatalogue.MainColour },
        new("Hand", ToolFeature.Hand) { Icon = "hand", Cursor = true, Sound = AudioCatalogue.CategorySwoosh },
        new("Eraser", ToolFeature.Line) { EraserFlag = true, Icon = "eraser", Sound = AudioCatalogue.ToolLoops.Eraser },
    ];

    /// <summary>A gradient of one colour.</summary>
    public static Gradient Solid(Color c)
    {
        var g = new Gradient();
        g.SetKeys([new GradientColorKey(c, 0f), new GradientColorKey(c, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return g;
    }

    /// <summary>The rainbow along a stroke.</summary>
    public static Gradient Rainbow()
    {
        var g = new Gradient();
        g.SetKeys(
            Enumerable.Range(0, 7).Select(i => new GradientColorKey(Color.HSVToRGB(i / 7f, 1f, 1f), i / 6f)).ToArray(),
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return g;
    }
}
