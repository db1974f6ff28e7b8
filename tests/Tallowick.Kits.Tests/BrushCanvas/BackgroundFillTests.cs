using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

/// <summary>The background tool lays its scene once over the whole page: no tiles, no seams, one scene across areas.</summary>
public class BackgroundFillTests
{
    private const int SceneWidth = 64, SceneHeight = 48;

    /// <summary>A smooth scene: red grows to the right, green upwards, so any seam is a jump.</summary>
    private static Texture2D Scene()
    {
        var scene = PageTextures.New(SceneWidth, SceneHeight, "scene");
        for (var y = 0; y < SceneHeight; y++)
            for (var x = 0; x < SceneWidth; x++)
                scene.GetPixelSpan()[y * SceneWidth + x] = new Color32((byte)(x * 4), (byte)(y * 5), 128, 255);
        return scene;
    }

    private static Texture2D OneArea(int width, int height)
    {
        var region = PageTextures.New(width, height, "one area");
        PageTextures.Fill(region, new Color32(200, 10, 10, 255));
        return region;
    }

    private static Color32[] Fill(int width, int height, Texture2D? region, params Vector2[] taps)
    {
        using var host = new HeadlessHost();
        var (canvas, _) = TestPages.OpenCanvas(width, height, region: region);
        canvas.LineConfig.Brush = Brushes.Background();
        canvas.LineConfig.Color = new Color(1f, 1f, 1f, 1f);
        canvas.LineConfig.Texture = Scene();
        foreach (var tap in taps)
        {
            Assert.True(canvas.BeginStroke(1, tap));
            canvas.EndStroke(1, tap);
        }
        return canvas.PaintLayer!.GetPixelSpan().ToArray();
    }

    private static int LargestStep(ReadOnlySpan<Color32> px, int width, int height)
    {
        var most = 0;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = px[y * width + x];
                if (x + 1 < width) most = Math.Max(most, Step(p, px[y * width + x + 1]));
                if (y + 1 < height) most = Math.Max(most, Step(p, px[(y + 1) * width + x]));
            }
        return most;
    }

    private static int Step(Color32 a, Color32 b) => Math.Max(Math.Max(Math.Abs(a.r - b.r), Math.Abs(a.g - b.g)), Math.Abs(a.b - b.b));

    // Pages of the scene's shape, wider and taller than it, and smaller than it.
    [Theory]
    [InlineData(256, 192)]
    [InlineData(300, 120)]
    [InlineData(120, 240)]
    [InlineData(40, 30)]
    public void The_scene_covers_the_page_once_centred_with_no_seam(int width, int height)
    {
        var page = Fill(width, height, OneArea(width, height), new Vector2(width / 2f, height / 2f));

        Assert.All(page, p => Assert.Equal(255, p.a));
        // A smooth scene stays smooth (its steps are 4 and 5, wider when shrunk): a tile's edge would jump
        // from the scene's one side to its other.
        var shrink = MathF.Max(1f, 1f / MathF.Max(width / (float)SceneWidth, height / (float)SceneHeight));
        Assert.InRange(LargestStep(page, width, height), 0, (int)MathF.Ceiling(5 * shrink) + 1);
        // Centred: the middle of the page shows the middle of the scene.
        var middle = page[height / 2 * width + width / 2];
        Assert.InRange(middle.r, 118, 138);
        Assert.InRange(middle.g, 105, 130);
        // Covering: along the page's longer side (relative to the scene) both ends of the scene show.
        var wide = width * SceneHeight >= height * SceneWidth;
        var first = wide ? page[height / 2 * width] : page[width / 2];
        var last = wide ? page[height / 2 * width + width - 1] : page[(height - 1) * width + width / 2];
        Assert.True(wide ? first.r <= 8 && last.r >= 244 : first.g <= 10 && last.g >= 225, $"ends {first} and {last}");
    }

    [Fact]
    public void Areas_filled_one_by_one_show_one_scene_across_them()
    {
        const int width = 200, height = 100;
        var whole = Fill(width, height, OneArea(width, height), new Vector2(50, 50));
        var split = Fill(width, height, TestPages.SplitRegions(width, height), new Vector2(50, 50), new Vector2(150, 50));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (x < 99 || x > 100) Assert.Equal(whole[y * width + x], split[y * width + x]);
    }
}
