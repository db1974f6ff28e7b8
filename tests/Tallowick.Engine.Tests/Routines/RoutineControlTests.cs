/*
 * Checks how routines start, stop and fail, and how they depend on the behaviour that started
 * them. A ticker notes the frame number once per frame, so its list shows in which frames a
 * routine ran; a second ticker often serves as a control that must go on. Tests start routines on
 * a shared owner, step frames by hand, then read the list, the handle's IsFinished and the log.
 */
using System.Collections;
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Routines;

/// <summary>Starting and stopping routines, their ownership by a behaviour, and faults inside them.</summary>
public sealed class RoutineControlTests : EngineTest
{
    private readonly GameObject ownerObject;
    private readonly RoutineOwner owner;

    /// <summary>
    /// xUnit creates a new instance of the class per test case, so the owner is not shared between
    /// tests.
    /// </summary>
    public RoutineControlTests()
    {
        ownerObject = Make<RoutineOwner>("owner");
        owner = ownerObject.GetComponent<RoutineOwner>()!;
    }

    /// <summary>Counts one tick per frame until stopped.</summary>
    private static IEnumerator Ticker(List<int> ticks)
    {
        while (true)
        {
            // Noted before the yield, so the frame in which the routine is started counts too.
            ticks.Add(Time.frameCount);
            yield return null;
        }
    }

    [Fact]
    public void RoutineRunsAtOnceUpToItsFirstYield()
    {
        var ticks = new List<int>();
        owner.StartCoroutine(Ticker(ticks));
        // No frame has been stepped, so the 0 was added inside StartCoroutine itself.
        Assert.Equal([0], ticks);
        Frames(2);
        Assert.Equal([0, 1, 2], ticks);
    }

    /// <summary>How the routine is stopped in frame 2, and its last tick: destruction waits for the end of the frame.</summary>
    public static TheoryData<string, int> Stops => new()
    {
        { "StopCoroutine(Coroutine)", 1 }, { "StopCoroutine(IEnumerator)", 1 }, { "StopAllCoroutines", 1 },
        { "disable", 1 }, { "deactivate", 1 }, { "deactivate parent", 1 }, { "destroy", 2 },
    };

    /// <summary>
    /// The ticker notes 0 at its start and 1 in the stepped frame, and is then stopped, so 1 is the
    /// usual last tick. Destroy takes effect at the end of the next frame, which lets the routine
    /// note a 2 first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stops))]
    public void RoutineStopsAndStaysStopped(string how, int lastTick)
    {
        var ticks = new List<int>();
        var other = new List<int>();
        // Kept in a variable because stopping by IEnumerator needs the very object that was
        // started.
        var routine = Ticker(ticks);
        var handle = owner.StartCoroutine(routine);
        // Runs on a different owner and must not be touched by any of the ways to stop.
        var otherOwner = Make<RoutineOwner>("other").GetComponent<RoutineOwner>()!;
        otherOwner.StartCoroutine(Ticker(other));
        var parent = new GameObject("parent");
        ownerObject.transform.SetParent(parent.transform);
        Frame();

        switch (how)
        {
            case "StopCoroutine(Coroutine)": owner.StopCoroutine(handle); break;
            case "StopCoroutine(IEnumerator)": owner.StopCoroutine(routine); break;
            case "StopAllCoroutines": owner.StopAllCoroutines(); break;
            case "disable": owner.enabled = false; break;
            case "deactivate": ownerObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": Object.Destroy(owner); break;
        }
        Frames(2);
        // Switching the owner back on must not revive the routine; the extra frames would show new
        // ticks if it did.
        if (how is "disable" or "deactivate" or "deactivate parent")
        {
            owner.enabled = true;
            ownerObject.SetActive(true);
            parent.SetActive(true);
            Frames(2);
        }

        // For a last tick of 1 this is 0, 1: no gap before the stop and nothing after it.
        Assert.Equal(Enumerable.Range(0, lastTick + 1), ticks);
        Assert.True(handle.IsFinished);
        Assert.Equal(Time.frameCount, other.Last());
    }

    [Fact]
    public void StoppingFromInsideEndsTheRoutineAtThatYield()
    {
        var steps = new List<string>();
        // Assigned when StartCoroutine returns, which is after the body has reached its first
        // yield. The body therefore yields once before it uses the variable, or it would still
        // find null.
        Coroutine? self = null;
        self = owner.StartCoroutine(Body());
        Frames(3);
        Assert.Equal(["before"], steps);
        Assert.True(self.IsFinished);

        IEnumerator Body()
        {
            yield return null;
            steps.Add("before");
            owner.StopCoroutine(self);
            // Stopping does not break off the running code: it goes on to this yield and is not
            // resumed from it.
            yield return null;
            steps.Add("after");
        }
    }

    [Fact]
    public void StartOnInactiveObjectIsRefusedWithAnError()
    {
        ownerObject.SetActive(false);
        var ticks = new List<int>();
        var handle = owner.StartCoroutine(Ticker(ticks));
        Frame();
        Assert.Empty(ticks);
        // A refused start still returns a handle, already finished, so callers can ask it without
        // a null check.
        Assert.True(handle.IsFinished);
        Assert.True(Logged(LogType.Error, "inactive"));
    }

    [Fact]
    public void ThrowingRoutineIsLoggedAndStoppedWhileOthersGoOn()
    {
        var ticks = new List<int>();
        var steps = 0;
        owner.StartCoroutine(Ticker(ticks));
        var failing = owner.StartCoroutine(Faulty());
        // The fault comes in the first of these frames; the other two show that the body is not
        // run again and that the ticker goes on.
        Frames(3);
        Assert.True(failing.IsFinished);
        Assert.Equal(1, steps);
        Assert.True(Logged(LogType.Exception, "routine fault"));
        Assert.Equal([0, 1, 2, 3], ticks);

        IEnumerator Faulty()
        {
            // Moves the fault out of StartCoroutine and into a later frame's update.
            yield return null;
            steps++;
            throw new InvalidOperationException("routine fault");
        }
    }

    [Fact]
    public void ThrowingNestedRoutineStopsItsOuterRoutine()
    {
        var outerResumed = false;
        var c = owner.StartCoroutine(Outer());
        Frames(2);
        Assert.True(c.IsFinished);
        Assert.False(outerResumed);
        Assert.True(Logged(LogType.Exception, "inner fault"));

        IEnumerator Outer()
        {
            // Yielding an IEnumerator runs it as a nested routine, and the outer one waits for its
            // end. A fault is not such an end, so the next line must not run.
            yield return Inner();
            outerResumed = true;
        }

        static IEnumerator Inner()
        {
            yield return null;
            throw new InvalidOperationException("inner fault");
        }
    }

    [Fact]
    public void ThrowingWaitConditionIsLoggedAndStopsOnlyItsRoutine()
    {
        var ticks = new List<int>();
        owner.StartCoroutine(Ticker(ticks));
        var failing = owner.StartCoroutine(Waiting());
        Frames(3);
        Assert.True(failing.IsFinished);
        Assert.True(Logged(LogType.Exception, "condition fault"));
        Assert.Equal([0, 1, 2, 3], ticks);

        static IEnumerator Waiting()
        {
            // The exception comes out of the condition while it is being checked, not out of the
            // routine's own body.
            yield return new WaitUntil(() => throw new InvalidOperationException("condition fault"));
        }
    }

    [Fact]
    public void InvokeAfterRunsOnceAfterScaledDelayUnlessDisabled()
    {
        var calls = new List<int>();
        owner.InvokeAfter(() => calls.Add(Time.frameCount), 0.25f);
        var other = Make<RoutineOwner>("other").GetComponent<RoutineOwner>()!;
        // -1 cannot be a frame number, so it would give away a call from the disabled owner.
        other.InvokeAfter(() => calls.Add(-1), 0.25f);
        other.enabled = false;
        // The call is due in the third frame; the two frames after it would show a repeated call.
        Frames(5);
        Assert.Equal([3], calls);
    }
}
