namespace Tallowick.Engine;

/// <summary>
/// A list of listeners called in the order they were added. On <c>Instantiate</c> the list is copied, and a
/// listener bound to an object of the copied tree is rebound to that object's copy (as a wired button would be).
/// </summary>
public abstract class GameEventBase<TDelegate> : IInstantiateCopy where TDelegate : Delegate
{
    private List<TDelegate> listeners = new();

    public void AddListener(TDelegate call) => listeners.Add(call);
    public void RemoveListener(TDelegate call) => listeners.Remove(call);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Number of listeners added at run time.</summary>
    public int GetListenerCount() => listeners.Count;

    /// <summary>Snapshot so that a listener may add or remove listeners while the event runs.</summary>
    protected TDelegate[] Snapshot() => listeners.ToArray();

    /// <summary>Runs one listener; an exception is logged and the remaining listeners still run.</summary>
    protected static void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    object IInstantiateCopy.Copy(Func<object?, object?> remap)
    {
        var copy = (GameEventBase<TDelegate>)MemberwiseClone();
        copy.listeners = listeners.Select(d => Rebind(d, remap)).ToList();
        return copy;
    }

    private static TDelegate Rebind(TDelegate d, Func<object?, object?> remap)
    {
        if (d.Target is not Object target || d.GetInvocationList().Length != 1) return d;
        var mapped = remap(target);
        return ReferenceEquals(mapped, target) ? d : (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, d.Method);
    }
}
