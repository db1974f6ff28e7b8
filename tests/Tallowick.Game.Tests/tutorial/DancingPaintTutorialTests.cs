/*
 * Drives DancingPaintTutorial through a headless host, a scripted finger and stored step numbers.
 * The nested rig registers two scenes with the same builder, so what differs between them is the
 * name under which the step is kept. Visit loads a scene, samples the grey and the list frame by
 * frame, and leaves the lesson at the moment it stopped, so a test can go on from there with a
 * touch. The last test swaps the rig for the real colouring page.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Tutorial;

/// <summary>The first-visit lesson: the grey and the slide on every visit while the scene's step is 0, and never once the step has moved on.</summary>
public class DancingPaintTutorialTests
{
    /// <summary>
    /// The list starts at x -150 and swings by 640, so its far end is at 490. The tolerance of 0.06
    /// s is three frames of 0.02 s.
    /// </summary>
    private const float RestX = -150f, SlideBy = 640f, Tolerance = 0.06f;

    /// <summary>A scene named <paramref name="scene"/> with a screen-wide panel, a list in it and the lesson.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The input service and the screen size are set before a scene is loaded, because the
        /// canvas layout and the hit tests depend on them.
        /// </summary>
        public Rig()
        {
            Host = new HeadlessHost(HintRig.Frame);
            Host.Context.SetService(new InputSystem(Input));
            ScreenState.Of(Host.Context).width = 1920;
            ScreenState.Of(Host.Context).height = 1080;
            foreach (var name in new[] { "Full_Paint", "Other" }) Host.Context.SceneRegistry.Register(name, Build);
        }

        public HeadlessHost Host { get; }
        public ScriptedInputSource Input { get; } = new();
        /// <summary>
        /// Looked up on each access, as are the list, the grey and the button, so after another
        /// Visit they refer to the scene just loaded. Don't keep one of them in a local across a
        /// load.
        /// </summary>
        public DancingPaintTutorial Tutorial => Object.FindObjectOfType<DancingPaintTutorial>()!;
        public RectTransform List => (RectTransform)GameObject.Find("List")!.transform;
        public Image Gray => Tutorial.GrayImg!;
        public Button Pick => List.GetComponentInChildren<Button>()!;

        /// <summary>
        /// Builds the content for either scene name. The button's own handler is empty, so a step
        /// that moves on after a click was moved by the lesson and not by the tool.
        /// </summary>
        private static void Build(Scene scene)
        {
            var canvas = UiFactory.Canvas("Canvas", sortOrder: 10);
            var root = UiFactory.Fill(canvas.transform, "Root");
            var list = UiFactory.Rect(root, "List", new Vector2(0.5f, 0.5f), new Vector2(RestX, 0f), new Vector2(240f, 600f));
            UiFactory.IconButton(list, "Tool", "", new Vector2(0.5f, 0.5f), Vector2.zero, 112f, () => { });
            DancingPaintTutorial.Add(root, list, list.GetComponentsInChildren<Button>(includeInactive: true), SlideBy);
        }

        /// <summary>Opens <paramref name="scene"/> alone and watches it for <paramref name="seconds"/>: when the grey showed, its highest alpha, and the list's x over time.</summary>
        public (float? GrayAt, float MaxAlpha, List<(float At, float X)> Xs) Visit(string scene, float seconds)
        {
            SceneManager.LoadScene(scene);
            Host.Step();
            // The clock starts after the frame that brings the scene up, so the times returned
            // count from there and not from the host's start.
            var start = Time.time;
            float? grayAt = null;
            var maxAlpha = 0f;
            var xs = new List<(float, float)>();
            while (Time.time - start < seconds)
            {
                Host.Step();
                var t = Time.time - start;
                if (Gray.gameObject.activeInHierarchy)
                {
                    // Keeps the first time the grey was active; later frames only raise the
                    // highest alpha.
                    grayAt ??= t;
                    maxAlpha = MathF.Max(maxAlpha, Gray.color.a);
                }
                xs.Add((t, List.localPosition.x));
            }
            return (grayAt, maxAlpha, xs);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Follows one whole play: grey at the start delay, list still until the grey is in, far end at
    /// 2.5 s, back at 2.8 s. Four seconds leave over a second to see that it stays put. Playing to
    /// the end leaves the step at 0, since watching doesn't count as using a control.
    /// </summary>
    [Fact]
    public void Step_zero_greys_the_screen_after_a_second_then_swings_the_list_out_and_back()
    {
        using var rig = new Rig();
        const float rest = RestX;
        var (grayAt, maxAlpha, xs) = rig.Visit("Full_Paint", 4f);

        Assert.NotNull(grayAt);
        Assert.InRange(grayAt!.Value, DancingPaintTutorial.StartDelay - Tolerance, DancingPaintTutorial.StartDelay + Tolerance);
        Assert.Equal(DancingPaintTutorial.GrayAlpha, maxAlpha, 3);
        // Still at rest until the grey has faded in.
        Assert.All(xs.Where(x => x.At < DancingPaintTutorial.StartDelay + DancingPaintTutorial.GrayFadeTime - Tolerance), x => Assert.Equal(rest, x.X, 2));
        var peak = xs.MaxBy(x => x.X);
        Assert.Equal(rest + SlideBy, peak.X, 0);
        Assert.InRange(peak.At, 2.5f - Tolerance, 2.5f + Tolerance);
        // Back in its place 0.3 s later, and it stays there.
        Assert.All(xs.Where(x => x.At > 2.8f + Tolerance), x => Assert.Equal(rest, x.X, 2));
        Assert.Equal(0, rig.Tutorial.TutorialStep);
    }

    /// <summary>
    /// Steps 1 and 3 still count as in progress, 4 is the last step and 9 lies beyond it. None of
    /// them plays, so the animation hangs on the step being exactly 0 and not on TutorialStatus.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    public void Once_the_step_has_moved_on_nothing_plays(int step)
    {
        using var rig = new Rig();
        // Stored under the scene's name before the visit, so the lesson finds it when the scene
        // starts.
        PlayerPrefs.SetInt("Full_Paint", step);
        const float rest = RestX;
        var (grayAt, _, xs) = rig.Visit("Full_Paint", 4f);
        Assert.Null(grayAt);
        Assert.All(xs, x => Assert.Equal(rest, x.X, 2));
    }

    [Fact]
    public void It_plays_on_every_visit_until_a_control_moves_the_step_on_under_the_scenes_own_name()
    {
        using var rig = new Rig();
        // 2.2 s is enough for the grey, which is due after about one second. The visit ends
        // without a control being used, so the second one plays again.
        Assert.NotNull(rig.Visit("Full_Paint", 2.2f).GrayAt);
        Assert.NotNull(rig.Visit("Full_Paint", 2.2f).GrayAt);

        rig.Pick.onClick.Invoke();
        // The default of -1 tells a missing key from a stored step.
        Assert.Equal(1, PlayerPrefs.GetInt("Full_Paint", -1));
        Assert.False(PlayerPrefs.HasKey("Other"));
        Assert.Null(rig.Visit("Full_Paint", 2.2f).GrayAt);
        // Another scene keeps its own step.
        Assert.NotNull(rig.Visit("Other", 2.2f).GrayAt);
    }

    /// <summary>
    /// Each round notes the state before its click, so the six entries show the effect of five
    /// clicks: 0, 1, 2, 3, 4 and again 4. The visit lasts 0.1 s, which also shows that clicks count
    /// before the grey has appeared.
    /// </summary>
    [Fact]
    public void Controls_move_the_step_on_while_in_progress_and_stop_at_the_last_step()
    {
        using var rig = new Rig();
        rig.Visit("Full_Paint", 0.1f);
        var seen = new List<(int Step, bool InProgress)>();
        for (var i = 0; i < 6; i++)
        {
            seen.Add((rig.Tutorial.TutorialStep, rig.Tutorial.TutorialStatus));
            rig.Pick.onClick.Invoke();
        }
        Assert.Equal([(0, true), (1, true), (2, true), (3, true), (4, false), (4, false)], seen);
    }

    /// <summary>
    /// Stops at 2.3 s, in mid-swing, and takes the touch in two halves. The press fades the grey
    /// and holds the list; the slide home waits for the release, however long the grey has been
    /// gone.
    /// </summary>
    [Fact]
    public void A_touch_fades_the_grey_away_and_puts_the_list_back_without_moving_the_step_on()
    {
        using var rig = new Rig();
        const float rest = RestX;
        rig.Visit("Full_Paint", 2.3f);
        Assert.True(rig.Gray.gameObject.activeSelf);
        Assert.NotEqual(rest, rig.List.localPosition.x, 0);
        // The list is drawn above the grey while it shows.
        Assert.True(rig.List.GetComponent<Canvas>() is { enabled: true, overrideSorting: true, sortingOrder: 11 });

        // This point is well below the button, which sits at mid-height (540 of 1080), so the
        // touch picks no tool and the step stays at 0.
        rig.Input.Down(0, new Vector2(1500f, 300f));
        rig.Host.Step();
        // Held where it was while the finger is down, then back in its place once it lifts.
        var held = rig.List.localPosition.x;
        Assert.NotEqual(rest, held, 0);
        rig.Host.StepSeconds(DancingPaintTutorial.GrayOutTime / 2f);
        Assert.InRange(rig.Gray.color.a, 0.01f, DancingPaintTutorial.GrayAlpha - 0.01f);
        rig.Host.StepSeconds(DancingPaintTutorial.GrayOutTime / 2f + 0.05f);
        Assert.False(rig.Gray.gameObject.activeSelf);
        Assert.False(rig.List.GetComponent<Canvas>()!.enabled);
        Assert.Equal(held, rig.List.localPosition.x, 2);
        rig.Input.Up(0);
        rig.Host.StepSeconds(DancingPaintTutorial.ReturnTime + 0.05f);
        Assert.Equal(rest, rig.List.localPosition.x, 2);
        Assert.Equal(0, rig.Tutorial.TutorialStep);
    }

    /// <summary>
    /// The press freezes the list, so the button is still under the finger at the release and the
    /// two make a click. If the list moved on during the press, the finger could lift off the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(2.2f)] // swinging out
    [InlineData(2.5f)] // at the far end
    [InlineData(2.65f)] // on the way back
    public void A_tap_on_a_tool_while_the_list_swings_picks_that_tool(float at)
    {
        using var rig = new Rig();
        rig.Visit("Full_Paint", at);
        Assert.NotEqual(RestX, rig.List.localPosition.x, 0);
        // The centre is taken at the moment of the tap, because the button travels with the list.
        // The frame stepped before the release keeps press and release apart.
        rig.Input.Down(0, Centre(rig.Pick.transform));
        rig.Host.Step();
        rig.Input.Up(0);
        rig.Host.StepSeconds(0.1f);
        Assert.Equal(1, rig.Tutorial.TutorialStep);
        rig.Host.StepSeconds(DancingPaintTutorial.ReturnTime + 0.05f);
        Assert.Equal(RestX, rig.List.localPosition.x, 2);
    }

    [Fact]
    public void The_grey_takes_no_tap_so_the_list_and_what_lies_under_the_grey_stay_reachable()
    {
        using var rig = new Rig();
        rig.Visit("Full_Paint", 2.2f);
        var hits = new List<RaycastResult>();
        var centre = Centre(rig.Pick.transform);
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = centre }, hits);
        // The topmost hit may be a child graphic, so the handler is searched for up the hierarchy,
        // as a click would do.
        Assert.Same(rig.Pick.gameObject, ExecuteEvents.GetEventHandler<IPointerClickHandler>(hits[0].gameObject));
        hits.Clear();
        EventSystem.current.RaycastAll(new PointerEventData(EventSystem.current) { position = new Vector2(1500f, 300f) }, hits);
        Assert.DoesNotContain(hits, h => h.gameObject == rig.Gray.gameObject);
    }

    [Fact]
    public void On_the_colouring_page_the_tool_bar_dances_and_the_first_tool_picked_ends_the_lesson_for_good()
    {
        using var scene = new Tallowick.Game.Tests.canvas.Panel.ColouringSceneHost();
        scene.Host.StepSeconds(2.2f);
        var tutorial = Object.FindObjectOfType<DancingPaintTutorial>()!;
        Assert.True(tutorial.Showing);
        Assert.Same(GameObject.Find("ToolBar")!.transform, tutorial.GridList);

        // A real tap on the pencil, through the grey: the tool is picked, the grey goes and the step moves on.
        scene.Host.StepSeconds(1f);
        var pencil = GameObject.Find(nameof(ToolType.LedPencil))!;
        scene.Input.Down(0, Centre(pencil.transform));
        scene.Host.Step();
        scene.Input.Up(0);
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(ToolType.LedPencil, scene.Panel.CurrentTool);
        Assert.False(tutorial.Showing);
        Assert.Equal(1, PlayerPrefs.GetInt(SceneNames.FullPaint, -1));

        // The page is chosen again before the reload. The 3 s that follow go well past the start
        // delay, so a lesson still due would be showing by then.
        AppData.SelectedPageConfig = new PageConfigAsset("Test/1", new LocalImage(null, Tallowick.Game.Tests.canvas.Panel.ColouringSceneHost.TwoAreas()));
        SceneManager.LoadScene(SceneNames.FullPaint);
        scene.Host.StepSeconds(3f);
        Assert.False(Object.FindObjectOfType<DancingPaintTutorial>()!.Showing);
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their mean is the centre: (100, 200) and (212,
    /// 312) give (156, 256). The result serves as a screen point because the canvas has world units
    /// equal to pixels.
    /// </summary>
    private static Vector2 Centre(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
    }
}
