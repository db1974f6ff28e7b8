/*
 * Runs the warm-up next to a live game context and checks that the game cannot notice it. One test
 * calls it directly and compares counts of objects and textures, the log and the sandbox before
 * and after. The other starts it on a worker and checks that repeated starts share one task.
 */
using Tallowick.Engine;

namespace Tallowick.Game.Tests.canvas;

/// <summary>The colouring page's code run ahead in a context of its own must draw, and leave the game's context as it was.</summary>
public class PageCodeWarmUpTests
{
    /// <summary>
    /// Counts its frames to reveal whether the warm-up stepped the game's own objects: one step
    /// before and one after must give exactly 2.
    /// </summary>
    private sealed class Counter : MonoBehaviour { public int Updates; protected override void Update() => Updates++; }

    [Fact]
    public void It_draws_its_page_and_leaves_the_game_s_objects_textures_log_and_files_alone()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("Game").AddComponent<Counter>();
        host.Step();
        var texturesBefore = Texture.LiveRuntimeTextures().Length;
        var objectsBefore = Object.FindObjectsOfType<GameObject>().Length;

        var drawn = PageCodeWarmUp.Run(host.Context);

        // A camera's clear, the page's layers, the burst and the interface canvas.
        Assert.True(drawn >= 4, $"the warm-up drew {drawn} commands");
        // The warm-up works in another context, so it has to put the game's back as the current
        // one.
        Assert.Same(host.Context, EngineContext.Current);
        Assert.Equal(objectsBefore, Object.FindObjectsOfType<GameObject>().Length);
        Assert.Equal(texturesBefore, Texture.LiveRuntimeTextures().Length);
        Assert.DoesNotContain(host.Log.Lines, l => l.Type != LogType.Log);
        Assert.Empty(Directory.EnumerateFileSystemEntries(host.SandboxPath, "*", SearchOption.AllDirectories));
        host.Step();
        Assert.Equal(2, counter.Updates);
    }

    [Fact]
    public async Task Started_on_a_worker_once_per_run_it_finishes_without_a_problem_in_the_game_s_log()
    {
        using var host = new HeadlessHost();
        var run = PageCodeWarmUp.StartOnce(host.Context);
        Assert.Same(run, PageCodeWarmUp.StartOnce(host.Context));
        await run.WaitAsync(TimeSpan.FromSeconds(30));
        // Even a finished run is handed out again, so a later call does not start a second one.
        Assert.Same(run, PageCodeWarmUp.StartOnce(host.Context));
        Assert.Equal(0, host.Context.Logger.ExceptionCount);
        Assert.DoesNotContain(host.Log.Lines, l => l.Type != LogType.Log);
    }
}
