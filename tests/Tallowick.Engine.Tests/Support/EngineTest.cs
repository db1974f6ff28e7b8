namespace Tallowick.Engine.Tests.Support;

/// <summary>A headless engine per test, with helpers to make objects and step frames.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(float frameSeconds = 0.1f) => Host = new HeadlessHost(frameSeconds);

    protected HeadlessHost Host { get; }
    internal CallLog Calls => CallLog.Current;

    /// <summary>Steps one frame, marking its start in the call log.</summary>
    protected void Frame(float? seconds = null)
    {
        Host.Context.MakeCurrent();
        Calls.MarkFrame();
        Host.Step(seconds);
    }

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    protected static GameObject Make<T>(string name, bool active = true) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(active);
        go.AddComponent<T>();
        return go;
    }

    protected bool Logged(LogType type, string fragment) => Host.Log.Lines.Any(l => l.Type == type && l.Message.Contains(fragment));

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
