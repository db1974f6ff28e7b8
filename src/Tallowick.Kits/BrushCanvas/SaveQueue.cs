using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The background step of saving: shrinking and encoding run here, one save after another in call order,
/// so the writes they queue for one path keep the order the saves were asked in.
/// </summary>
public static class SaveQueue
{
    private static readonly object gate = new();
    private static Task tail = Task.CompletedTask;

    /// <summary>Runs <paramref name="work"/> after every step queued before it; a failure is logged, never thrown.</summary>
    public static Task Enqueue(Action work)
    {
        lock (gate)
        {
            tail = tail.ContinueWith(_ =>
            {
                try { work(); }
                catch (Exception e) { Debug.LogError("Saving the picture failed: " + e.Message); }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return tail;
        }
    }

    /// <summary>Ends once every queued step has run and every file it queued is written.</summary>
    public static async Task WhenIdle()
    {
        Task last;
        do
        {
            lock (gate) last = tail;
            await last.ConfigureAwait(false);
            await SafeFileWriter.WhenIdle().ConfigureAwait(false);
        }
        while (!ReferenceEquals(last, Volatile.Read(ref tail)));
    }
}
