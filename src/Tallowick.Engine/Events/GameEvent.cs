namespace Tallowick.Engine;

/// <summary>An event without arguments (a button's click).</summary>
public class GameEvent : GameEventBase<Action>
{
    public void Invoke()
    {
        foreach (var l in Snapshot()) Guard(l);
    }
}

/// <summary>An event with one argument (a toggle's new state, a slider's value).</summary>
public class GameEvent<T> : GameEventBase<Action<T>>
{
    public void Invoke(T arg)
    {
        foreach (var l in Snapshot()) Guard(() => l(arg));
    }
}
