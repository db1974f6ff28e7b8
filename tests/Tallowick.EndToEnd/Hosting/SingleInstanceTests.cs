/*
 * Checks that a data folder serves one game at a time, first on SingleInstance within this
 * process, then with real games. In the second test a windowed game stays up while headless
 * launches on its folder are repeated until one is refused. The first game's standard error then
 * shows whether the request to come forward arrived. Last, that game is killed and a third launch
 * must succeed.
 */
using System.Diagnostics;
using Tallowick.Desktop.Hosting;

namespace Tallowick.EndToEnd.Hosting;

public class SingleInstanceTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public SingleInstanceTests(VirtualDisplay display) => this.display = display;

    [Fact]
    public void The_lock_of_a_data_folder_is_held_once_and_free_again_when_released()
    {
        var data = Path.Combine(Path.GetTempPath(), "tallowick-lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block releases the first lock at its closing brace, before the folder is tried
            // again below.
            using (var first = SingleInstance.TryAcquire(data))
            {
                Assert.NotNull(first);
                // Null means the lock is held, even when the holder is this same process.
                Assert.Null(SingleInstance.TryAcquire(data));
                // Another folder is another game.
                using var other = SingleInstance.TryAcquire(data + "-other");
                Assert.NotNull(other);
            }
            // Released on leaving the try block, so before the folder is deleted.
            using var again = SingleInstance.TryAcquire(data);
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(data, true);
            // The second folder may not exist if the test failed before asking for its lock.
            if (Directory.Exists(data + "-other")) Directory.Delete(data + "-other", true);
        }
    }

    [Fact]
    public void A_second_launch_is_refused_and_asks_the_first_to_the_front_and_a_killed_game_leaves_no_lock()
    {
        using var game = new GameProcess();
        // The 120-second wait keeps the first game alive through both polling loops, which stop
        // after about 30 seconds each.
        using var first = game.Start("wait-scene demo 20\nwait 120\n", display.Name, "--scene", "demo", "--window", "640x400");
        var firstErrors = new System.Text.StringBuilder();
        // The lines arrive on other threads while the test reads the text, hence the lock here and
        // in FirstSaid.
        first.ErrorDataReceived += (_, e) => { lock (firstErrors) firstErrors.AppendLine(e.Data); };
        // Output is read and dropped so that a full pipe cannot block the game.
        first.OutputDataReceived += (_, _) => { };
        first.BeginErrorReadLine();
        first.BeginOutputReadLine();
        bool FirstSaid(string text) { lock (firstErrors) return firstErrors.ToString().Contains(text); }
        try
        {
            // The first holds the lock once its window is up; until then a second launch may still get it.
            GameProcess.Result second = null!;
            var watch = Stopwatch.StartNew();
            // Exit code 0 means the second launch got the lock itself and quit, so it is tried
            // again; any other code ends the loop and is checked below.
            do
            {
                Thread.Sleep(300);
                Assert.False(first.HasExited, "the first game ended early");
                second = game.Run("quit\n", null, "--scene", "demo", "--headless");
            } while (second.ExitCode == 0 && watch.Elapsed < TimeSpan.FromSeconds(30));

            Assert.Equal(SingleInstance.AlreadyRunningExitCode, second.ExitCode);
            Assert.Contains("already running for " + game.Data, second.Errors);
            Assert.Contains("asked to come to the front", second.Errors);
            Assert.False(first.HasExited);
            // The request is taken at the start of a frame, once the window is up.
            watch.Restart();
            while (!FirstSaid("A second launch asked for the window") && watch.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(100);
            Assert.True(FirstSaid("A second launch asked for the window"), "the first game was not asked to the front");
        }
        finally
        {
            first.Kill(); // SIGKILL: no clean-up runs in the first game
            first.WaitForExit(10_000);
        }

        // A lock left behind by the killed game would have this launch refused.
        var third = game.Run("quit\n", null, "--scene", "demo", "--headless");
        Assert.True(third.ExitCode == 0, third.Errors);
    }
}
