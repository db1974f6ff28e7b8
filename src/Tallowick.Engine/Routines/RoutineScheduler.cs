using System.Collections;

namespace Tallowick.Engine;

/// <summary>
/// Resumes routines at their points of the frame: after <c>Update</c> for frame, time, condition, operation and
/// nested waits; after each fixed step for fixed waits; at the end of the frame for end-of-frame waits.
/// A routine runs at once up to its first yield. A routine that throws is logged and stopped; the others go on.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineContext ctx;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();

    public RoutineScheduler(EngineContext ctx) => this.ctx = ctx;

    public int Count => running.Count;

    public void Start(Coroutine c)
    {
        running.Add(c);
        Advance(c);
    }

    public void ResumeFrame() => Resume(FramePhase.Update);
    public void ResumeFixed() => Resume(FramePhase.FixedUpdate);
    public void ResumeEndOfFrame() => Resume(FramePhase.EndOfFrame);

    private bool IsDue(Coroutine c, FramePhase phase) => phase switch
    {
        FramePhase.FixedUpdate => c.Wait == WaitKind.FixedUpdate,
        FramePhase.EndOfFrame => c.Wait == WaitKind.EndOfFrame,
        _ => c.Wait switch
        {
            WaitKind.NextFrame => ctx.Clock.frameCount > c.WaitFrame,
            WaitKind.ScaledTime => ctx.Clock.frameCount > c.WaitFrame && ctx.Clock.time >= c.WaitUntilTime,
            WaitKind.RealTime => ctx.Clock.frameCount > c.WaitFrame && ctx.Clock.unscaledTime >= c.WaitUntilTime,
            WaitKind.Custom => !((CustomYieldInstruction)c.WaitObject!).keepWaiting,
            WaitKind.Operation => ((AsyncOperation)c.WaitObject!).isDone,
            WaitKind.Routine => ((Coroutine)c.WaitObject!).IsFinished,
            _ => false,
        },
    };

    private void Resume(FramePhase phase)
    {
        if (running.Count == 0) return;
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var c in snapshot)
            if (!c.IsFinished && IsDueGuarded(c, phase)) Advance(c);
        running.RemoveAll(IsFinished);
    }

    /// <summary>A wait condition that throws is the routine's fault: logged, and that routine alone stops.</summary>
    private bool IsDueGuarded(Coroutine c, FramePhase phase)
    {
        try { return IsDue(c, phase); }
        catch (Exception e)
        {
            Debug.LogException(e);
            End(c);
            return false;
        }
    }

    private static readonly Predicate<Coroutine> IsFinished = c => c.IsFinished;

    private void Advance(Coroutine c)
    {
        while (!c.IsFinished)
        {
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                End(c);
                return;
            }
            if (c.IsFinished) return; // stopped from inside
            if (!moved)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0) { End(c); return; }
                continue;
            }
            if (SetWait(c, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested enumerator).</summary>
    private bool SetWait(Coroutine c, object? y)
    {
        c.WaitObject = y;
        c.WaitFrame = ctx.Clock.frameCount;
        switch (y)
        {
            case IEnumerator nested: c.Stack.Push(nested); return false;
            case WaitForSeconds w: c.Wait = WaitKind.ScaledTime; c.WaitUntilTime = ctx.Clock.time + w.Seconds; break;
            case WaitForSecondsRealtime r: c.Wait = WaitKind.RealTime; c.WaitUntilTime = ctx.Clock.unscaledTime + r.waitTime; break;
            case WaitForEndOfFrame: c.Wait = WaitKind.EndOfFrame; break;
            case WaitForFixedUpdate: c.Wait = WaitKind.FixedUpdate; break;
            case CustomYieldInstruction: c.Wait = WaitKind.Custom; break;
            case AsyncOperation: c.Wait = WaitKind.Operation; break;
            case Coroutine: c.Wait = WaitKind.Routine; break;
            default: c.Wait = WaitKind.NextFrame; break;
        }
        return true;
    }

    private static void End(Coroutine c)
    {
        c.Finish();
        c.Owner?.Routines.Remove(c);
    }
}
