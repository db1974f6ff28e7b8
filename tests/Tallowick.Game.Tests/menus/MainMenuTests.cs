/*
 * Drives the main menu scene through a MenuRig: the strip's opening swing, dragging and flinging
 * it, and what a press on a button leaves in the game state and which scene follows. Where the
 * strip's position or a real tap matters, the test first waits 2.5 seconds so the swing is over,
 * then swaps in its own input source if it scripts a finger. The last three tests cover small menu
 * components, two of them on a bare HeadlessHost.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void Returning_to_the_menu_swings_to_the_right_end_then_back_to_the_last_press_within_a_second()
    {
        using var rig = new MenuRig(frameSeconds: 0.05f);
        rig.Game.horizontalNormalPos = 0.4f;
        // The scene is loaded here without rig.Open, which would step on until the transition ends
        // and use up part of the swing being timed.
        LoadingTransition.Instance!.LoadScene(SceneNames.PrincessSelection);
        Assert.True(rig.Host.StepUntil(() => SceneManager.GetSceneByName(SceneNames.PrincessSelection).isLoaded, 400));
        var strip = MenuRig.Find<ScrollRect>("Strip");
        // Times run from the frame the scene is loaded: at 0.3 and 0.9 seconds the strip is at the
        // right end, at 1.5 it is on its way, and at 2.5 it is back at the saved 0.4.
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, strip.horizontalNormalizedPosition, 2);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(1f, strip.horizontalNormalizedPosition, 2);
        rig.Host.StepSeconds(0.6f);
        var midway = strip.horizontalNormalizedPosition;
        Assert.InRange(midway, 0.41f, 0.99f);
        rig.Host.StepSeconds(1f);
        Assert.Equal(0.4f, strip.horizontalNormalizedPosition, 2);
    }

    [Theory]
    [InlineData(5, 8, SceneNames.PrincessSubSelection, false)]
    [InlineData(ElementManager.BlankCanvas, 0, SceneNames.FullPaint, true)]
    [InlineData(ElementManager.NeonBoard, 0, SceneNames.NeonGame, true)]
    [InlineData(ElementManager.AsmrMode, 0, SceneNames.Gameplay, false)]
    [InlineData(ElementManager.MuralMode, 0, SceneNames.MuralSelection, true)]
    public void A_button_records_the_choice_and_opens_its_scene(int selection, int panel, string scene, bool direct)
    {
        using var rig = new MenuRig();
        // The flag starts as the opposite of what is expected, so the check below passes only if
        // the press wrote it; AsmrMode is left out of that check.
        Constants.IsDirectGameplay = !direct;
        rig.Open(SceneNames.PrincessSelection);
        rig.Host.StepSeconds(2.5f);
        var strip = MenuRig.Find<ScrollRect>("Strip");
        var element = MenuRig.Find<ElementManager>("Element" + selection);
        element.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal((selection, panel), (rig.Game.MainSelection, rig.Game.panelSelection));
        Assert.Equal(strip.horizontalNormalizedPosition, rig.Game.horizontalNormalPos);
        Assert.False(element.GetComponent<Button>()!.enabled);
        Assert.False(EventSystem.current is { enabled: true });
        if (selection != ElementManager.AsmrMode) Assert.Equal(direct, Constants.IsDirectGameplay);
        // The mural panel's pictures are drawn on a worker thread behind the cover: frames alone do not wait for it.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        bool opened;
        // Each round steps at most 400 frames, then sleeps 20 ms of real time so the worker can
        // get on; the deadline ends the wait if the scene doesn't open.
        while (!(opened = rig.Host.StepUntil(() => SceneManager.GetSceneByName(scene).isLoaded && !LoadingTransition.Instance!.IsTransitioning, 400))
               && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Assert.True(opened);
        Assert.False(SceneManager.GetSceneByName(SceneNames.PrincessSelection).isLoaded);
    }

    [Fact]
    public void A_finger_drag_scrolls_the_strip()
    {
        using var rig = new MenuRig();
        rig.Open(SceneNames.PrincessSelection);
        rig.Host.StepSeconds(2.5f);
        var input = new ScriptedInputSource();
        // This replaces the rig's own input source, so from here rig.Tap and rig.Input no longer
        // reach the game.
        rig.Host.Context.SetService(new InputSystem(input));
        var strip = MenuRig.Find<ScrollRect>("Strip");
        Assert.Equal(0f, strip.horizontalNormalizedPosition, 3);
        foreach (var step in Gestures.Drag(new Vector2(1500f, 540f), new Vector2(300f, 540f), 0.5f, 1f / 30f))
        {
            step(input);
            rig.Host.Step();
        }
        rig.Host.StepSeconds(1f);
        Assert.InRange(strip.horizontalNormalizedPosition, 0.1f, 1f);
    }

    /// <summary>How far the strip glides on after a quick 300-pixel flick at <paramref name="fps"/>.</summary>
    private static float FlingGlide(int fps)
    {
        // The frame length goes to both the rig and the gesture, so the finger has the same speed
        // at each rate and just the number of frames differs.
        using var rig = new MenuRig(frameSeconds: 1f / fps);
        rig.Open(SceneNames.PrincessSelection);
        rig.Host.StepSeconds(2.5f);
        var input = new ScriptedInputSource();
        rig.Host.Context.SetService(new InputSystem(input));
        var content = MenuRig.Find<ScrollRect>("Strip").content!;
        var released = 0f;
        foreach (var step in Gestures.Drag(new Vector2(1500f, 540f), new Vector2(1200f, 540f), 0.2f, 1f / fps))
        {
            // Where the finger let go: the glide starts in the frame of the release.
            released = content.anchoredPosition.x;
            step(input);
            rig.Host.Step();
        }
        rig.Host.StepSeconds(4f);
        // The content moves left as the strip scrolls on, so its x falls and the difference is a
        // positive distance.
        return released - content.anchoredPosition.x;
    }

    [Fact]
    public void A_fling_of_the_strip_glides_as_far_at_30_60_and_240_frames_a_second()
    {
        var at60 = FlingGlide(60);
        // Without this floor, a strip that didn't glide at all would pass the comparison below
        // with 0 against 0.
        Assert.True(at60 > 50f, $"the flick glides only {at60:F1} px");
        foreach (var fps in new[] { 30, 240 })
        {
            var travel = FlingGlide(fps);
            Assert.True(MathF.Abs(travel - at60) <= 0.005f * at60, $"at {fps} fps the strip glides {travel:F1} px, at 60 fps {at60:F1} px");
        }
    }

    [Fact]
    public void The_blank_canvas_has_the_screen_size_at_the_press()
    {
        using var rig = new MenuRig();
        rig.Open(SceneNames.PrincessSelection);
        // The size changes after the menu has opened at the rig's 1920 by 1080, so a size
        // remembered from then would fail.
        ScreenState.Of(rig.Host.Context).width = 1366;
        ScreenState.Of(rig.Host.Context).height = 768;
        MenuRig.Find<ElementManager>("Element" + ElementManager.BlankCanvas).OnClickButton();
        var page = Assert.IsType<BlankPageConfig>(AppData.SelectedPageConfig);
        Assert.Equal(new Vector2Int(1366, 768), page.Size);
        Assert.Equal("FullScreenBlankDemo/0", page.PagePath.FullLocalPath);
    }

    [Fact]
    public void A_second_press_is_not_taken()
    {
        using var rig = new MenuRig();
        rig.Open(SceneNames.PrincessSelection);
        rig.Host.StepSeconds(2.5f);
        var input = new ScriptedInputSource();
        rig.Host.Context.SetService(new InputSystem(input));
        MenuRig.Find<ScrollRect>("Strip").horizontalNormalizedPosition = 1f;
        rig.Host.Step();
        var neon = MenuRig.Find<RectTransform>("Element" + ElementManager.NeonBoard);
        TapOn(rig, input, neon);
        Assert.Equal(ElementManager.NeonBoard, rig.Game.MainSelection);
        Assert.True(LoadingTransition.Instance!.IsTransitioning);

        // The neighbour, pressed while the transition runs, is not taken.
        TapOn(rig, input, MenuRig.Find<RectTransform>("Element" + ElementManager.AsmrMode));
        Assert.Equal(ElementManager.NeonBoard, rig.Game.MainSelection);
        // With no matching line, FirstOrDefault gives a default entry whose Message is null, so
        // null here means no press was logged as refused.
        Assert.Null(rig.Host.Log.Lines.FirstOrDefault(l => l.Message.Contains("refused")).Message);
    }

    /// <summary>
    /// Takes the target's centre from two opposite corners, so corners at (100, 200) and (300, 400)
    /// give (200, 300). Two frames follow the press and two the release, so the game can see both;
    /// the input must already be set as the host's service.
    /// </summary>
    private static void TapOn(MenuRig rig, ScriptedInputSource input, RectTransform target)
    {
        var corners = new Vector3[4];
        target.GetWorldCorners(corners);
        input.MousePosition = new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
        input.PressButton(0);
        rig.Host.StepFrames(2);
        input.ReleaseButton(0);
        rig.Host.StepFrames(2);
    }

    [Theory]
    [InlineData(EfactType.Rotate)]
    [InlineData(EfactType.SpringRotate)]
    [InlineData(EfactType.Scale)]
    [InlineData(EfactType.MoveUpDown)]
    public void A_decoration_moves_while_enabled_and_puts_its_pose_back_when_disabled(EfactType kind)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Deco");
        // Kept inactive while the pose and kind are set, so the effect is first enabled with them
        // in place and has the right pose to restore.
        go.SetActive(false);
        go.transform.localPosition = new Vector3(3f, 20f, 0f);
        go.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
        var effect = go.AddComponent<EelementEffect>();
        effect.efactType = kind;
        go.SetActive(true);
        host.StepSeconds(0.3f);
        var moved = go.transform.localPosition != new Vector3(3f, 20f, 0f) || go.transform.localScale != Vector3.one
            || MathF.Abs(go.transform.localEulerAngles.z - 30f) > 0.5f;
        Assert.True(moved);
        go.SetActive(false);
        Assert.Equal(new Vector3(3f, 20f, 0f), go.transform.localPosition);
        Assert.Equal(Vector3.one, go.transform.localScale);
        Assert.Equal(30f, go.transform.localEulerAngles.z, 2);
    }

    [Fact]
    public void The_tap_toggle_switches_between_shown_and_hidden()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Group", typeof(RectTransform), typeof(CanvasGroup));
        var toggle = go.AddComponent<OnTapCanvasGroup>();
        var group = go.GetComponent<CanvasGroup>()!;
        // A half-shown group counts as hidden: 0.4 goes to 1 on the first tap, and 1 goes to 0 on
        // the second.
        group.alpha = 0.4f;
        toggle.OnTap();
        Assert.Equal(1f, group.alpha);
        toggle.OnTap();
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void The_globe_carousel_wraps_and_its_scenes_are_missing_with_the_engine_error()
    {
        using var rig = new MenuRig();
        var go = new GameObject("Globe");
        var globe = new GameObject("Sphere").transform;
        var carousel = go.AddComponent<ItemController>();
        carousel.globe = globe;
        // Count is the chosen index among 0 to 4: Back wraps to 4, then two Next calls go 4, 0, 1.
        carousel.Back();
        Assert.Equal(4, carousel.Count);
        carousel.Next();
        carousel.Next();
        Assert.Equal(1, carousel.Count);
        carousel.MoveScroll(4, true);
        Assert.Equal(4, carousel.Count);
        rig.Host.StepSeconds(0.7f);
        // Five items share the circle at 72 degrees apart, so item 4 turns the globe to 4 × 72 =
        // 288.
        Assert.Equal(288f, globe.localEulerAngles.z, 1);

        carousel.Choose(3);
        rig.Host.StepFrames(2);
        Assert.Equal(3, rig.Game.MainSelection);
        // The scene can't be loaded in the rig, which shows as a logged error; the choice stays
        // recorded and the loading scene stays loaded.
        Assert.Contains(rig.Host.Log.Lines, e => e.Type == LogType.Error && e.Message.Contains("Chack_Paint"));
        Assert.True(SceneManager.GetSceneByName(SceneNames.LoadingScene).isLoaded);
    }
}
