/*
 * Pins where engine systems, behaviours and coroutines run within a frame. Each test sets up
 * objects and hooks, clears the log of set-up calls, steps the host and compares the log text, in
 * which a bar opens each frame. PhaseRecorder logs system phases, FixedRecorder adds fixed updates
 * to the usual recorder calls, and Trace logs the moment a coroutine resumes.
 */
using System.Collections;
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Core;

/// <summary>The seven steps of one frame, seen by behaviours, routines and an engine system together.</summary>
public sealed class FrameOrderTests : EngineTest
{
    /// <summary>
    /// With this frame length the first frame runs no fixed step and the second runs one, which the
    /// expected texts depend on.
    /// </summary>
    public FrameOrderTests() : base(frameSeconds: 0.02f) { }

    private sealed class PhaseRecorder : IFrameSystem
    {
        public void OnPhase(FramePhase phase) => CallLog.Current.Record("sys." + phase);
    }

    private sealed class FixedRecorder : Recorder
    {
        protected override void FixedUpdate() => CallLog.Current.Record(gameObject.name + ".FixedUpdate");
    }

    private static IEnumerator Trace(string label, object? wait)
    {
        // Nothing is logged when the routine starts; the label appears when the wait is over.
        yield return wait;
        CallLog.Current.Record(label);
    }

    [Fact]
    public void OneFrameRunsItsStepsInOrder()
    {
        // Only registers the builder; S is made when the scene loads.
        Host.Context.SceneRegistry.Register("S", _ => Make<Recorder>("S"));
        Host.Context.AddSystem(new PhaseRecorder());
        Make<FrameDriver>("driver");
        var a = Make<FixedRecorder>("A").GetComponent<FixedRecorder>()!;
        var b = Make<Recorder>("B");
        // The routines start inside A.Start, so the end-of-frame wait finishes in frame 1. The
        // fixed and null waits finish in frame 2, after the fixed updates and after the updates.
        Calls.Once("A.Start", () =>
        {
            a.StartCoroutine(Trace("R.null", null));
            a.StartCoroutine(Trace("R.fixed", new WaitForFixedUpdate()));
            a.StartCoroutine(Trace("R.endOfFrame", new WaitForEndOfFrame()));
        });
        // Both requests are made before the updates of frame 2 but take effect at its end: B still
        // gets Update and LateUpdate, and S wakes after B is destroyed.
        Calls.AtFrame(2, () =>
        {
            Object.Destroy(b);
            SceneManager.LoadScene("S", LoadSceneMode.Additive);
        });
        Calls.Clear();

        Frames(2);
        Assert.Equal(
            "| sys.PollInput sys.FixedUpdate A.Start B.Start A.Update B.Update sys.Update"
            + " A.LateUpdate B.LateUpdate sys.LateUpdate sys.Render R.endOfFrame sys.EndOfFrame"
            + " | sys.PollInput A.FixedUpdate R.fixed sys.FixedUpdate A.Update B.Update R.null sys.Update"
            + " A.LateUpdate B.LateUpdate sys.LateUpdate sys.Render sys.EndOfFrame"
            + " B.OnDisable B.OnDestroy S.Awake S.OnEnable", Calls.Text);
    }

    [Fact]
    public void ObjectMadeDuringAFixedStepStartsWithTheNextFrame()
    {
        Make<FixedRecorder>("A");
        Calls.Once("A.FixedUpdate", () => Make<Recorder>("B"));
        // This frame has no fixed step, so the hook is still waiting and B is made in the first of
        // the two frames below.
        Frame();
        Calls.Clear();
        Frames(2);
        // B wakes at once inside the fixed step, but gets neither Start nor Update until the
        // following frame.
        Assert.Equal("| A.FixedUpdate B.Awake B.OnEnable A.Update A.LateUpdate"
            + " | A.FixedUpdate B.Start A.Update B.Update A.LateUpdate B.LateUpdate", Calls.Text);
    }

    [Fact]
    public void FaultySystemIsLoggedAndTheFrameGoesOn()
    {
        // This system throws in every phase it is given, yet A must still receive its full set of
        // calls.
        Host.Context.AddSystem(new FaultySystem());
        Make<Recorder>("A");
        Calls.Clear();
        Frame();
        Assert.True(Logged(LogType.Exception, "system fault"));
        Assert.Equal("| A.Start A.Update A.LateUpdate", Calls.Text);
    }

    private sealed class FaultySystem : IFrameSystem
    {
        public void OnPhase(FramePhase phase) => throw new InvalidOperationException("system fault");
    }
}
