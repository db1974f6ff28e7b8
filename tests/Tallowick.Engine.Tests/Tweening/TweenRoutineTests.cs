/*
 * Checks that a coroutine yielding on WaitForCompletion resumes once its tween has completed or
 * been killed, using the times that Waiter logs.
 */
using System.Collections;

namespace Tallowick.Engine.Tests.Tweening;

public class TweenRoutineTests
{
    private sealed class Waiter : MonoBehaviour
    {
        public readonly List<string> Log = new();
        public Tween? Tween;

        public void Begin(Tween tween)
        {
            Tween = tween;
            StartCoroutine(Run());
        }

        private IEnumerator Run()
        {
            Log.Add($"wait@{Time.time}");
            yield return Tween.WaitForCompletion();
            Log.Add($"done@{Time.time}");
        }
    }

    [Fact]
    public void A_routine_resumes_when_its_tween_completes()
    {
        using var host = new HeadlessHost(0.25f);
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        host.Step();
        waiter.Begin(waiter.transform.DOMoveX(3f, 0.5f));

        host.StepFrames(4);

        // The routine logs its first line inside Begin, at 0.25. The tween ends in the frame at
        // 0.75, and the wait is seen to be over one frame later, at 1.
        Assert.Equal(new[] { "wait@0.25", "done@1" }, waiter.Log);
    }

    [Fact]
    public void A_routine_resumes_when_its_tween_is_killed()
    {
        using var host = new HeadlessHost(0.25f);
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        host.Step();
        waiter.Begin(waiter.transform.DOMoveX(3f, 5f));
        host.Step();

        waiter.Tween.Kill();
        host.Step();

        // The kill falls between frames, after 0.5, so the very next frame resumes the routine.
        Assert.Equal(new[] { "wait@0.25", "done@0.75" }, waiter.Log);
    }
}
