/*
 * Keeps two HeadlessHost instances alive together and checks that the game's static members
 * resolve to the context that is current. Constructing a host makes its context current, so the
 * order of statements matters: statics written after the first host belong to the first game, and
 * those read after the second host belong to the second until MakeCurrent switches back.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.App;

/// <summary>Two games in one process (two engine contexts) share none of the game's static state.</summary>
public class ContextIsolationTests
{
    [Fact]
    public void The_fill_preview_textures_belong_to_their_own_game()
    {
        using var first = new HeadlessHost();
        ScanFloodFill.outputTexture = new Texture2D(4, 4);
        ScanFloodFill.referenceTexture = new Texture2D(4, 4);

        using var second = new HeadlessHost();
        Assert.Null(ScanFloodFill.outputTexture);
        Assert.Null(ScanFloodFill.referenceTexture);

        first.Context.MakeCurrent();
        Assert.NotNull(ScanFloodFill.outputTexture);
    }

    [Fact]
    public void A_finished_colouring_is_announced_to_its_own_game_only()
    {
        using var first = new HeadlessHost();
        var heardByFirst = 0;
        AdditionalUpdate.CheckTime.onComplete += () => heardByFirst++;

        using var second = new HeadlessHost(frameSeconds: 0.1f);
        var input = new ScriptedInputSource();
        second.Context.SetService(new InputSystem(input));
        new GameObject("Hub").AddComponent<ServiceManager>().keepDiagnosticLog = true;
        var timer = new GameObject("Timer").AddComponent<AdditionalUpdate.CheckTime>();
        var heardBySecond = 0;
        // Subscribed while the second context is current, so this handler must land in a different
        // list from the one added above.
        AdditionalUpdate.CheckTime.onComplete += () => heardBySecond++;
        second.Step();
        // Starting 0.05 s short of completion lets the held finger cross the limit within the two
        // 0.1 s frames below.
        timer.time = AdditionalUpdate.CheckTime.CompletionSeconds - 0.05f;
        input.Down(0, new Vector2(10, 10));
        second.StepFrames(2);

        Assert.Equal((0, 1), (heardByFirst, heardBySecond));
    }

    [Fact]
    public void A_configuration_variant_is_reported_to_its_own_game_only()
    {
        using var first = new HeadlessHost();
        var seenByFirst = new List<int>();
        GameConfigurationManager.onRemoteConfigUpdate += seenByFirst.Add;

        using var second = new HeadlessHost();
        // Null here shows that the handler added under the first host is out of reach before any
        // variant is applied.
        Assert.Null(GameConfigurationManager.onRemoteConfigUpdate);
        var manager = new GameObject("Config").AddComponent<GameConfigurationManager>();
        manager.ApplyConfiguration(0);

        Assert.Empty(seenByFirst);
    }
}
