/*
 * Closes the game's window from outside, as a window manager does, and checks that the kiosk
 * answers with the parental gate while an ordinary window closes. The script prints a ready line
 * and then waits; the test sends its close requests in that pause. Both runs must exit with code
 * 0, so what tells them apart is the dump taken after the pause, which exists only if the game
 * outlived the requests.
 */
namespace Tallowick.EndToEnd.Hosting;

[Collection(GameWindow.Name)]
public class KioskWindowTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public KioskWindowTests(VirtualDisplay display) => this.display = display;

    /// <summary>
    /// The 3 s after ready must hold both close requests, sent 300 ms apart.
    /// </summary>
    private const string WaitForClose = """
        wait-scene PrincessSelection 40
        wait 3.5
        tap-object ServiceManager/GrownUpsCanvas/PrivacyPopUp/Card/Accept
        wait 1
        elapsed ready
        wait 3
        tree asked
        shot asked
        quit
        """;

    /// <summary>
    /// False when the dump has no ParentalPanel at all.
    /// </summary>
    private static bool GateOpen(string treeFile) => SceneTree.Read(treeFile).Named("ParentalPanel").Select(SceneTree.Active).FirstOrDefault();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_window_s_close_button_asks_the_gate_in_the_kiosk_and_closes_otherwise(bool kiosk)
    {
        using var game = new GameProcess();
        string[] options = kiosk ? ["--kiosk"] : ["--window", "800x600"];
        using var p = game.Start(WaitForClose, display.Name, options);
        var ready = new TaskCompletionSource();
        p.OutputDataReceived += (_, e) => { if (e.Data?.StartsWith("ready:", StringComparison.Ordinal) == true) ready.TrySetResult(); };
        // The error text is dropped but must still be read, or a full pipe could stall the game.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            await ready.Task.WaitAsync(TimeSpan.FromSeconds(90));
            var window = WindowManagerClose.Find(display.Name, p.Id, "Tallowick Paint");
            Assert.NotEqual(0UL, window);
            // Twice: a child presses again and again.
            Assert.True(WindowManagerClose.Send(display.Name, window));
            await Task.Delay(300);
            // Without the kiosk the window may be gone by now.
            WindowManagerClose.Send(display.Name, window);
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await p.WaitForExitAsync(timeout.Token);
        }
        finally
        {
            // Disposing a Process does not end it, so a timeout or failed check above would leave
            // the game running.
            if (!p.HasExited) p.Kill(true);
        }
        Assert.Equal(0, p.ExitCode);
        var asked = Path.Combine(game.Shots, "asked.json");
        if (kiosk) Assert.True(File.Exists(asked) && GateOpen(asked), "the kiosk should stay open with the gate asking");
        else Assert.False(File.Exists(asked), "without the kiosk the window closes at once");
    }
}
