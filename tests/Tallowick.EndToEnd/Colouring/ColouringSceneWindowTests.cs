/*
 * Plays a whole session on the colouring scene in a real window and checks the page's pixels, the
 * saved photo and the files left on disk. The long test is one chain in which later steps rely on
 * earlier ones: the erased stroke feeds undo and redo, and the wave drawn after the clear must
 * return when the page is reopened. Changed compares snapshots of the page for it. The other tests
 * save a picture at a larger window size and log frame times during a long stroke.
 */
using Tallowick.Engine;
using Tallowick.EndToEnd.Hosting;
using Tallowick.EndToEnd.Rendering;
using Xunit.Abstractions;

namespace Tallowick.EndToEnd.Colouring;

/// <summary>The colouring scene in a real window: every tool, undo and redo, clear, capture, home and reopening the page.</summary>
[Collection("Window")]
public class ColouringSceneWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each name is both the button to tap and the expected text of CurrentTool, and its position
    /// sets the row where the tool draws.
    /// </summary>
    private static readonly string[] ToolButtons = ["Marker", "LedPencil", "brush", "StackColor", "Pen", "spray", "Giltor", "Stamp", "Pattern", "bacground"];

    private static string ShotFolder(string run) => Path.Combine(Path.GetTempPath(), "tallowick-colouring-shots", run);

    [DisplayFact]
    public async Task Every_tool_draws_undo_redo_clear_capture_home_and_the_picture_comes_back()
    {
        using var window = new ColouringWindow(1280, 720);
        window.OpenPage();
        var shots = ShotFolder("1280x720");
        var canvas = window.Canvas;
        var page = canvas.PaintLayer!;
        // The coordinates below are page pixels and assume this size.
        Assert.Equal((1024, 768), (page.width, page.height));
        output.WriteLine(window.Shot(shots, "00-opened"));

        for (var i = 0; i < ToolButtons.Length; i++)
        {
            window.Tap(ToolButtons[i]);
            Assert.Equal(ToolButtons[i], Object.FindObjectOfType<PaintManager>()!.CurrentTool.ToString());
            // A copy, because the next stroke changes the page's own pixels.
            var before = page.GetPixelSpan().ToArray();
            // Gives each tool its own row, from 700 down to 115 for the tenth, so one tool's marks
            // do not hide another's.
            var y = 700f - i * 65f;
            // These two act on a single touch, so they get one point; the others get a line of
            // twelve points from x 100 to 870.
            if (ToolButtons[i] is "StackColor" or "bacground") window.Stroke(new Vector2(120 + i * 80, y));
            else window.Stroke([.. Enumerable.Range(0, 12).Select(k => new Vector2(100 + k * 70, y))]);
            if (ToolButtons[i] == "StackColor") window.Host.StepFrames(50); // the animated fill runs its 45 frames
            Assert.True(Changed(before, page.GetPixelSpan().ToArray()) > 50, ToolButtons[i] + " left the page unchanged");
            output.WriteLine(window.Shot(shots, $"{i + 1:00}-{ToolButtons[i]}"));
        }
        window.Tap("Sizes");
        window.Host.StepSeconds(0.5f);
        output.WriteLine(window.Shot(shots, "11-size-panel"));
        window.Tap("Eraser");
        // Runs along y 700, where the first tool drew, so there is paint to erase.
        window.Stroke([.. Enumerable.Range(0, 10).Select(k => new Vector2(100 + k * 80, 700f))]);
        output.WriteLine(window.Shot(shots, "12-erased"));

        // Taken after erasing, so undo must bring the erased paint back and redo must restore this
        // state to the pixel.
        var drawn = page.GetPixelSpan().ToArray();
        window.Tap("Undo");
        var undone = page.GetPixelSpan().ToArray();
        Assert.True(Changed(drawn, undone) > 50, "undo changed nothing");
        window.Tap("Redo");
        Assert.Equal(0, Changed(drawn, page.GetPixelSpan().ToArray()));
        window.Tap("Clear");
        Assert.All(page.GetPixelSpan().ToArray(), p => Assert.Equal(new Color32(255, 255, 255, 255), p));
        output.WriteLine(window.Shot(shots, "13-cleared"));

        window.Tap("Marker");
        window.Tap("blue");
        // A wave between y 260 and 500 on the cleared page. Its pixels are kept for comparison
        // after reopening.
        window.Stroke([.. Enumerable.Range(0, 14).Select(k => new Vector2(80 + k * 60, 380 + 120 * MathF.Sin(k * 0.6f)))]);
        var kept = page.GetPixelSpan().ToArray();

        window.Tap("Capture");
        window.Host.StepSeconds(3f);
        output.WriteLine(window.Shot(shots, "14-capture-panel"));
        var saved = Directory.GetFiles(window.Album, "Full_PaintImage*.png");
        Assert.Single(saved);
        output.WriteLine("Gallery: " + saved[0]);
        using (var photo = new PngFile(saved[0]))
        {
            Assert.Equal((1280, 720), (photo.Width, photo.Height));
            var ring = photo.At(3, 360); // the frame's border runs round the edge of the photo
            // Tests for a warm tone, with red over green over blue, rather than one exact colour.
            Assert.True(ring.R > 150 && ring.R > ring.G && ring.G > ring.B, $"no frame at the edge: {ring}");
            var toolBar = photo.At(150, 360); // where the tool bar's white card is, the photo shows the backdrop
            Assert.NotEqual(((byte)255, (byte)255, (byte)255), toolBar);
        }

        window.Tap("ButtonHolder/Home");
        window.WaitForScene(SceneNames.PrincessSubSelection);
        // Leaving the scene does not mean the files are written, so the save is awaited before
        // they are read.
        await Tallowick.Kits.BrushCanvas.PaintCanvas.WhenSaved().WaitAsync(TimeSpan.FromSeconds(10));
        var folder = Path.Combine(Application.persistentDataPath, ColouringWindow.Picture, "0");
        // Four bytes for each page pixel, 3,145,728 in all, with no header.
        Assert.Equal(1024 * 768 * 4, new FileInfo(Path.Combine(folder, "changes.raw")).Length);
        using (var icon = new PngFile(Path.Combine(folder, "icon.png"))) Assert.Equal((400, 300), (icon.Width, icon.Height));

        window.OpenPage();
        // Looks the canvas up again, as the page is now a newly opened one, and demands every
        // pixel back unchanged.
        Assert.Equal(0, Changed(kept, window.Canvas.PaintLayer!.GetPixelSpan().ToArray()));
        output.WriteLine(window.Shot(shots, "15-reopened"));
    }

    [DisplayFact]
    public void The_panel_lays_itself_out_at_full_hd()
    {
        using var window = new ColouringWindow(1920, 1080);
        window.OpenPage();
        window.Tap("Giltor");
        window.Stroke([.. Enumerable.Range(0, 12).Select(k => new Vector2(100 + k * 70, 500f))]);
        window.Tap("Sizes");
        window.Host.StepSeconds(0.5f);
        output.WriteLine(window.Shot(ShotFolder("1920x1080"), "glitter-and-sizes"));
    }

    /// <summary>Frame times while a finger draws circles without stopping, largest size, on the 1024 × 768 page.</summary>
    [DisplayFact]
    public void Frame_times_while_drawing_with_the_largest_brush()
    {
        using var window = new ColouringWindow(1280, 720);
        window.OpenPage();
        window.Tap("brush");
        window.Tap("Sizes");
        window.Tap("Size1");
        window.Host.StepSeconds(0.5f);
        window.Input.Down(0, window.ScreenOf(512, 600));
        window.Host.Step();
        var frames = new List<(double Update, double Render, double Total)>();
        for (var i = 0; i < 600; i++)
        {
            // Sweeps x over 212 to 812 and y over 134 to 634, inside the page. The factor 1.3 on y
            // keeps the path from retracing one loop, so fresh areas get painted.
            var a = i * 0.07f;
            window.Input.Move(0, window.ScreenOf(512 + 300 * MathF.Cos(a), 384 + 250 * MathF.Sin(a * 1.3f)));
            frames.Add(window.TimedStep());
        }
        window.Input.Up(0);
        window.Host.Step();
        var log = Path.Combine(Path.GetTempPath(), "tallowick-colouring-frames.csv");
        // Logs all 600 frames, warm-up included, with invariant formatting so that a decimal comma
        // cannot split the columns.
        File.WriteAllLines(log, frames.Select((f, i) => FormattableString.Invariant($"{i},{f.Update:F3},{f.Render:F3},{f.Total:F3}")));
        // Leaves out the first 60 frames as warm-up. Of the 540 sorted times left, the median is
        // at index 270 and p95 at index 513.
        var totals = frames.Skip(60).Select(f => f.Total).Order().ToArray();
        var updates = frames.Skip(60).Select(f => f.Update).Order().ToArray();
        output.WriteLine(FormattableString.Invariant(
            $"frames {totals.Length}: total median {totals[totals.Length / 2]:F2} ms, p95 {totals[(int)(totals.Length * 0.95)]:F2} ms; update median {updates[updates.Length / 2]:F2} ms, p95 {updates[(int)(updates.Length * 0.95)]:F2} ms; log {log}"));
        // The times are only reported. What must hold is that the stroke reached the page, with
        // over 100,000 of its 786,432 pixels no longer white.
        Assert.True(window.Canvas.PaintLayer!.GetPixelSpan().ToArray().Count(p => p.r != 255 || p.g != 255 || p.b != 255) > 100_000, "the circles did not paint");
    }

    private static int Changed(Color32[] a, Color32[] b)
    {
        // Counts positions whose colours differ in any channel. Both arrays must come from pages
        // of one size, since b is read at each index of a.
        var n = 0;
        for (var i = 0; i < a.Length; i++) if (!a[i].Equals(b[i])) n++;
        return n;
    }
}
