using Tallowick.Content.Imaging;

namespace Tallowick.Content.Art;

/// <summary>
/// The interface art by resource path: switch and tab sprites, the icons of tools, categories and
/// buttons (256 × 256), the swatch textures of the texture tools and the guided pen mode's pens (<see cref="PenArt"/>). All drawn here from SVG, the
/// icons from the vendored emoji shapes; each is rendered on its first request and kept.
/// </summary>
public sealed class ArtLibrary
{
    public const string ToggleOn = "UI/Toggle Button/button-on";
    public const string ToggleOff = "UI/Toggle Button/button-off";
    public const string TabSelected = "UI/Tab Button/Tab-Selected";
    public const string IconFolder = "UI/Icons/";
    public const string TextureFolder = "Textures/";
    public const int IconSize = 256;

    private readonly Dictionary<string, Lazy<PixelImage?>> rendered = new();
    private readonly object gate = new();

    /// <summary>Every path this library serves.</summary>
    public static IEnumerable<string> Paths =>
        new[] { ToggleOn, ToggleOff, TabSelected }
            .Concat(Icons.All.Keys.Select(k => IconFolder + k))
            .Concat(Swatches.All.Keys.Select(k => TextureFolder + k))
            .Concat(PenArt.Paths)
            .Order(StringComparer.Ordinal);

    /// <summary>The picture at <paramref name="path"/>, or null when the path names no art.</summary>
    public PixelImage? Get(string path)
    {
        // One rendering per path: a caller asking for art a warm-up is drawing waits for that drawing.
        Lazy<PixelImage?> entry;
        lock (gate)
        {
            if (!rendered.TryGetValue(path, out entry!))
                rendered[path] = entry = new Lazy<PixelImage?>(() => Render(path), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        var image = entry.Value;
        // Paths that name no art are not kept: resources ask this library about every path they are given.
        if (image is null) lock (gate) rendered.Remove(path);
        return image;
    }

    /// <summary>Lets go of the picture at <paramref name="path"/> (its user holds the pixels now); asked again, it is drawn again.</summary>
    public void Forget(string path)
    {
        lock (gate) rendered.Remove(path);
    }

    private static PixelImage? Render(string path)
    {
        switch (path)
        {
            case ToggleOn: return SvgRasterizer.Render(Widgets.Toggle(on: true), 160, 80);
            case ToggleOff: return SvgRasterizer.Render(Widgets.Toggle(on: false), 160, 80);
            case TabSelected: return SvgRasterizer.Render(Widgets.Tab(), 320, 120);
        }
        if (path.StartsWith(IconFolder, StringComparison.Ordinal) && Icons.All.TryGetValue(path[IconFolder.Length..], out var icon))
            return SvgRasterizer.Render(Icons.ToSvg(icon), IconSize, IconSize);
        if (PenArt.Source(path) is { } pen)
            return SvgRasterizer.Render(pen.Svg, pen.Width, pen.Height);
        if (path.StartsWith(TextureFolder, StringComparison.Ordinal) && Swatches.All.TryGetValue(path[TextureFolder.Length..], out var swatch))
            return swatch();
        return null;
    }
}
