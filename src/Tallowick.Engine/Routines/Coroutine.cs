using System.Collections;

namespace Tallowick.Engine;

/// <summary>A running multi-frame routine, owned by the behaviour that started it; yield it to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(MonoBehaviour? owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Stack.Push(root);
    }

    internal MonoBehaviour? Owner { get; }
    internal IEnumerator Root { get; }
    public bool IsFinished { get; private set; }

    /// <summary>What the routine waits for now.</summary>
    internal WaitKind Wait;
    internal int WaitFrame;
    internal float WaitUntilTime;
    internal object? WaitObject;

    internal void Finish() => IsFinished = true;
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedUpdate, Custom, Operation, Routine }
