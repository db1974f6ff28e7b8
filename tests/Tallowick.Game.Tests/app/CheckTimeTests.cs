using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class CheckTimeTests
{
    /// <summary>Frames of 0.1 s; the finger taps (down one frame, up the next) <paramref name="taps"/> times, or holds.</summary>
    [Theory]
    [InlineData(ToolType.StackColor, 10, true)]  // each tap: 1 s for the fill tool plus its held frame: 11 s
    [InlineData(ToolType.Marker, 10, false)]     // each tap counts its frame twice (begun and held): 2 s
    public void Fill_taps_count_a_second_each_towards_completion(ToolType tool, int taps, bool completes)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var input = new ScriptedInputSource();
        host.Context.SetService(new InputSystem(input));
        var hub = new GameObject("Hub").AddComponent<ServiceManager>();
        hub.keepDiagnosticLog = true;
        hub.GameManager.tool = tool;
        var timer = new GameObject("Timer").AddComponent<AdditionalUpdate.CheckTime>();
        var raised = 0;
        void OnComplete() => raised++;
        AdditionalUpdate.CheckTime.onComplete += OnComplete;
        try
        {
            host.Step();
            for (var i = 0; i < taps * 2; i++)
            {
                if (i % 2 == 0) input.Down(0, new Vector2(10, 10)); else input.Up(0);
                host.Step();
            }
            Assert.Equal(completes ? 1 : 0, raised);
            if (!completes) Assert.InRange(timer.time, 1.95f, 2.05f);
            for (var i = 0; i < 200; i++) { input.Down(0, new Vector2(10, 10)); host.Step(); }
            Assert.Equal(1, raised); // announced once, however long the drawing goes on
        }
        finally { AdditionalUpdate.CheckTime.onComplete -= OnComplete; }
    }
}
