/*
 * Checks how photos of a coloured page are named, taken, shared and saved. The naming tests call
 * GalleryFileName directly with fixed times. The others run the colouring scene in a headless
 * host, drive CaptureScreenManager through its button methods and read the outcome from the
 * recorded platform calls, the scene objects and the files on disk. Saving runs partly in the
 * background, so the long test waits for the writers before it reads files.
 */
using Tallowick.Engine;
using Tallowick.Game.Tests.canvas.Panel;

namespace Tallowick.Game.Tests.capture;

public class CaptureTests
{
    /// <summary>
    /// Minute and second are joined without padding, and the hour and date play no part, so
    /// different times can share a name: 1:15 and 11:05 both give 115.
    /// </summary>
    [Theory]
    [InlineData(7, 5, "Full_PaintImage75.png")]
    [InlineData(17, 5, "Full_PaintImage175.png")]
    [InlineData(0, 0, "Full_PaintImage00.png")]
    public void The_gallery_name_is_scene_image_minute_second(int minute, int second, string expected) =>
        Assert.Equal(expected, GalleryFileName.Of("Full_Paint", new DateTime(2024, 5, 1, 10, minute, second)));

    [Fact]
    public void A_name_already_given_or_on_disk_gets_a_numbered_suffix()
    {
        using var host = new HeadlessHost();
        var album = Path.Combine(Application.picturesPath, GalleryFileName.Album);
        Directory.CreateDirectory(album);
        // The file holds a single byte and is no real picture; its presence under that name is
        // what forces the suffix.
        File.WriteAllBytes(Path.Combine(album, "Full_PaintImage115.png"), [1]);

        Assert.Equal("Full_PaintImage115_1.png", GalleryFileName.Next("Full_Paint", new DateTime(2024, 1, 1, 9, 1, 15)));
        // No file named _1 was written, so Next must also remember the names it has handed out.
        Assert.Equal("Full_PaintImage115_2.png", GalleryFileName.Next("Full_Paint", new DateTime(2024, 1, 1, 9, 11, 5)));
        Assert.Equal("Full_PaintImage115_3.png", GalleryFileName.Next("Full_Paint", new DateTime(2024, 1, 1, 10, 1, 15)));
        // The suffix belongs to one base name, so a name not used before gets none.
        Assert.Equal("Full_PaintImage75.png", GalleryFileName.Next("Full_Paint", new DateTime(2024, 1, 1, 10, 7, 5)));
    }

    [Fact]
    public void Share_without_a_photo_only_says_so()
    {
        using var scene = new ColouringSceneHost();
        var panel = CaptureScreenManager.Locate(null)!;
        panel.OnClickShareButton();
        // The two frames give a share started by the click time to reach the platform before its
        // absence is checked.
        scene.Host.StepFrames(2);
        // The spelling is that of the logged message and must match it exactly.
        Assert.True(scene.Host.Log.Contains(LogType.Log, "There is no Tecture For Share"));
        Assert.DoesNotContain(scene.Platform.Calls, c => c.Operation == nameof(IPlatformServices.Share));
    }

    /// <summary>Records, at each screenshot, whether the tool panel, the frame and the hint hand's picture were showing.</summary>
    private sealed class WatchingBackend : IGraphicsBackend
    {
        private readonly RecordingGraphicsBackend inner = new();
        public readonly List<(bool Panel, bool Frame, bool Hand)> Shots = new();
        public void BeginFrame(int width, int height) => inner.BeginFrame(width, height);
        public void Execute(DrawList list) => inner.Execute(list);
        public void EndFrame() => inner.EndFrame();
        public void Release(Texture texture) => inner.Release(texture);
        public Texture2D? CaptureScreen()
        {
            var panel = GameObject.Find("DefaultUI");
            var frame = Object.FindObjectOfType<CaptureScreenManager>()?.Frame;
            var hand = Object.FindObjectOfType<GenericHandIndicator>()?.spriteRenderer;
            // An object that cannot be found counts as not showing. For the hand the renderer's
            // enabled flag is read, not the state of its object.
            Shots.Add((panel != null && panel.activeInHierarchy, frame != null && frame.activeInHierarchy, hand is { enabled: true }));
            return inner.CaptureScreen();
        }
    }

    [Fact]
    public async Task Capture_photographs_the_frame_without_the_panel_saves_once_and_home_saves_the_page_and_leaves()
    {
        using var scene = new ColouringSceneHost();
        var backend = new WatchingBackend();
        scene.Host.Context.GetService<RenderSystem>()!.Backend = backend;
        var panel = CaptureScreenManager.Locate(null)!;
        // Seven minutes and five seconds fix the expected file name at Full_PaintImage75.png.
        panel.clock = () => new DateTime(2024, 1, 1, 10, 7, 5);
        scene.Host.Step();
        var pm = scene.Panel;
        var before = Constants.playedColoringsCount;
        // The stroke runs along page row 24 from x = 8 to x = 24, so it crosses x = 16, the pixel
        // read back from the saved page at the end.
        scene.Input.Down(0, scene.ScreenOf(8, 24));
        scene.Host.Step();
        scene.Input.Move(0, scene.ScreenOf(24, 24));
        scene.Host.Step();
        scene.Input.Up(0);
        scene.Host.StepFrames(40); // the panel fades back in before the photo
        await SafeFileWriter.WhenIdle().WaitAsync(TimeSpan.FromSeconds(10));

        pm.SaveToGallary();
        // Three seconds let the whole capture sequence finish; the assertions below describe its
        // end state.
        scene.Host.StepSeconds(3f);

        // Exactly one screenshot, with the panel and the hand hidden and the frame visible.
        Assert.Equal([(false, true, false)], backend.Shots);
        // What was hidden for the photo has to be back afterwards.
        Assert.True(Object.FindObjectOfType<GenericHandIndicator>()!.spriteRenderer!.enabled);
        Assert.True(GameObject.Find("DefaultUI")!.activeSelf);
        Assert.False(panel.Frame!.activeSelf);
        Assert.False(panel.Flush!.activeSelf);
        Assert.True(panel.CaptureImg!.gameObject.activeSelf);
        Assert.NotNull(panel.CaptureImg.texture);
        Assert.Equal(1f, panel.ButtonHolder!.alpha, 3);
        Assert.True(panel.ButtonHolder.interactable && panel.ButtonHolder.blocksRaycasts);
        Assert.Equal(["TallowickPaint/Full_PaintImage75.png"], scene.Platform.Gallery.Keys.ToArray());

        panel.OnClickShareButton();
        // The share file is written on a background thread; frames here take no time, so wait for the writer too.
        await SafeFileWriter.WhenIdle().WaitAsync(TimeSpan.FromSeconds(10));
        scene.Host.StepUntil(() => scene.Platform.Calls.Any(c => c.Operation == nameof(IPlatformServices.Share)), 120);
        // Single throws if the share was sent twice, or not at all within the steps above.
        var share = scene.Platform.Calls.Single(c => c.Operation == nameof(IPlatformServices.Share));
        Assert.Equal(ShareContents.FilePath, share.Arguments[0]);
        Assert.Equal("Check Out My Art", share.Arguments[1]);
        Assert.StartsWith("I Draw This. Let's Check it Out => ", share.Arguments[2]);
        Assert.True(File.Exists(ShareContents.FilePath));

        panel.OnClickHomeButton();
        scene.Host.StepFrames(10);
        Assert.Null(panel.tex);
        Assert.False(panel.CaptureImg.gameObject.activeSelf);
        Assert.False(panel.ButtonHolder.interactable);
        Assert.Equal(before + 1, Constants.playedColoringsCount);
        // The save is prepared on the canvas's background step before the writer gets it.
        await Tallowick.Kits.BrushCanvas.PaintCanvas.WhenSaved().WaitAsync(TimeSpan.FromSeconds(10));
        await SafeFileWriter.WhenIdle().WaitAsync(TimeSpan.FromSeconds(10));
        var raw = File.ReadAllBytes(Path.Combine(Application.persistentDataPath, "Test/1/0/changes.raw"));
        var at = (24 * ColouringSceneHost.PageWidth + 16) * 4; // alpha, red, green, blue; bottom row first
        var stroke = (Color32)pm.LineConfig.Color;
        // The slice starts after the alpha byte and its end is exclusive, so it holds exactly red,
        // green and blue.
        Assert.Equal(new[] { stroke.r, stroke.g, stroke.b }, raw[(at + 1)..(at + 4)]);
        Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, "Test/1/0/icon.png")));
    }
}
