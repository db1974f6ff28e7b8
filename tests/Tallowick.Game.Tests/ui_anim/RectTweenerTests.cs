/*
 * Drives the three rect tweeners and the fade tweener through a headless host and compares the
 * element with values worked out by hand for a known ease. The rect tests get their element from
 * Make, which hands it over already enabled, so the delay or the tween is under way before the
 * first step. A test then alternates stepping the host with reading the rect, and uses the
 * Counters to tell which events were raised. Make leaves the duration alone, so the expected
 * values rest on a default of one second.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.UiAnim;

/// <summary>The three rect tweeners at sample times, their loops and their events, and what disabling does to each.</summary>
public class RectTweenerTests
{
    // Frames of 0.25 s land on every sample time.
    private const float Frame = 0.25f;

    // Builds the given family member on a fresh element, inactive so its settings are set before its first enable.
    private static (GameObject Element, RectTransform Rect, Counters Events) Make(string member, int kind, Vector3 from, Vector3 to,
        bool loop = false, LoopType loopType = LoopType.Restart, float delay = 0.5f)
    {
        var go = new GameObject(member, typeof(RectTransform));
        go.SetActive(false);
        var events = new Counters();
        // The three components have separate enum types but are given the same kind number: 0
        // moves, 1 rotates and 2 scales, which is also how Read picks the property to look at. A
        // new member needs its own case here, because an unknown name falls through to
        // RectTweenerMain.
        switch (member)
        {
            case nameof(RectTweener):
                var a = go.AddComponent<RectTweener>();
                a.tweenType = (TweenType)kind; a.initialVector = from; a.targetVector = to; a.easeType = Ease.Linear; a.delay = delay; a.loop = loop; a.loopType = loopType;
                events.Bind(a.onEnable, a.onComplete, a.onDisable);
                break;
            case nameof(RectTweenerOld):
                var b = go.AddComponent<RectTweenerOld>();
                b.tweenType = (TweenTypeTransform)kind; b.initialVector = from; b.targetVector = to; b.easeType = Ease.Linear; b.delay = delay; b.loop = loop; b.loopType = loopType;
                events.Bind(b.onEnable, b.onComplete, b.onDisable);
                break;
            default:
                var c = go.AddComponent<RectTweenerMain>();
                c.tweenType = (TweenTypeMain)kind; c.initialVector = from; c.targetVector = to; c.easeType = Ease.Linear; c.delay = delay; c.loop = loop; c.loopType = loopType;
                events.Bind(c.onEnable, c.onComplete, c.onDisable);
                break;
        }
        // This raises the first enable. The settings and the listeners have to be in place by now,
        // or the tween would start from defaults and Enabled would miss its first count.
        go.SetActive(true);
        return (go, (RectTransform)go.transform, events);
    }

    private sealed class Counters
    {
        public int Enabled, Completed, Disabled;

        /// <summary>
        /// The three events are passed in one by one because the tweeners are handled as unrelated
        /// types, each with its own event fields.
        /// </summary>
        public void Bind(GameEvent onEnable, GameEvent onComplete, GameEvent onDisable)
        {
            onEnable.AddListener(() => Enabled++);
            onComplete.AddListener(() => Completed++);
            onDisable.AddListener(() => Disabled++);
        }
    }

    /// <summary>
    /// Position gives only x and y with z forced to 0, so the expected vectors for kind 0 must have
    /// z = 0 as well. Angles come back in degrees.
    /// </summary>
    private static Vector3 Read(RectTransform rect, int kind) => kind switch
    {
        0 => new Vector3(rect.anchoredPosition.x, rect.anchoredPosition.y, 0f),
        1 => rect.localEulerAngles,
        _ => rect.localScale,
    };

    /// <summary>
    /// Gives nine cases, three members times three kinds, so a difference between the tweeners
    /// shows up as a named case.
    /// </summary>
    public static TheoryData<string, int> Members()
    {
        var data = new TheoryData<string, int>();
        foreach (var member in new[] { nameof(RectTweener), nameof(RectTweenerOld), nameof(RectTweenerMain) })
            for (var kind = 0; kind < 3; kind++) data.Add(member, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_kind_starts_at_the_initial_value_waits_the_delay_and_reaches_the_target_once(string member, int kind)
    {
        using var host = new HeadlessHost(Frame);
        // Positions use x and y only; rotations stay below 180° so the Euler angles read back as set.
        var from = kind == 2 ? new Vector3(1f, 1f, 1f) : new Vector3(10f, 20f, 0f);
        var to = kind == 2 ? new Vector3(2f, 3f, 1f) : new Vector3(50f, 100f, 0f);
        // Rotation turns about z only, from 10° to 90°, so the halfway reading is 50° and no axis
        // can be exchanged for another when the angles are read back.
        if (kind == 1) { from = new Vector3(0f, 0f, 10f); to = new Vector3(0f, 0f, 90f); }
        var (_, rect, events) = Make(member, kind, from, to);
        Assert.Equal(1, events.Enabled);
        Approx(from, Read(rect, kind));

        // The 0.5 s delay ends here with the value still at the start. The tween then runs from
        // 0.5 s to 1.5 s, so the next two samples are its middle and its end; for a position that
        // is (30, 60) and then (50, 100).
        host.StepSeconds(0.5f);
        Approx(from, Read(rect, kind));
        host.StepSeconds(0.5f);
        Approx((from + to) * 0.5f, Read(rect, kind));
        host.StepSeconds(0.5f);
        Approx(to, Read(rect, kind));
        // Steps well past the end, so that a completion raised again on a later frame would be
        // counted too.
        host.StepSeconds(2f);
        Assert.Equal(1, events.Completed);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5f)]
    [InlineData(LoopType.Yoyo, 2.5f)]
    [InlineData(LoopType.Incremental, 3.5f)]
    public void A_looping_tweener_repeats_as_its_loop_type_says_and_never_completes(LoopType loopType, float scaleAfter1_25s)
    {
        using var host = new HeadlessHost(Frame);
        // One pass adds 2 to the scale in 1 s, so 1.25 s is a quarter into the second pass, worth
        // 0.5. Restart begins again at 1 and reads 1.5, Yoyo comes back from 3 and reads 2.5,
        // Incremental goes on from 3 and reads 3.5.
        var (_, rect, events) = Make(nameof(RectTweener), 2, new Vector3(1f, 1f, 1f), new Vector3(3f, 3f, 1f), loop: true, loopType: loopType, delay: 0f);
        host.StepSeconds(1.25f);
        Assert.Equal(scaleAfter1_25s, rect.localScale.x, 1e-3f);
        host.StepSeconds(10f);
        Assert.Equal(0, events.Completed);
    }

    [Theory]
    [InlineData(nameof(RectTweener), 30f)]
    [InlineData(nameof(RectTweenerOld), 50f)]
    [InlineData(nameof(RectTweenerMain), 50f)]
    public void Disabling_stops_only_the_kept_animation_and_enabling_again_restarts_from_the_initial_value(string member, float xAfterHiddenSecond)
    {
        using var host = new HeadlessHost(Frame);
        var (go, rect, events) = Make(member, 0, new Vector3(10f, 0f, 0f), new Vector3(50f, 0f, 0f), delay: 0f);
        // Half of the way from 10 to 50 is 30, so a tween that stops here can be told from one
        // that runs on to 50.
        host.StepSeconds(0.5f);
        Assert.Equal(30f, rect.anchoredPosition.x, 1e-3f);

        go.SetActive(false);
        Assert.Equal(1, events.Disabled);
        // The hidden second is longer than the half second the tween has left, so a tween that is
        // not stopped by disabling has time to finish.
        host.StepSeconds(1f);
        Assert.Equal(xAfterHiddenSecond, rect.anchoredPosition.x, 1e-3f);

        // The start value has to be written during the enable itself, as x is read before any
        // step. A quarter of the 40 units then gives 20, which shows a fresh run and not a resumed
        // one.
        go.SetActive(true);
        Assert.Equal(10f, rect.anchoredPosition.x, 1e-3f);
        host.StepSeconds(0.25f);
        Assert.Equal(20f, rect.anchoredPosition.x, 1e-3f);
        Assert.Equal(2, events.Enabled);
        // The kept animation was stopped without completing; the others ran out while hidden.
        Assert.Equal(member == nameof(RectTweener) ? 0 : 1, events.Completed);
    }

    [Fact]
    public void A_fade_tweener_fades_its_group_on_each_enable_with_the_default_ease()
    {
        using var host = new HeadlessHost(Frame);
        var go = new GameObject("Panel", typeof(RectTransform));
        go.SetActive(false);
        var group = go.AddComponent<CanvasGroup>();
        var fade = go.AddComponent<FadeTweener>();
        fade.startValue = 0.2f;
        fade.endValue = 1f;
        fade.duration = 1f;
        // Differs from both startValue and endValue, so reading 0.2 after the enable proves that
        // the tweener wrote it.
        group.alpha = 0.9f;
        go.SetActive(true);
        Assert.Equal(0.2f, group.alpha, 1e-4f);
        host.StepSeconds(0.5f);
        Assert.Equal(0.2f + 0.8f * 0.75f, group.alpha, 1e-4f); // out-quadratic at half time: 0.75
        host.StepSeconds(1f);
        Assert.Equal(1f, group.alpha, 1e-4f);

        // The group rests at 1 from the first run, so 0.2 can only come from the second enable.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0.2f, group.alpha, 1e-4f);

        // This object is active and has no CanvasGroup, so the tweener has nothing to fade and
        // must report it with the object's name.
        var bare = new GameObject("Bare", typeof(RectTransform));
        bare.AddComponent<FadeTweener>();
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("FadeTweener on Bare"));
    }

    private static void Approx(Vector3 expected, Vector3 actual)
    {
        // Compares the length of the difference, so small errors on several axes add up against
        // the one tolerance.
        if ((expected - actual).magnitude > 1e-3f) Assert.Fail($"Expected {expected}, got {actual}.");
    }
}
