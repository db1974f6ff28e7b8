/*
 * Checks how components and static callers look up the service hub, with the host's log as
 * evidence. Wake adds a component to a new active object, which wakes it at once, and Errors
 * gathers the error and exception lines of the run. A missing hub or service costs one line and
 * the caller carries on, so a hub has to exist before the components that need it wake, unless
 * RunWithoutHub has declared that there will be none.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.App;

/// <summary>Components that reach the service hub when they wake: what they get, and the one error line when it is missing.</summary>
public class HubServicesTests
{
    /// <summary>
    /// Has a SoundManager but is given no Settings; the test of a hub that lacks a service depends
    /// on that gap.
    /// </summary>
    private static ServiceManager Hub()
    {
        var go = new GameObject("ServiceManager");
        var hub = go.AddComponent<ServiceManager>();
        hub.keepDiagnosticLog = true;
        hub.SoundManager = new GameObject("SoundManager").AddComponent<SoundManager>();
        return hub;
    }

    /// <summary>
    /// Exceptions are included, so a component that reports its missing hub and then throws in a
    /// later frame fails the single-line checks.
    /// </summary>
    private static List<string> Errors(HeadlessHost host) => host.Log.Lines.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message).ToList();

    private static void Wake(Type component) => new GameObject(component.Name).AddComponent(component);

    [Theory]
    [InlineData(typeof(OpenScene), "the service hub's SoundManager")]
    [InlineData(typeof(SavePicture), "the service hub's SoundManager")]
    [InlineData(typeof(ElementManager), "the service hub")]
    [InlineData(typeof(AdditionalUpdate.CheckTime), "the service hub's NewGameManager")]
    public void A_component_woken_without_the_hub_says_once_what_it_lacks_and_runs_on(Type component, string needed)
    {
        using var host = new HeadlessHost();
        Wake(component);
        // A second object of the same type must add no line: the report is made once for the type,
        // not for each object.
        Wake(component);
        host.StepFrames(3);

        var line = Assert.Single(Errors(host));
        Assert.Equal($"{component.Name} needs {needed}, but there is no hub: it goes on without it", line);
    }

    [Fact]
    public void Woken_with_the_hub_a_component_finds_it_and_nothing_is_logged()
    {
        using var host = new HeadlessHost();
        var hub = Hub();
        // Set before the tap, because the tool decides how much time the timer adds for it.
        hub.GameManager.tool = ToolType.StackColor;
        var timer = new GameObject("Timer").AddComponent<AdditionalUpdate.CheckTime>();
        Wake(typeof(OpenScene));
        host.Step();
        Assert.Empty(Errors(host));

        // The timer reads the hub's tool: a stacked-colour tap counts a whole second at once.
        var input = new ScriptedInputSource();
        host.Context.SetService(new InputSystem(input));
        input.Down(0, new Vector2(10f, 10f));
        host.Step();
        Assert.True(timer.time >= 1f, $"timer at {timer.time}");
    }

    [Fact]
    public void A_hub_without_the_service_is_named_as_such_and_a_static_caller_is_named_too()
    {
        using var host = new HeadlessHost();
        Hub();
        RateUsPrompt.Open();
        // The repeated call checks that a static caller, which has no object of its own, is also
        // reported only once.
        RateUsPrompt.Open();
        Assert.Equal(["RateUsPrompt needs the service hub's Settings, but the hub has none: it goes on without it"], Errors(host));
    }

    [Fact]
    public void A_run_that_means_to_have_no_hub_says_so_and_its_components_log_nothing()
    {
        using var host = new HeadlessHost();
        // Must come before the first lookup, since a component reports the missing hub as it
        // wakes.
        HubServices.RunWithoutHub();
        Wake(typeof(OpenScene));
        RateUsPrompt.Open();
        host.StepFrames(2);
        Assert.Empty(Errors(host));
    }

    [Fact]
    public void Each_run_reports_for_itself()
    {
        // The first host is disposed before the second starts. The same component type then
        // reports again, so the record of what was already said belongs to the run and not to the
        // process.
        using (var first = new HeadlessHost())
        {
            Wake(typeof(OpenScene));
            Assert.Single(Errors(first));
        }
        using var second = new HeadlessHost();
        Wake(typeof(OpenScene));
        Assert.Single(Errors(second));
    }
}
