/*
 * Checks that StartLoading calls its first action immediately and its second once, after a delay
 * that follows the game's time scale.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

public sealed class AsmrHubTests
{
    /// <summary>Time scale, and the seconds by which the second action has not run and has run.</summary>
    public static TheoryData<float, float, float> Scales => new()
    {
        { 1f, 1.1f, 1.3f },
        { 0.5f, 2.3f, 2.5f },
    };

    [Theory, MemberData(nameof(Scales))]
    public void StartLoading_runs_the_first_action_at_once_and_the_second_1_2_scaled_seconds_later(float scale, float notYet, float done)
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var hub = new GameObject("ASMRServiceManager").AddComponent<ASMRColoring.ServiceManager>();
        host.Step();
        Time.timeScale = scale;
        var calls = new List<string>();
        hub.StartLoading(() => calls.Add("now"), () => calls.Add("later"));
        Assert.Equal(["now"], calls);
        // At scale 0.5 the 1.2 scaled seconds take 2.4 host seconds, so the checks at 2.3 and 2.5
        // fall on either side; at scale 1 they are 1.1 and 1.3.
        host.StepSeconds(notYet);
        Assert.Equal(["now"], calls);
        host.StepSeconds(done - notYet);
        Assert.Equal(["now", "later"], calls);
        // Waiting on shows that the second action does not repeat.
        host.StepSeconds(3f);
        Assert.Equal(["now", "later"], calls);
    }
}
