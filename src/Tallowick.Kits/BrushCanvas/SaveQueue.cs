using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The background step of saving: shrinking and encoding run here, one save after another in call order,
/// so the writes they queue for one path keep the order the saves were asked in. Each engine context has
/// its own line of saves, so one game's saves never wait for another's.
/// </summary>
public static class SaveQueue
{
    private sealed class Line
    {
        public readonly object Gate = new();
        public Task Tail = Task.CompletedTask;
    }

    private static Line Current => EngineContext.Current.GetOrAddService(() => new Line());

    /// <summary>Runs <paramref name="work"/> after every step queued before it; a failure is logged, never thrown.</summary>
    public static Task Enqueue(Action work)
    {
        var line = Current;
        lock (line.Gate)
        {
            line.Tail = line.Tail.ContinueWith(_ =>
            {
                try { work(); }
                catch (Exception e) { Debug.LogError("Saving the picture failed: " + e.Message); }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return line.Tail;
        }
    }

    /// <summary>Ends once every queued step has run and every file it queued is written.</summary>
    public static async Task WhenIdle()
    {
        var line = Current;
        Task last;
        do
        {
            lock (line.Gate) last = line.Tail;
            await last.ConfigureAwait(false);
            await SafeFileWriter.WhenIdle().ConfigureAwait(false);
        }
        while (!ReferenceEquals(last, Volatile.Read(ref line.Tail)));
    }
}
