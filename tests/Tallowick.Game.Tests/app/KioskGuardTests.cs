/*
 * Checks that KioskGuard lets the game close or leave full screen only after a correct answer at
 * the grown-ups' gate. Kiosk builds the hub, the real panels and the guard in a given host and
 * returns the gate; a test makes a request by window close or key, and Answer then plays the
 * grown-up. The outcome is read from the host's application and screen state, and the last test
 * follows an approved close through to the saved picture file.
 */
using Tallowick.Engine;
using Tallowick.Game.Tests.canvas;
using Tallowick.Game.Tests.canvas.Panel;
using Tallowick.Tests.Settings;

namespace Tallowick.Game.Tests.app;

public class KioskGuardTests
{
    /// <summary>A hub with the real grown-ups' panels and the kiosk guard, in the context of <paramref name="host"/>.</summary>
    private static ParentalControl Kiosk(HeadlessHost host)
    {
        // New objects go to the current context, so the host that was passed in has to be current
        // before the hub is built.
        host.Context.MakeCurrent();
        var go = new GameObject("ServiceManager");
        // Held inactive until the panels are built and the guard is attached, so that hub and
        // guard wake with everything in place.
        go.SetActive(false);
        var hub = go.AddComponent<ServiceManager>();
        hub.keepDiagnosticLog = true;
        var built = GrownUpsPanels.Build(hub);
        go.AddComponent<KioskGuard>();
        go.SetActive(true);
        host.Step();
        return built.Gate;
    }

    /// <summary>
    /// Enters an answer at the open gate and steps one frame so that the result takes effect; any
    /// word other than "correct" or "wrong" closes the panel unanswered.
    /// </summary>
    private static void Answer(HeadlessHost host, ParentalControl gate, string how)
    {
        Assert.True(gate.Panel!.activeSelf, "the gate should be open");
        // The gate takes no answer while it pops in.
        host.StepSeconds(ParentalControl.OpeningSeconds + 0.05f);
        var sum = gate.CorrectAns.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (how)
        {
            // Types the sum digit by digit, each character less '0' giving the button's index: 14
            // taps buttons 1 and 4.
            case "correct": foreach (var c in sum) GrownUpsRig.Tap(gate.AnsOp[c - '0']); break;
            // The first digit is made to differ, so the entry cannot equal the sum: 14 becomes 99,
            // 7 becomes 9 and 9 becomes 8. A two-digit sum gets a second tap, so the entry has the
            // full length.
            case "wrong": GrownUpsRig.Tap(gate.AnsOp[sum[0] == '9' ? 8 : 9]); if (sum.Length == 2) GrownUpsRig.Tap(gate.AnsOp[9]); break;
            default: gate.ClosePanel(); break;
        }
        host.Step();
    }

    public static TheoryData<string, string, bool> Requests => new()
    {
        { "close button", "correct", true }, { "close button", "wrong", false }, { "close button", "closed", false },
        { "Alt+F4", "correct", true }, { "Alt+F4", "wrong", false }, { "Alt+F4", "closed", false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Closing_asks_the_gate_and_only_a_correct_answer_closes(string request, string answer, bool closes)
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInputSource();
        host.Context.SetService(new InputSystem(input));
        var gate = Kiosk(host);
        Assert.False(gate.Panel!.activeSelf);

        // Asking is itself the request: the guard refuses for now and opens the gate, which Answer
        // later requires to be open.
        if (request == "close button") Assert.False(host.Context.Application.AllowsQuit());
        else
        {
            // Alt stays down through the frame in which F4 is seen, because F4 without it is
            // ignored.
            input.PressKey(KeyCode.LeftAlt);
            input.TapKey(KeyCode.F4);
            host.Step();
            input.ReleaseKey(KeyCode.LeftAlt);
        }
        host.Step();
        Assert.False(host.Context.Application.QuitRequested);
        // Asking again while the gate is open keeps the question a grown-up may be answering.
        var question = (gate.Q1!.text, gate.Q2!.text, gate.CorrectAns);
        // Twenty further requests must each be refused without drawing new numbers.
        for (var i = 0; i < 20; i++) Assert.False(host.Context.Application.AllowsQuit());
        Assert.Equal(question, (gate.Q1.text, gate.Q2.text, gate.CorrectAns));

        Answer(host, gate, answer);
        Assert.Equal(closes, host.Context.Application.QuitRequested);
        // Once a grown-up said yes, the window's own close goes through as well.
        Assert.Equal(closes, host.Context.Application.AllowsQuit());
        // The AllowsQuit call above counts as a new request, so after a closed gate it is that
        // call which puts the panel up again.
        if (!closes) Assert.True(gate.Panel.activeSelf, "a refused close asks again");
    }

    [Fact]
    public void F4_alone_does_nothing_and_F11_switches_full_screen_only_behind_the_gate()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInputSource();
        host.Context.SetService(new InputSystem(input));
        var gate = Kiosk(host);
        var screen = ScreenState.Of(host.Context);
        // Starting in full screen means a granted F11 has to ask for a window, which the last
        // resolution check can recognise.
        screen.fullScreen = true;

        input.TapKey(KeyCode.F4);
        host.Step();
        Assert.False(gate.Panel!.activeSelf);

        input.TapKey(KeyCode.F11);
        host.Step();
        Assert.Null(screen.RequestedResolution);
        Answer(host, gate, "wrong");
        Assert.Null(screen.RequestedResolution);

        input.TapKey(KeyCode.F11);
        host.Step();
        Answer(host, gate, "correct");
        // With no request this would be null, which is not equal to false, so the line also proves
        // that a switch was asked for.
        Assert.Equal(false, screen.RequestedResolution?.FullScreen);
        Assert.False(host.Context.Application.QuitRequested);
    }

    [Fact]
    public void Closing_through_the_gate_saves_the_open_picture()
    {
        using var scene = new ColouringSceneHost();
        var gate = Kiosk(scene.Host);
        // The stroke runs along row 20 from x = 10 to x = 20 and so covers (15, 20), the pixel
        // sampled below.
        scene.Input.Down(0, scene.ScreenOf(10, 20));
        scene.Host.Step();
        scene.Input.Move(0, scene.ScreenOf(20, 20));
        scene.Host.Step();
        scene.Input.Up(0);
        scene.Host.Step();
        var painted = scene.Canvas.PaintLayer!.PixelAt(15, 20);
        // Guards the comparison at the end: an unpainted white pixel would make a match with the
        // file meaningless.
        Assert.NotEqual(new Color32(255, 255, 255, 255), painted);

        Assert.False(scene.Host.Context.Application.AllowsQuit());
        Answer(scene.Host, gate, "correct");
        Assert.True(scene.Host.Context.Application.QuitRequested);
        // What the host does once the loop ends.
        scene.Host.Context.Quit();

        // ARGB, bottom row first (as the page's own rows are).
        var saved = File.ReadAllBytes(Path.Combine(Application.persistentDataPath, "Test/1/0/changes.raw"));
        // Four bytes a pixel and PageWidth pixels a row put pixel (15, 20) at (20 × width + 15) ×
        // 4. The slice below skips the alpha byte at that offset and takes the three colour bytes
        // after it.
        var at = (20 * ColouringSceneHost.PageWidth + 15) * 4;
        Assert.Equal(new[] { painted.r, painted.g, painted.b }, saved[(at + 1)..(at + 4)]);
    }
}
