/*
 * Holds a table of named scenarios and a theory that looks each one up by the same name. A setup
 * makes recorders and may register hooks in the CallLog: AtFrame acts at a numbered frame, Once at
 * a recorded call. Together the expected texts show the rules: waking happens at once, Start waits
 * for the next pass of starts, and destruction waits for the end of the frame. A separate test
 * covers a callback that throws.
 */
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Core;

/// <summary>
/// Pins the order of life-cycle calls: each case sets up recorders (and hooks that act at a given call or frame),
/// steps three frames and compares the recorded calls, " | " marking the start of each frame.
/// </summary>
public sealed class LifecycleOrderTests : EngineTest
{
    private static GameObject Rec(string name, bool active = true) => Make<Recorder>(name, active);

    /// <summary>
    /// The keys must match the theory's scenario names exactly, since an unknown name makes the
    /// lookup throw. The setups run inside the test, so each case makes its own objects.
    /// </summary>
    private static readonly Dictionary<string, Action<CallLog>> Setups = new()
    {
        ["made before the first frame"] = _ => Rec("A"),
        ["two objects keep creation order"] = _ => { Rec("A"); Rec("B"); },
        ["activated during a frame"] = log =>
        {
            var a = Rec("A", active: false);
            // The hook runs after the starts of frame 1, so A wakes there but gets Start, Update
            // and LateUpdate from frame 2 on.
            log.AtFrame(1, () => a.SetActive(true));
        },
        ["deactivated, then activated again"] = log =>
        {
            var a = Rec("A");
            log.AtFrame(2, () => a.SetActive(false));
            // A has already woken and started, so it gets OnEnable without Awake or Start and
            // updates in the same frame.
            log.AtFrame(3, () => a.SetActive(true));
        },
        ["deactivated before its first frame"] = log =>
        {
            var a = Rec("A");
            // A has woken but not started. Start stays owed through the empty frame 1 and comes in
            // frame 3, one frame after the activation.
            a.SetActive(false);
            log.AtFrame(2, () => a.SetActive(true));
        },
        ["disabled, then enabled again"] = log =>
        {
            var a = Rec("A").GetComponent<Recorder>()!;
            // Switching the component off and on gives the same calls as switching its object.
            log.AtFrame(2, () => a.enabled = false);
            log.AtFrame(3, () => a.enabled = true);
        },
        ["disabled before activation wakes only"] = log =>
        {
            var a = Rec("A", active: false);
            // Awake needs just an active object, while OnEnable also needs an enabled component.
            // The three stages therefore spread out: Awake in frame 1, OnEnable in frame 2, Start
            // in frame 3.
            a.GetComponent<Recorder>()!.enabled = false;
            log.AtFrame(1, () => a.SetActive(true));
            log.AtFrame(2, () => a.GetComponent<Recorder>()!.enabled = true);
        },
        ["destroys itself during its update"] = log =>
        {
            var a = Rec("A");
            // A still gets LateUpdate in this frame, then OnDisable and OnDestroy at its end.
            log.Once("A.Update", () => Object.Destroy(a));
        },
        ["destroyed on the frame it is made"] = log => log.AtFrame(1, () => Object.Destroy(Rec("A"))),
        ["destroyed while inactive and never awoken"] = log =>
        {
            var a = Rec("A", active: false);
            // A behaviour that never woke gets no OnDisable or OnDestroy either, so the log stays
            // empty.
            log.AtFrame(1, () => Object.Destroy(a));
        },
        ["component destroyed, object kept"] = log =>
        {
            var a = Rec("A");
            // The second recorder logs as A2, which tells the two components of one object apart.
            a.AddComponent<SecondRecorder>();
            log.AtFrame(2, () => Object.Destroy(a.GetComponent<SecondRecorder>()));
        },
        ["component added during update"] = log =>
        {
            var a = Rec("A");
            // Awake and OnEnable run inside AddComponent, ahead of A.Update; A2 starts and updates
            // from the next frame.
            log.AtFrame(1, () => a.AddComponent<SecondRecorder>());
        },
        ["component added during awake"] = log =>
        {
            // Registered before A is made, because Awake runs while Rec is still creating it. For
            // the same reason the object has to be found by name. A2 is enabled before A's own
            // OnEnable, so A2 comes first in all later calls.
            log.Once("A.Awake", () => GameObject.Find("A")!.AddComponent<SecondRecorder>());
            Rec("A");
        },
        ["object made during start"] = log =>
        {
            Rec("A");
            // B wakes at once, but the pass of starts under way does not take it in, so it starts
            // in frame 2.
            log.Once("A.Start", () => Rec("B"));
        },
        ["object made during late update"] = log =>
        {
            Rec("A");
            // B wakes after A.LateUpdate and gets no LateUpdate of its own in that frame.
            log.Once("A.LateUpdate", () => Rec("B"));
        },
        ["parent deactivation reaches children"] = log =>
        {
            var p = Rec("P");
            // C is made as a root and wakes before it is attached. From then on P's switches reach
            // it, parent first both ways.
            Rec("C").transform.SetParent(p.transform);
            log.AtFrame(2, () => p.SetActive(false));
            log.AtFrame(3, () => p.SetActive(true));
        },
        ["inactive child stays asleep"] = log =>
        {
            var p = Rec("P", active: false);
            // C's own switch stays off, so activating P does not wake it and it leaves no trace in
            // the log.
            Rec("C", active: false).transform.SetParent(p.transform);
            log.AtFrame(1, () => p.SetActive(true));
        },
        ["enable handler deactivates its object"] = log =>
        {
            var a = new GameObject("A");
            // Kept inactive until both components are attached, so that they would wake together.
            a.SetActive(false);
            a.AddComponent<Recorder>();
            a.AddComponent<SecondRecorder>();
            // A is switched off in the middle of its own activation: A gets OnDisable straight
            // away, and A2 is not woken at all.
            log.Once("A.OnEnable", () => a.SetActive(false));
            log.AtFrame(1, () => a.SetActive(true));
        },
    };

    /// <summary>
    /// Text before the first bar comes from the setup itself, and a bar with nothing after it is a
    /// frame without calls.
    /// </summary>
    [Theory]
    [InlineData("made before the first frame",
        "A.Awake A.OnEnable | A.Start A.Update A.LateUpdate | A.Update A.LateUpdate | A.Update A.LateUpdate")]
    [InlineData("two objects keep creation order",
        "A.Awake A.OnEnable B.Awake B.OnEnable | A.Start B.Start A.Update B.Update A.LateUpdate B.LateUpdate"
        + " | A.Update B.Update A.LateUpdate B.LateUpdate | A.Update B.Update A.LateUpdate B.LateUpdate")]
    [InlineData("activated during a frame",
        "| A.Awake A.OnEnable | A.Start A.Update A.LateUpdate | A.Update A.LateUpdate")]
    [InlineData("deactivated, then activated again",
        "A.Awake A.OnEnable | A.Start A.Update A.LateUpdate | A.OnDisable | A.OnEnable A.Update A.LateUpdate")]
    [InlineData("deactivated before its first frame",
        "A.Awake A.OnEnable A.OnDisable | | A.OnEnable | A.Start A.Update A.LateUpdate")]
    [InlineData("disabled, then enabled again",
        "A.Awake A.OnEnable | A.Start A.Update A.LateUpdate | A.OnDisable | A.OnEnable A.Update A.LateUpdate")]
    [InlineData("disabled before activation wakes only",
        "| A.Awake | A.OnEnable | A.Start A.Update A.LateUpdate")]
    [InlineData("destroys itself during its update",
        "A.Awake A.OnEnable | A.Start A.Update A.LateUpdate A.OnDisable A.OnDestroy | |")]
    [InlineData("destroyed on the frame it is made",
        "| A.Awake A.OnEnable A.OnDisable A.OnDestroy | |")]
    [InlineData("destroyed while inactive and never awoken", "| | |")]
    [InlineData("component destroyed, object kept",
        "A.Awake A.OnEnable A2.Awake A2.OnEnable | A.Start A2.Start A.Update A2.Update A.LateUpdate A2.LateUpdate"
        + " | A.Update A2.Update A.LateUpdate A2.LateUpdate A2.OnDisable A2.OnDestroy | A.Update A.LateUpdate")]
    [InlineData("component added during update",
        "A.Awake A.OnEnable | A.Start A2.Awake A2.OnEnable A.Update A.LateUpdate"
        + " | A2.Start A.Update A2.Update A.LateUpdate A2.LateUpdate | A.Update A2.Update A.LateUpdate A2.LateUpdate")]
    [InlineData("component added during awake",
        "A.Awake A2.Awake A2.OnEnable A.OnEnable | A2.Start A.Start A2.Update A.Update A2.LateUpdate A.LateUpdate"
        + " | A2.Update A.Update A2.LateUpdate A.LateUpdate | A2.Update A.Update A2.LateUpdate A.LateUpdate")]
    [InlineData("object made during start",
        "A.Awake A.OnEnable | A.Start B.Awake B.OnEnable A.Update A.LateUpdate"
        + " | B.Start A.Update B.Update A.LateUpdate B.LateUpdate | A.Update B.Update A.LateUpdate B.LateUpdate")]
    [InlineData("object made during late update",
        "A.Awake A.OnEnable | A.Start A.Update A.LateUpdate B.Awake B.OnEnable"
        + " | B.Start A.Update B.Update A.LateUpdate B.LateUpdate | A.Update B.Update A.LateUpdate B.LateUpdate")]
    [InlineData("parent deactivation reaches children",
        "P.Awake P.OnEnable C.Awake C.OnEnable | P.Start C.Start P.Update C.Update P.LateUpdate C.LateUpdate"
        + " | P.OnDisable C.OnDisable | P.OnEnable C.OnEnable P.Update C.Update P.LateUpdate C.LateUpdate")]
    [InlineData("inactive child stays asleep",
        "| P.Awake P.OnEnable | P.Start P.Update P.LateUpdate | P.Update P.LateUpdate")]
    [InlineData("enable handler deactivates its object",
        "| A.Awake A.OnEnable A.OnDisable | |")]
    public void CallsComeInLifecycleOrder(string scenario, string expected)
    {
        // Runs the AtFrame hooks. It is made first, so its update precedes those of the recorders,
        // and a hook that deactivates A in frame 2 spares A that frame's Update.
        Make<FrameDriver>("driver");
        Setups[scenario](Calls);
        Frames(3);
        Assert.Equal(expected, Calls.Text);
    }

    [Fact]
    public void ExceptionInOneCallbackIsLoggedAndOthersRun()
    {
        // T is made before A, so its exception comes first in each update pass and would cut off
        // A's Update if it were not caught per callback.
        Make<Thrower>("T");
        Rec("A");
        Frames(2);
        Assert.True(Logged(LogType.Exception, "boom in Update"));
        Assert.Equal("A.Awake A.OnEnable | A.Start A.Update A.LateUpdate | A.Update A.LateUpdate", Calls.Text);
    }

    private sealed class Thrower : MonoBehaviour
    {
        /// <summary>
        /// Throws in both frames. T is not a recorder, so it adds nothing to the call log.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("boom in Update");
    }
}
