/*
 * Checks text layout, link lookup, best fit and the glyph atlas behind them. Some tests put a Text
 * on a canvas and run a frame, while others call TextLayout.Generate directly and inspect its
 * quads, links and fit result. Both routes draw missing glyphs into the font's atlas, so the atlas
 * tests record its state first, lay out more text and compare. The rig must exist before fonts or
 * objects are used.
 */
namespace Tallowick.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// The centre is chosen so that the label's bottom-left lands on (100, 100) for any size. No
    /// frame runs here, so a test can still change settings before the first layout.
    /// </summary>
    private static Text MakeText(string content, Vector2 size, int fontSize = 40)
    {
        var canvas = UITestRig.MakeCanvas();
        var text = UITestRig.Add<Text>(canvas, "Label", size / 2f + new Vector2(100, 100), size);
        text.fontSize = fontSize;
        text.text = content;
        return text;
    }

    [Fact]
    public void Link_under_the_point_is_found_in_rich_text()
    {
        using var rig = new UITestRig();
        // One link id is in double quotes and the other in single quotes, so both forms are
        // covered.
        var text = MakeText("Read the <link=\"privacy\"><color=#3366FF>privacy policy</color></link> and <link='terms'>terms</link>.", new Vector2(2000, 100));
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        rig.Frame();

        // Repeats the label's layout with matching settings to learn where the links lie. These
        // areas are relative to the label's rect, so its corner is added before asking the label
        // itself.
        var layout = TextLayout.Generate(text.text, new TextLayout.Settings(text.font, 40, FontStyle.Normal, new Vector2(2000, 100),
            TextAnchor.UpperLeft, HorizontalWrapMode.Overflow, VerticalWrapMode.Truncate, 1f, true, Color.white, 1f));
        var privacy = layout.Links.Single(l => l.Id == "privacy").Area;
        var terms = layout.Links.Single(l => l.Id == "terms").Area;
        Assert.True(privacy.xMax < terms.xMin);

        var origin = new Vector2(100, 100);
        Assert.Equal("privacy", text.FindLinkAtPoint(origin + privacy.center));
        Assert.Equal("terms", text.FindLinkAtPoint(origin + terms.center));
        // Five units from the left edge is over the plain words before the first link, at the same
        // height as that link.
        Assert.Null(text.FindLinkAtPoint(origin + new Vector2(5, privacy.center.y)));
        Assert.Null(text.FindLinkAtPoint(origin + new Vector2(terms.xMax + 200, terms.center.y)));
        Assert.DoesNotContain(layout.Quads, q => q.Position.width > 100);
        // #3366FF is 51, 102, 255, which is 0.2, 0.4, 1 as fractions of 255.
        Assert.Contains(layout.Quads, q => q.Color == (Color32)new Color(0.2f, 0.4f, 1f));
    }

    [Fact]
    public void Text_wraps_at_spaces_and_truncates_lines_below_the_rect()
    {
        using var rig = new UITestRig();
        var text = MakeText("one two three four five six seven eight", new Vector2(260, 1000));
        rig.Frame();
        var wide = text.preferredWidth;
        var tall = text.preferredHeight;
        // The preferred width is that of the text on one line, so exceeding 260 proves that
        // wrapping is needed. The preferred height is taken at the wrapped width and must be more
        // than two lines of 40.
        Assert.True(wide > 260);
        Assert.True(tall > 2 * 40);

        var settings = new TextLayout.Settings(text.font, 40, FontStyle.Normal, new Vector2(260, 1000), TextAnchor.UpperLeft,
            HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 1f, false, Color.white, 1f);
        var wrapped = TextLayout.Generate(text.text, settings);
        Assert.True(wrapped.Fits);
        Assert.All(wrapped.Quads, q => Assert.InRange(q.Position.xMax, 0f, 262f));

        // Only the height changes. 60 units cannot hold two lines at size 40, so later lines are
        // dropped and the layout reports that it does not fit.
        var shortBox = TextLayout.Generate(text.text, settings with { Size = new Vector2(260, 60) });
        Assert.False(shortBox.Fits);
        Assert.True(shortBox.Quads.Count < wrapped.Quads.Count);
        // Quad positions count up from the bottom of the box, so a line left hanging below it
        // would have a negative yMin. Two units are allowed for glyph edges.
        Assert.All(shortBox.Quads, q => Assert.True(q.Position.yMin > -2f));
    }

    /// <summary>
    /// The counts leave out spaces but include repeated letters: 4 + 2 + 2 + 2 = 10 for the first
    /// sample, 3 + 3 = 6 for the last.
    /// </summary>
    [Theory]
    [InlineData("Élan çà et là", 10)]
    [InlineData("Раскраска", 9)]
    [InlineData("ぬりえ 塗り絵", 6)]
    public void Every_offered_language_has_glyphs(string sample, int visibleGlyphs)
    {
        using var rig = new UITestRig();
        var layout = TextLayout.Generate(sample, new TextLayout.Settings(Font.defaultFont, 32, FontStyle.Normal, new Vector2(1000, 100),
            TextAnchor.MiddleCenter, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 1f, false, Color.white, 1f));
        Assert.Equal(visibleGlyphs, layout.Quads.Count);
        // A count alone would accept blank quads, so each glyph must also take up a real area in
        // the atlas.
        Assert.All(layout.Quads, q => Assert.True(q.Atlas.W > 2 && q.Atlas.H > 2));
    }

    [Fact]
    public void Best_fit_shrinks_the_size_until_the_text_fits()
    {
        using var rig = new UITestRig();
        var text = MakeText("A rather long sentence for a small box", new Vector2(200, 60), fontSize: 60);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 8;
        text.resizeTextMaxSize = 60;
        // Read before the first frame, when the label has not been laid out yet. The version goes
        // up by one for each glyph drawn.
        var before = text.font.Atlas.Version;
        rig.Frame();
        Assert.InRange(text.cachedFontSize, 8, 30);
        // Only the size it shows is drawn into the atlas: one glyph each of the sentence's distinct letters.
        var letters = "A rather long sentence for a small box".Where(c => c != ' ').Distinct().Count();
        Assert.Equal(letters, text.font.Atlas.Version - before);
    }

    [Fact]
    public void New_glyphs_mark_only_their_own_area_of_the_atlas_texture()
    {
        using var rig = new UITestRig();
        var atlas = Font.defaultFont.Atlas;
        // Gives the atlas a texture and some content first, so that the next glyph is an addition
        // and not the initial fill.
        Lay("Hi");
        var texture = atlas.Texture;
        texture.ClearDirty(); // as the backend does once it uploaded

        Lay("Q");
        Assert.Same(texture, atlas.Texture);
        var area = texture.DirtyRect;
        Assert.False(area.isEmpty);
        Assert.True(area.width < FontAtlas.Width / 4 && area.height < texture.height, $"{area} is more than one glyph");
        // The texture shows the atlas's own pixels: the new glyph's coverage is there without a copy.
        var pixels = texture.GetPixelSpan().ToArray();
        // Pixels are stored row by row, so a row starts at row * Width and the area's part of it
        // at + area.x. Counts those with any alpha.
        var covered = Enumerable.Range(area.y, area.height).Sum(row => pixels.Skip(row * FontAtlas.Width + area.x).Take(area.width).Count(p => p.a > 0));
        Assert.True(covered > 20, $"only {covered} covered pixels in {area}");
    }

    [Fact]
    public void A_grown_atlas_hands_its_texture_the_larger_picture_whole()
    {
        using var rig = new UITestRig();
        var atlas = Font.defaultFont.Atlas;
        Lay("a");
        // Kept across the growth: whoever already holds this texture must see the larger picture
        // without fetching a new one.
        var texture = atlas.Texture;
        var before = texture.height;
        // Large glyphs of many letters overflow the first 1024 × 256 picture.
        TextLayout.Generate("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz", new TextLayout.Settings(Font.defaultFont, 120, FontStyle.Normal,
            new Vector2(8000, 200), TextAnchor.UpperLeft, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, 1f, false, Color.white, 1f));
        Assert.True(atlas.Height > before);
        Assert.Same(texture, atlas.Texture);
        Assert.Equal((FontAtlas.Width, atlas.Height), (texture.width, texture.height));
        // After growing, the whole picture needs uploading, not just the area of the new glyphs.
        Assert.Equal(new RectInt(0, 0, FontAtlas.Width, atlas.Height), texture.DirtyRect);
        Assert.Equal(atlas.Pixels, texture.GetPixelSpan().ToArray());
    }

    /// <summary>
    /// The layout is thrown away, as only its side effect of drawing missing glyphs into the
    /// default font's atlas is wanted.
    /// </summary>
    private static void Lay(string text) => TextLayout.Generate(text, new TextLayout.Settings(Font.defaultFont, 40, FontStyle.Normal,
        new Vector2(500, 100), TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, 1f, false, Color.white, 1f));
}
