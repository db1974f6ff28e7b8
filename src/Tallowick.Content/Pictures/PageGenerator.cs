using Tallowick.Content.Imaging;
using Tallowick.Content.LineArt;

namespace Tallowick.Content.Pictures;

/// <summary>Draws a catalogue page and derives its colouring page; no caching.</summary>
public static class PageGenerator
{
    /// <summary>Bump when a change to the drawing or the derivation changes what a page looks like.</summary>
    public const int Revision = 1;

    /// <summary>The page at <paramref name="width"/> × <paramref name="height"/>, lines and specks scaled to match.</summary>
    public static LineArtPage Generate(PageComposition composition, int width, int height, ShapeLibrary? shapes = null)
    {
        shapes ??= ShapeLibrary.Shared;
        var picture = SvgRasterizer.Render(composition.ToSvg(shapes), width, height);
        var flat = ColourQuantiser.Quantise(picture, composition.Colours(shapes));
        float scale = width / (float)PageComposition.PageWidth;
        var settings = scale == 1f ? LineArtSettings.Page : LineArtSettings.Page.Scaled(scale);
        return LineArtDeriver.Derive(flat, settings);
    }

    public static LineArtPage Generate(PictureCategory category, int number) =>
        Generate(PictureCatalogue.Compose(category, number), PageComposition.PageWidth, PageComposition.PageHeight);
}
