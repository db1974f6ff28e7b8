/*
 * Checks in which frame a coroutine goes on after each kind of yield. Routines are started before
 * the first frame, so the code up to their first yield runs in frame 0, and frames are then
 * stepped by hand. ResumeFrame and ResumeFrameOf do the stepping and turn the outcome into a frame
 * number, or Never; the tests about order write a trace and compare it as a whole.
 */
using System.Collections;
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Routines;

/// <summary>When each kind of wait resumes a routine, in frames of 0.1 s real time.</summary>
public sealed class RoutineWaitTests : EngineTest
{
    /// <summary>
    /// Frame numbers start at 0 and go up, so -1 cannot be mistaken for a real one.
    /// </summary>
    private const int Never = -1;

    private readonly RoutineOwner owner;

    public RoutineWaitTests()
    {
        Make<FrameDriver>("driver");
        owner = Make<RoutineOwner>("owner").GetComponent<RoutineOwner>()!;
    }

    /// <summary>
    /// Attributes take only constants, so a case names its wait and the object is built here. An
    /// unknown name throws, because a null result would pass as a one-frame wait.
    /// </summary>
    private static object? Instruction(string kind, float seconds) => kind switch
    {
        "null" => null,
        "scaled" => new WaitForSeconds(seconds),
        "realtime" => new WaitForSecondsRealtime(seconds),
        "end of frame" => new WaitForEndOfFrame(),
        "fixed" => new WaitForFixedUpdate(),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>Started before the first frame, yields once and returns the frame it went on in.</summary>
    private int ResumeFrame(object? wait, int frames = 12)
    {
        var resumedAt = Never;
        owner.StartCoroutine(Once());
        // Stops once the routine has written resumedAt; a routine still waiting when the frames
        // run out gives Never.
        for (var i = 0; i < frames && resumedAt == Never; i++) Frame();
        return resumedAt;

        IEnumerator Once()
        {
            yield return wait;
            resumedAt = Time.frameCount;
        }
    }

    /// <summary>
    /// The expected frame is the first whose elapsed time reaches the wait. For 0.22 s, scale 1
    /// gives 0.1, 0.2, 0.3 and so frame 3; scale 0.5 adds 0.05 a frame and has 0.25 in frame 5;
    /// scale 2 gives 0.2, 0.4 and so frame 2; scale 0 adds nothing. The realtime wait ignores the
    /// scale and stays at frame 3.
    /// </summary>
    [Theory]
    [InlineData("null", 0f, 1f, 1)]
    [InlineData("null", 0f, 0f, 1)]
    [InlineData("end of frame", 0f, 1f, 1)]
    [InlineData("fixed", 0f, 1f, 1)]
    [InlineData("scaled", 0.22f, 1f, 3)]
    [InlineData("scaled", 0.22f, 0.5f, 5)]
    [InlineData("scaled", 0.22f, 2f, 2)]
    [InlineData("scaled", 0.22f, 0f, Never)]
    [InlineData("scaled", 0f, 1f, 1)]
    [InlineData("realtime", 0.22f, 1f, 3)]
    [InlineData("realtime", 0.22f, 0f, 3)]
    [InlineData("realtime", 0.22f, 4f, 3)]
    public void WaitResumesInExpectedFrame(string kind, float seconds, float timeScale, int expectedFrame)
    {
        Time.timeScale = timeScale;
        Assert.Equal(expectedFrame, ResumeFrame(Instruction(kind, seconds)));
    }

    [Fact]
    public void ScaledWaitFollowsTimeScaleChangedWhileWaiting()
    {
        // A new scale counts from the next frame: 0.2 s after frame 2, then 0.05 per frame reaches 0.35 in frame 5.
        Calls.AtFrame(2, () => Time.timeScale = 0.5f);
        // With the scale left at 1, frame 4 would have 0.4 s and end the wait there, so a 5 shows
        // that the change reaches a wait already in progress.
        Assert.Equal(5, ResumeFrame(new WaitForSeconds(0.32f)));
    }

    [Fact]
    public void WaitsResumeAtTheirPointOfTheFrame()
    {
        var a = Make<Recorder>("A").GetComponent<Recorder>()!;
        a.StartCoroutine(Trace("R.null", null));
        a.StartCoroutine(Trace("R.endOfFrame", new WaitForEndOfFrame()));
        a.StartCoroutine(Trace("R.fixed", new WaitForFixedUpdate()));
        Frame();
        // Started as null, endOfFrame, fixed but logged as fixed, null, endOfFrame: the kind of
        // wait decides the place, not the order of starting.
        Assert.Equal("A.Awake A.OnEnable | R.fixed A.Start A.Update R.null A.LateUpdate R.endOfFrame", Calls.Text);
    }

    private static IEnumerator Trace(string label, object? wait)
    {
        yield return wait;
        CallLog.Current.Record(label);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConditionWaitsResumeInTheFrameTheConditionChanges(bool until)
    {
        var flag = false;
        Calls.AtFrame(4, () => flag = true);
        // Opposite conditions on one flag, so the same change ends either wait. Resuming in frame
        // 4 and not 5 requires the condition to be tested after the AtFrame action has run.
        var wait = until ? (object)new WaitUntil(() => flag) : new WaitWhile(() => !flag);
        Assert.Equal(4, ResumeFrame(wait));
    }

    [Fact]
    public void NestedEnumeratorRunsInsideAndOuterGoesOnWhenItEnds()
    {
        var trace = new List<string>();
        owner.StartCoroutine(Outer());
        Frames(4);
        // Inner begins in the same frame as Outer, and Outer goes on in the very frame in which
        // Inner ends. The frames run beyond that would expose a stray extra entry.
        Assert.Equal(["outer 0", "inner 0", "inner 1", "inner 2", "outer 2"], trace);

        IEnumerator Outer()
        {
            trace.Add($"outer {Time.frameCount}");
            yield return Inner();
            trace.Add($"outer {Time.frameCount}");
        }

        IEnumerator Inner()
        {
            for (var i = 0; i < 2; i++)
            {
                trace.Add($"inner {Time.frameCount}");
                yield return null;
            }
            trace.Add($"inner {Time.frameCount}");
        }
    }

    [Fact]
    public void YieldedRoutineIsWaitedFor()
    {
        var innerDone = Never;
        var outerResumed = Never;
        owner.StartCoroutine(Outer());
        Frames(6);
        Assert.Equal(3, innerDone);
        // The two bounds leave only frame 4: a routine that waits for another goes on one frame
        // after it, unlike the nested enumerator above, which hands back within the frame.
        Assert.True(outerResumed > innerDone && outerResumed <= innerDone + 1, $"resumed in frame {outerResumed}");

        IEnumerator Outer()
        {
            yield return owner.StartCoroutine(Inner());
            outerResumed = Time.frameCount;
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.25f);
            innerDone = Time.frameCount;
        }
    }

    [Fact]
    public void AsyncOperationIsWaitedFor()
    {
        Host.Context.SceneRegistry.Register("Extra", _ => new GameObject("extra"));
        var op = SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive)!;
        var sawDone = false;
        // The load is applied at the end of frame 2; the waiting routine goes on in frame 3.
        Assert.Equal(3, ResumeFrameOf(Wait()));
        Assert.True(sawDone);

        IEnumerator Wait()
        {
            yield return op;
            // Sampled at the moment of resuming, so a scene that appeared only later would leave
            // this false.
            sawDone = op.isDone && GameObject.Find("extra") != null;
        }
    }

    private int ResumeFrameOf(IEnumerator routine)
    {
        var c = owner.StartCoroutine(routine);
        for (var i = 0; i < 12; i++)
        {
            Frame();
            // This is the frame in which the routine ended, which equals the resume frame only
            // while nothing more is yielded after the wait.
            if (c.IsFinished) return Time.frameCount;
        }
        return Never;
    }
}
