/*
 * Checks that the host runs the expected number of frames, cleans up its sandbox and keeps its
 * objects apart from those of another host. Static calls such as Time.frameCount and
 * GameObject.Find answer for the current host, so each test creates one before using them.
 */
namespace Tallowick.Engine.Tests.Hosting;

/// <summary>The window-less host that tests drive: frame stepping and its sandbox folder.</summary>
public sealed class HeadlessHostTests
{
    /// <summary>
    /// Partial frames round up, so 0.25 s at 0.1 s a frame takes 3. The 0.3 row guards against
    /// float error adding a fourth frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3)]
    [InlineData(0.3f, 3)]
    [InlineData(0.01f, 1)]
    public void StepSecondsRunsEnoughWholeFrames(float seconds, int expectedFrames)
    {
        using var host = new HeadlessHost(0.1f);
        host.StepSeconds(seconds);
        Assert.Equal(expectedFrames, Time.frameCount);
    }

    [Fact]
    public void StepUntilStopsWhenTheConditionHoldsOrGivesUp()
    {
        using var host = new HeadlessHost();
        Assert.True(host.StepUntil(() => Time.frameCount == 5));
        Assert.Equal(5, Time.frameCount);
        Assert.False(host.StepUntil(() => false, maxFrames: 3));
        // The limit counts frames from this call, not from the host's start: 5 + 3 = 8.
        Assert.Equal(8, Time.frameCount);
    }

    [Fact]
    public void SandboxHoldsTheFoldersAndIsRemovedAfterwards()
    {
        string sandbox;
        using (var host = new HeadlessHost())
        {
            sandbox = host.SandboxPath;
            Assert.True(Directory.Exists(sandbox));
            Assert.StartsWith(sandbox, Application.persistentDataPath);
            Assert.StartsWith(sandbox, Application.temporaryCachePath);
        }
        Assert.False(Directory.Exists(sandbox));
    }

    [Fact]
    public void EachHostHasItsOwnContext()
    {
        using var first = new HeadlessHost();
        new GameObject("only in first");
        using var second = new HeadlessHost();
        Assert.Null(GameObject.Find("only in first"));
        // Creating the second host made it current, and stepping the first makes that one current
        // again, even after Step returns.
        first.Step();
        Assert.NotNull(GameObject.Find("only in first"));
    }
}
