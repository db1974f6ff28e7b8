namespace Tallowick.Engine;

/// <summary>A scene load, unload or asset release that finishes over later frames; a routine can yield it.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? completedHandlers;

    public bool isDone { get; private set; }
    public float progress { get; internal set; }
    /// <summary>A load stops at progress 0.9 until this is true.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public int priority { get; set; }

    /// <summary>Raised when the operation finishes; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add { if (isDone) value(this); else completedHandlers += value; }
        remove => completedHandlers -= value;
    }

    internal void Finish()
    {
        if (isDone) return;
        isDone = true;
        progress = 1f;
        var handlers = completedHandlers;
        completedHandlers = null;
        if (handlers == null) return;
        // A faulty handler must not keep the others (or the frame loop) from going on.
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<AsyncOperation>)h)(this); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
