/*
 * Checks that the static Application members act on the host's current context, and that quitting
 * takes two stages: a request that is merely noted, then the shutdown that behaviours hear about.
 */
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Core;

/// <summary>Application facts of a context, and quitting.</summary>
public sealed class ApplicationTests : EngineTest
{
    [Fact]
    public void FactsOfAHeadlessRun()
    {
        Assert.True(Application.isPlaying);
        Assert.Equal(RuntimePlatform.Headless, Application.platform);
        Assert.Matches(@"^\d+\.\d+\.\d+$", Application.version);
        // Set through the static class and read back from the context, which shows that both share
        // one value.
        Application.targetFrameRate = 30;
        Assert.Equal(30, Host.Context.Application.targetFrameRate);
    }

    [Fact]
    public void QuitAsksTheHostAndShutdownTellsBehaviours()
    {
        var quitter = Make<QuitListener>("q").GetComponent<QuitListener>()!;
        // Records the request and exit code while the application keeps playing; Context.Quit
        // below ends it.
        Application.Quit(3);
        Assert.True(Host.Context.Application.QuitRequested);
        Assert.Equal(3, Host.Context.Application.QuitExitCode);
        Assert.True(Application.isPlaying);

        Host.Context.Quit();
        Assert.False(Application.isPlaying);
        Assert.Equal(1, quitter.Quits);
    }

    private sealed class QuitListener : MonoBehaviour
    {
        public int Quits;
        protected override void OnApplicationQuit() => Quits++;
    }
}
