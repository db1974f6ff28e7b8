using System.Collections.Concurrent;
using SkiaSharp;

namespace Tallowick.Engine;

/// <summary>
/// A TrueType/OpenType font, drawn at any size: glyphs are rasterised on demand into the font's atlas.
/// A font is a chain of faces: a character missing from the first face comes from the next (the engine's
/// default chain ends with Noto Sans and a Japanese face, so every language of the game has glyphs).
/// </summary>
public sealed class Font : Object
{
    internal readonly SKTypeface[] Regular;
    internal readonly SKTypeface[] Bold;

    private Font(string name, SKTypeface[] regular, SKTypeface[] bold)
    {
        this.name = name;
        Regular = regular;
        Bold = bold;
        Atlas = new FontAtlas(this);
    }

    internal FontAtlas Atlas { get; }

    /// <summary>The family names of the faces, first to last.</summary>
    public string[] fontNames => Regular.Select(t => t.FamilyName).ToArray();

    /// <summary>Whether some face of the chain has a glyph for <paramref name="c"/>.</summary>
    public bool HasCharacter(char c) => Atlas.Find(c, false).glyph != 0;

    /// <summary>The engine's default font for this game: Noto Sans, then the Japanese face.</summary>
    public static Font defaultFont => Library().GetOrAdd("Default", _ => FromEmbedded("Default", "NotoSans"));

    /// <summary>The rounded face for children's screens (Comfortaa), with the default chain behind it.</summary>
    public static Font roundedFont => Library().GetOrAdd("Rounded", _ => FromEmbedded("Rounded", "Comfortaa", "NotoSans"));

    /// <summary>A font from regular and (optional) bold font file bytes, falling back to the default faces.</summary>
    public static Font FromBytes(string name, byte[] regular, byte[]? bold = null)
    {
        var r = Load(regular);
        var b = bold != null ? Load(bold) : r;
        return new Font(name, [r, .. Chain("NotoSans", false)], [b, .. Chain("NotoSans", true)]);
    }

    /// <summary>
    /// Reads the built-in faces now, on any thread (they are shared by every context), so that the first text a
    /// scene shows does not wait for them.
    /// </summary>
    public static void PreloadFaces()
    {
        foreach (var family in new[] { "Comfortaa", "NotoSans" })
            foreach (var bold in new[] { false, true })
                foreach (var face in Chain(family, bold)) _ = face;
    }

    private static ConcurrentDictionary<string, Font> Library()
        => EngineContext.Current.GetOrAddService(() => new ConcurrentDictionary<string, Font>());

    private static Font FromEmbedded(string name, params string[] families)
    {
        var regular = families.SelectMany(f => Chain(f, false)).Distinct().ToArray();
        var bold = families.SelectMany(f => Chain(f, true)).Distinct().ToArray();
        return new Font(name, regular, bold);
    }

    private static IEnumerable<SKTypeface> Chain(string family, bool bold)
    {
        var w = bold ? "Bold" : "Regular";
        yield return Face($"{family}-{w}.ttf");
        yield return Face($"NotoSansCJKjp-Subset-{w}.otf");
    }

    private static readonly ConcurrentDictionary<string, SKTypeface> Faces = new();

    private static SKTypeface Face(string file) => Faces.GetOrAdd(file, ReadResource);

    /// <summary>
    /// The embedded face, read where the loaded assembly already holds it: a managed and a native copy of every
    /// face held some 11 MB for the whole run. The assembly is never unloaded, so the memory outlives the face.
    /// </summary>
    private static unsafe SKTypeface ReadResource(string file)
    {
        using var s = typeof(Font).Assembly.GetManifestResourceStream("Tallowick.Engine.Fonts." + file)
            ?? throw new FileNotFoundException($"The engine font {file} is not embedded.");
        using var data = s is UnmanagedMemoryStream mapped
            ? SKData.Create((IntPtr)mapped.PositionPointer, checked((int)mapped.Length))
            : SKData.Create(s);
        return SKTypeface.FromData(data) ?? throw new InvalidDataException($"The engine font {file} is not a font Skia can read.");
    }

    private static SKTypeface Load(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        return SKTypeface.FromData(data) ?? throw new InvalidDataException("The bytes are not a font Skia can read.");
    }
}
