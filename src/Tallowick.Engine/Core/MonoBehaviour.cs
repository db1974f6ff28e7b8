using System.Collections;

namespace Tallowick.Engine;

/// <summary>
/// Base of the game's components. The engine calls, in this order:
/// <list type="number">
/// <item><c>Awake</c> once, the first time the object is active in a loaded scene (even while this behaviour is disabled);</item>
/// <item><c>OnEnable</c> each time the behaviour becomes enabled on an active object;</item>
/// <item><c>Start</c> once, at the start step of the next frame, before the first <c>Update</c>;</item>
/// <item>each frame: <c>FixedUpdate</c> (0..n times, 50 Hz), <c>Update</c>, then <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> when disabled or deactivated (its routines stop);</item>
/// <item><c>OnDestroy</c> at the end of the frame in which it was destroyed, if it was ever awoken;</item>
/// <item><c>OnApplicationQuit</c> when the host shuts down.</item>
/// </list>
/// Only behaviours that override <c>Update</c>, <c>LateUpdate</c> or <c>FixedUpdate</c> are visited by those steps.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal List<Coroutine> Routines = new();
    internal LifecycleStage Stage { get; set; } = LifecycleStage.Created;
    internal BehaviourCallbacks Callbacks { get; } 

    protected MonoBehaviour() => Callbacks = BehaviourCallbacks.For(GetType());

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }

    internal override void EngineAwake() => Awake();
    internal override void EngineEnable() => OnEnable();
    internal override void EngineDisable() => OnDisable();
    internal override void EngineDestroy() => OnDestroy();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeApplicationQuit() => OnApplicationQuit();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);

    /// <summary>Starts a routine owned by this behaviour; it stops when the behaviour is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(this, routine);
        if (!isActiveAndEnabled)
        {
            Debug.LogError($"Coroutine couldn't be started because the the game object '{name}' is inactive!");
            c.Finish();
            return c;
        }
        Routines.Add(c);
        EngineContext.Current.Routines.Start(c);
        return c;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine == null) return;
        routine.Finish();
        Routines.Remove(routine);
    }

    /// <summary>Stops the routine that was started from this enumerator object.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine == null) return;
        for (var i = Routines.Count - 1; i >= 0; i--)
            if (ReferenceEquals(Routines[i].Root, routine)) { Routines[i].Finish(); Routines.RemoveAt(i); }
    }

    public void StopAllCoroutines()
    {
        foreach (var r in Routines) r.Finish();
        Routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="time"/> seconds of scaled time, unless this behaviour is disabled first.</summary>
    public Coroutine InvokeAfter(Action action, float time) => StartCoroutine(DelayThen(action, time));

    private static IEnumerator DelayThen(Action action, float time)
    {
        yield return new WaitForSeconds(time);
        action();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Stage = LifecycleStage.Created;
        // MemberwiseClone shared the list with the original.
        Routines = new List<Coroutine>();
        UpdateSlots = default;
    }

    /// <summary>Which per-frame lists this behaviour is currently in (engine bookkeeping).</summary>
    internal BehaviourSlots UpdateSlots;
}
