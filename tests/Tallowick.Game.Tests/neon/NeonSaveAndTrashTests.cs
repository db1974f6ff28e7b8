/*
 * Exercises what outlasts a single stroke on the neon board: the completion counts in the
 * preferences, the saved picture file, the trash dialog and the back key. Each test builds its own
 * rig, draws or fills through scripted input, and then reads the board's static history and
 * contents, the preferences, the log or the active scene. Time matters throughout, since
 * completion depends on ten seconds having passed on the board, and saving, dialogs and scene
 * changes need further frames before their results can be checked.
 */
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>The board's own saved picture, the completion it counts, the trash dialog and the back key.</summary>
[Collection(NeonRig.Collection)]
public class NeonSaveAndTrashTests
{
    /// <summary>
    /// Read afresh from the static at each use, so it follows the current board and not one from an
    /// earlier rig.
    /// </summary>
    private static History History => GameManager.CurrentHistory!;
    private static DrawingContents Contents => GameManager.CurrentContents!;

    /// <summary>
    /// Draws 400 pixels centred on the board's origin; dy shifts the stroke in screen pixels, which
    /// keeps it away from a spot used later.
    /// </summary>
    private static void StrokeAcross(NeonRig rig, float dy = 0f)
    {
        var m = rig.OnScreen(Vector3.zero);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y + dy);
    }

    /// <summary>
    /// Values are rounded, not cut: 89 of 90 is 0.988…, giving 0.99. A total of zero pictures
    /// yields 0.00 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 90, "0.00")]
    [InlineData(1, 90, "0.01")]
    [InlineData(45, 90, "0.50")]
    [InlineData(89, 90, "0.99")]
    [InlineData(90, 90, "1.00")]
    [InlineData(3, 0, "0.00")]
    public void The_share_of_finished_pictures_has_two_decimals(int total, int of, string expected) =>
        Assert.Equal(expected, GameManager.ConsumptionPercentage(total, of));

    [Fact]
    public void A_picture_counts_once_and_only_after_ten_seconds_of_drawing()
    {
        using var rig = new NeonRig(selectedPicture: 7);
        // The rig has run for less than a second here, so the call must leave the preferences
        // without even a zero entry.
        rig.Manager.ConsumptionLogDovuColoring(7);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.TotalCompletedNeonPaint));

        rig.Host.StepSeconds(10.5f);
        Assert.True(CheckTime.isDrawingComplete);
        rig.Manager.ConsumptionLogDovuColoring(7);
        // The repeated call finds picture 7 already marked finished, so the total stays at 1 and
        // the share at 1 / 90, or 0.01.
        rig.Manager.ConsumptionLogDovuColoring(7);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FinishedCharacterNeonPaint + "7"));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TotalCompletedNeonPaint));
        Assert.Equal("0.01", PlayerPrefs.GetString(PrefKeys.NeonPaintConsumptionPercentage));

        // The last of the ninety.
        PlayerPrefs.SetInt(PrefKeys.TotalCompletedNeonPaint, 89);
        rig.Manager.ConsumptionLogDovuColoring(8);
        Assert.Equal(90, rig.Manager.characterCompletedNeonPaint);
        Assert.Equal("1.00", PlayerPrefs.GetString(PrefKeys.NeonPaintConsumptionPercentage));
    }

    [Fact]
    public void A_new_board_starts_its_timer_afresh()
    {
        // The first board runs past ten seconds and is disposed before the second starts. The flag
        // is static, so without a reset at start it would carry over and picture 1 would count at
        // once.
        using (var first = new NeonRig()) first.Host.StepSeconds(10.5f);
        using var rig = new NeonRig();
        Assert.False(CheckTime.isDrawingComplete);
        rig.Manager.ConsumptionLogDovuColoring(1);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.FinishedCharacterNeonPaint + "1"));
    }

    /// <summary>Notes, at each screenshot, whether the board's panels were showing.</summary>
    private sealed class WatchingBackend : IGraphicsBackend
    {
        /// <summary>
        /// Everything is passed on to this backend, so rendering and captures work as usual while
        /// the wrapper only takes notes.
        /// </summary>
        private readonly RecordingGraphicsBackend inner = new();
        public readonly List<bool> PanelsShown = new();
        public void BeginFrame(int width, int height) => inner.BeginFrame(width, height);
        public void Execute(DrawList list) => inner.Execute(list);
        public void EndFrame() => inner.EndFrame();
        public void Release(Texture texture) => inner.Release(texture);
        public Texture2D? CaptureScreen()
        {
            // A missing or inactive tool bar both count as hidden, because the pattern fails on
            // null as well.
            PanelsShown.Add(GameObject.Find("ToolBar") is { activeInHierarchy: true });
            return inner.CaptureScreen();
        }
    }

    [Fact]
    public async Task The_camera_saves_the_board_without_its_panels_as_a_png_of_the_window_then_photographs_it_for_the_gallery()
    {
        using var rig = new NeonRig(1280, 720, selectedPicture: 12);
        var backend = new WatchingBackend();
        rig.Host.Context.GetService<RenderSystem>()!.Backend = backend;
        var platform = new RecordingPlatformServices();
        PlatformServices.Install(rig.Host.Context, platform);
        StrokeAcross(rig);
        // Passes the ten-second mark so that the save also counts the picture, which the last
        // check reads.
        rig.Host.StepSeconds(10.5f);

        rig.Tap(rig.Find<Button>("CameraButton").gameObject);
        // The second tap comes while the first save is still under way and must be ignored, or
        // more captures would be recorded.
        rig.Tap(rig.Find<Button>("CameraButton").gameObject);
        rig.Host.StepSeconds(1f);
        // The file is written outside the stepped frames, so the test waits in real time, with a
        // limit, before stepping on to the gallery photo.
        await SafeFileWriter.WhenIdle().WaitAsync(TimeSpan.FromSeconds(10));
        rig.Host.StepSeconds(3f);

        var path = Path.Combine(Application.persistentDataPath, "NeonPaint", "Neon", "Neon12");
        Assert.Equal(path, rig.Manager.ShapePath);
        // The starting size is irrelevant, as loading the image replaces it; the check then proves
        // that the file, which has no extension, holds a picture of the window's size.
        var png = new Texture2D(2, 2);
        Assert.True(png.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((1280, 720), (png.width, png.height));
        Assert.True(rig.Host.Log.Contains(LogType.Log, "Image Save Is: " + path));
        // The board's own photo, then the gallery's: neither shows the panels, and a second tap made no third.
        Assert.Equal([false, false], backend.PanelsShown);
        Assert.Single(platform.Calls, c => c.Operation == nameof(IPlatformServices.SaveImageToGallery));
        Assert.True(rig.Find<Button>("HomeButton").gameObject.activeInHierarchy);
        Assert.True(rig.Find<Button>("CameraButton").gameObject.activeInHierarchy);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FinishedCharacterNeonPaint + "12"));
    }

    [Fact]
    public void Trash_no_keeps_everything_and_yes_clears_strokes_fills_and_history()
    {
        using var rig = new NeonRig();
        StrokeAcross(rig, -120f);
        rig.ChooseTool("Fill");
        // Gives a picture part and a screen point on it; its colour is noted before the fill so
        // that clearing can be compared with it.
        var (part, at) = NeonStampFillTests.APart(rig);
        var unfilled = part.targetColor;
        rig.Tap(at);
        Assert.NotEqual(unfilled, part.targetColor);
        rig.ChooseTool("GlowPen");
        var stroke = Contents.transform.GetChild(0).gameObject;
        var dialog = rig.Find<RectTransform>("TrashDialog").gameObject;
        var home = rig.Find<Button>("HomeButton").gameObject;

        rig.Tap(rig.Find<Button>("TrashButton").gameObject);
        Assert.True(dialog.activeSelf);
        Assert.False(home.activeSelf);
        // The dimmed board takes the tap: nothing is filled or drawn behind the dialog.
        rig.Tap(at + new Vector2(0f, 40f));
        // Two entries are the stroke and the fill; a tap reaching the board would add a third.
        Assert.Equal(2, History.GetPoolSize());

        rig.Tap(rig.Find<Button>("NoButton").gameObject);
        Assert.True(rig.Host.Log.Contains(LogType.Log, "Trash Confirm Dialog : No button clicked"));
        Assert.False(dialog.activeSelf);
        Assert.True(home.activeSelf);
        Assert.True(stroke.activeSelf);
        Assert.Equal(2, History.GetPoolSize());
        // After the dialog a press and drag starting on a panel still draws nothing.
        rig.Drag(NeonRig.ScreenRect(rig.Find<Tool>("Fill").gameObject).center, rig.OnScreen(Vector3.zero));
        Assert.Equal(2, History.GetPoolSize());

        rig.Tap(rig.Find<Button>("TrashButton").gameObject);
        rig.Tap(rig.Find<Button>("YesButton").gameObject);
        // Destroyed objects only go at the end of a frame, so the stroke and the child count are
        // checked after one more step.
        rig.Host.Step();
        Assert.True(rig.Host.Log.Contains(LogType.Log, "Trash Confirm Dialog : Yes button clicked"));
        // A destroyed object converts to false although the reference itself is not null.
        Assert.False(stroke);
        Assert.Equal(0, Contents.transform.childCount);
        // An emptied history has its pointer at -1, before the first entry, which is also why undo
        // and redo are disabled below.
        Assert.Equal((0, -1), (History.GetPoolSize(), History.GetPointer()));
        Assert.Equal(unfilled, part.targetColor);
        Assert.Equal(unfilled, Contents.shapePartsColors[part.name]);
        Assert.Equal(NeonPictureShape.PartOrder, part.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal((0, 0), (Contents.currentSortingOrder, Contents.lastPartSortingOrder));
        Assert.False(rig.Find<Button>("UndoButton").interactable);
        Assert.False(rig.Find<Button>("RedoButton").interactable);
        Assert.False(dialog.activeSelf);
    }

    [Fact]
    public void The_back_key_answers_the_trash_dialog_with_no_and_never_leaves_the_board()
    {
        using var rig = new NeonRig();
        StrokeAcross(rig);
        rig.Tap(rig.Find<Button>("TrashButton").gameObject);
        rig.Source.PressKey(KeyCode.Escape);
        rig.Host.Step();
        rig.Source.ReleaseKey(KeyCode.Escape);
        rig.Host.Step();
        Assert.False(rig.Find<RectTransform>("TrashDialog").gameObject.activeSelf);
        Assert.True(rig.Find<Button>("HomeButton").gameObject.activeSelf);
        Assert.Equal(1, History.GetPoolSize());

        // Calls the handler directly with no dialog open; the stroke in the history must keep the
        // board loaded.
        rig.Find<EscapeEvent>("GameManager").OnEscapeClick();
        rig.Host.StepFrames(3);
        Assert.Equal(SceneNames.NeonGame, SceneManager.GetActiveScene().name);
        Assert.Equal(1, History.GetPoolSize());
    }

    /// <summary>
    /// Unlike a bare key press, this also steps a second, so that a closing panel or a starting
    /// transition has taken effect.
    /// </summary>
    private static void Escape(NeonRig rig)
    {
        rig.Source.PressKey(KeyCode.Escape);
        rig.Host.Step();
        rig.Source.ReleaseKey(KeyCode.Escape);
        rig.Host.StepSeconds(1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_closes_the_open_colours_first_then_leaves_only_a_board_with_nothing_drawn(bool drawn)
    {
        using var rig = new NeonRig();
        // Leaving the board needs a registered destination; one empty object is enough, as only
        // the active scene's name is checked.
        rig.Host.Context.SceneRegistry.Register(SceneNames.PrincessSelection, _ => new GameObject("MainMenuStandIn"));
        var transition = new GameObject("LoadingTransition").AddComponent<LoadingTransition>();
        Object.DontDestroyOnLoad(transition.gameObject);
        // One frame lets the newly added transition component start before the back key can call
        // on it.
        rig.Host.Step();
        if (drawn)
        {
            StrokeAcross(rig);
            // The stroke closed the colours; opened again, so the first back key has them to close.
            rig.Tap(rig.Find<Button>("ColorButton").gameObject);
            rig.Host.StepSeconds(1f);
        }
        Assert.True(rig.Manager.PopUpOpen);

        Escape(rig);
        Assert.False(rig.Manager.PopUpOpen);
        // The first back key is used up by the colours, so no scene change may have begun even on
        // an empty board.
        Assert.False(transition.IsTransitioning);
        Assert.Equal(SceneNames.NeonGame, SceneManager.GetActiveScene().name);

        Escape(rig);
        rig.Host.StepSeconds(3f);
        // Three more seconds cover the transition and the load. With a stroke drawn the same wait
        // must end on the board.
        Assert.Equal(drawn ? SceneNames.NeonGame : SceneNames.PrincessSelection, SceneManager.GetActiveScene().name);
    }
}
