namespace Tallowick.Engine;

/// <summary>
/// Runs an engine context without a window, stepping frames of a fixed length.
/// Tests build scenes, step frames and assert on state; each host has its own sandbox folder and log capture.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsSandbox;

    public HeadlessHost(float frameSeconds = 1f / 60f, string? sandbox = null)
    {
        FrameSeconds = frameSeconds;
        ownsSandbox = sandbox == null;
        SandboxPath = sandbox ?? Path.Combine(Path.GetTempPath(), "tallowick-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(SandboxPath);
        Context = new EngineContext(EnginePaths.Sandbox(SandboxPath)).MakeCurrent();
        Context.Application.platform = RuntimePlatform.Headless;
        Context.Logger.AddSink(Log);
    }

    public EngineContext Context { get; }
    public CapturingLogSink Log { get; } = new();
    public float FrameSeconds { get; set; }
    public string SandboxPath { get; }

    /// <summary>Steps one frame (of <see cref="FrameSeconds"/> unless given).</summary>
    public void Step(float? seconds = null)
    {
        Context.MakeCurrent();
        Context.Step(seconds ?? FrameSeconds);
    }

    public void StepFrames(int frames) { for (var i = 0; i < frames; i++) Step(); }

    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        StepFrames(Math.Max(1, frames));
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Context.Quit();
        Context.Dispose();
        if (ownsSandbox)
            try { Directory.Delete(SandboxPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
