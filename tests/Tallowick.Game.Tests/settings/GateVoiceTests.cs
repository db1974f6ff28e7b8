using Tallowick.Content.Audio;
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

/// <summary>The gate's spoken instruction is said when the gate opens, each time, and never while the panels are built.</summary>
public class GateVoiceTests
{
    [Fact]
    public void The_instruction_is_said_each_time_the_gate_opens_and_not_when_the_panels_are_built()
    {
        using var host = new HeadlessHost();
        PlatformServices.Install(host.Context, new RecordingPlatformServices());
        host.Context.ResourceRegistry.Add(new VoiceClipsTests.Voices(new() { [AudioCatalogue.VoicePath("English", AudioCatalogue.ParentalGateClip)] = 1f }));
        var hub = new GameObject("ServiceManager").AddComponent<ServiceManager>();
        hub.keepDiagnosticLog = true;
        Debug.logger.logEnabled = true;
        host.Step();
        // Built on the running hub, as the game builds them.
        var built = GrownUpsPanels.Build(hub);
        host.StepSeconds(2f);
        const string said = "Voice: parental-gate (English)";
        Assert.DoesNotContain(host.Log.Lines, l => l.Message == said);

        for (var opening = 1; opening <= 2; opening++)
        {
            built.Gate.OpenParentalControl(() => { });
            host.Step();
            Assert.Equal(opening, host.Log.Lines.Count(l => l.Message == said));
            built.Gate.ClosePanel();
            host.StepSeconds(1.5f);
        }
    }
}
