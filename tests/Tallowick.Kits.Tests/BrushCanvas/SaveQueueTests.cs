/*
 * Checks that saves queue separately for each HeadlessHost: a save blocked under the first must
 * not delay one queued under the second.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class SaveQueueTests
{
    [Fact]
    public async Task A_save_held_up_in_one_game_does_not_hold_up_another_games_saves()
    {
        using var release = new ManualResetEventSlim();
        using var first = new HeadlessHost();
        var held = SaveQueue.Enqueue(() => release.Wait(TimeSpan.FromSeconds(30)));

        using var second = new HeadlessHost();
        var ran = false;
        await SaveQueue.Enqueue(() => ran = true).WaitAsync(TimeSpan.FromSeconds(10));
        await SaveQueue.WhenIdle().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(ran);
        Assert.False(held.IsCompleted);

        release.Set();
        // WhenIdle answers for the current context, so the first host must be made current again
        // before its held save can be awaited.
        first.Context.MakeCurrent();
        await SaveQueue.WhenIdle().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(held.IsCompleted);
    }
}
