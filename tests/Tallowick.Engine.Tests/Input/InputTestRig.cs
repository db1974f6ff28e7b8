/*
 * Replaces the input service of a headless host with one fed by a scripted source, so that a test
 * can hand in events and step one frame at a time.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Input;

/// <summary>A headless host whose input comes from a script.</summary>
internal sealed class InputTestRig : IDisposable
{
    public InputTestRig()
    {
        Host = new HeadlessHost();
        Host.Context.SetService(new InputSystem(Source));
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Source { get; } = new();
    public InputSystem System => Host.Context.GetService<InputSystem>()!;

    public void Frame(Action<ScriptedInputSource>? act = null)
    {
        // Events go in before the step, so the frame being stepped already sees them.
        act?.Invoke(Source);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
