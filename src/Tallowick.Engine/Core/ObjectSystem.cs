namespace Tallowick.Engine;

/// <summary>
/// Runs the life cycle of behaviours: wake-up and enabling when objects become active, the start step,
/// the per-frame lists, and destruction deferred to the end of the frame.
/// Per-frame lists are walked by index and compacted at the end of the frame, so behaviours added or
/// removed while a list is walked never disturb it. A behaviour enabled again during a step is reached by
/// that same walk, so it never gets a <c>LateUpdate</c> without the <c>Update</c> of the frame.
/// </summary>
internal sealed class ObjectSystem
{
    private readonly EngineContext ctx;
    private readonly List<MonoBehaviour> updaters = new();
    private readonly List<MonoBehaviour> lateUpdaters = new();
    private readonly List<MonoBehaviour> fixedUpdaters = new();
    private List<MonoBehaviour> pendingStart = new();
    private List<MonoBehaviour> startingNow = new();
    private readonly List<Object> destroyQueue = new();
    private readonly List<(Object Target, float At)> timedDestroys = new();
    private bool compactNeeded;

    public ObjectSystem(EngineContext ctx) => this.ctx = ctx;

    public void PlaceNewObject(GameObject go)
    {
        var scene = ctx.Scenes.CreationScene;
        go.RootScene = scene;
        scene?.Roots.Add(go);
    }

    public void OnComponentAdded(Component c)
    {
        if (c is Behaviour b && c.gameObject.activeInHierarchy) WakeAndEnable(b);
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.gameObject.activeInHierarchy || b.IsDestroyed) return;
        if (b.enabled) WakeAndEnable(b); else Disable(b);
    }

    public void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        if (nowActive) Activate(go); else Deactivate(go);
    }

    /// <summary>Wakes and enables every behaviour of an object tree that is now active, parents first.</summary>
    public void Activate(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        foreach (var c in go.Components.ToArray())
        {
            // A handler of an earlier component may have deactivated the object again.
            if (!go.activeInHierarchy) return;
            if (c is Behaviour b && !b.IsDestroyed) WakeAndEnable(b);
        }
        foreach (var child in go.transform.Children.ToArray())
            if (child.gameObject.activeSelf) Activate(child.gameObject);
    }

    private void Deactivate(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour b) Disable(b);
        foreach (var child in go.transform.Children.ToArray())
            if (child.gameObject.activeSelf) Deactivate(child.gameObject);
    }

    private void WakeAndEnable(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            if (b is MonoBehaviour m0) m0.Stage = LifecycleStage.Awoken;
            Guard(b.EngineAwake);
            if (b.IsDestroyed) return;
        }
        // Awake (or an earlier handler) may have deactivated the object or disabled the behaviour.
        if (!b.enabled || b.EnableCalled || !b.gameObject.activeInHierarchy) return;
        b.EnableCalled = true;
        if (b is MonoBehaviour m)
        {
            if (m.Stage < LifecycleStage.Started && !m.UpdateSlots.PendingStart)
            {
                m.Stage = LifecycleStage.Enabled;
                m.UpdateSlots.PendingStart = true;
                m.UpdateSlots.QueuedFrame = ctx.Clock.frameCount;
                pendingStart.Add(m);
            }
            Register(m);
        }
        Guard(b.EngineEnable);
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        if (b is MonoBehaviour m) { m.StopAllCoroutines(); compactNeeded = true; }
        Guard(b.EngineDisable);
    }

    private void Register(MonoBehaviour m)
    {
        ref var slots = ref m.UpdateSlots;
        if (m.Callbacks.Update && !slots.InUpdate) { slots.InUpdate = true; updaters.Add(m); }
        if (m.Callbacks.LateUpdate && !slots.InLateUpdate) { slots.InLateUpdate = true; lateUpdaters.Add(m); }
        if (m.Callbacks.FixedUpdate && !slots.InFixedUpdate) { slots.InFixedUpdate = true; fixedUpdaters.Add(m); }
    }

    private static bool Runs(MonoBehaviour m) => m.EnableCalled && m.Stage == LifecycleStage.Started && !m.IsDestroyed;

    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        (startingNow, pendingStart) = (pendingStart, startingNow);
        var frame = ctx.Clock.frameCount;
        foreach (var m in startingNow)
        {
            if (m.IsDestroyed || m.Stage >= LifecycleStage.Started || !m.EnableCalled)
            {
                m.UpdateSlots.PendingStart = false; // a disabled one queues again when enabled
                continue;
            }
            // Made during this frame's fixed steps: starts with the next frame, like any object made mid-frame.
            if (m.UpdateSlots.QueuedFrame >= frame) { pendingStart.Add(m); continue; }
            m.UpdateSlots.PendingStart = false;
            m.Stage = LifecycleStage.Started;
            Guard(m.InvokeStart);
        }
        startingNow.Clear();
    }

    public void RunUpdate()
    {
        // try/catch inline: a method-group delegate here would allocate every frame.
        for (var i = 0; i < updaters.Count; i++)
        {
            var m = updaters[i];
            if (!Runs(m)) continue;
            try { m.InvokeUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void RunLateUpdate()
    {
        // try/catch inline: a method-group delegate here would allocate every frame.
        for (var i = 0; i < lateUpdaters.Count; i++)
        {
            var m = lateUpdaters[i];
            if (!Runs(m)) continue;
            try { m.InvokeLateUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void RunFixedUpdate()
    {
        // try/catch inline: a method-group delegate here would allocate every frame.
        for (var i = 0; i < fixedUpdaters.Count; i++)
        {
            var m = fixedUpdaters[i];
            if (!Runs(m)) continue;
            try { m.InvokeFixedUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void Destroy(Object? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f) timedDestroys.Add((obj, ctx.Clock.time + delay));
        else if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    public void DestroyNow(Object? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform: Debug.LogError("Destroying the transform component is not permitted. Destroy the game object instead."); break;
            case Component c: DestroyComponent(c); break;
            default: obj.IsDestroyed = true; obj.OnEngineDestroy(); break;
        }
    }

    /// <summary>Applies queued and due timed destructions (end of frame).</summary>
    public void FlushDestroyed()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
            if (timedDestroys[i].At <= ctx.Clock.time) { destroyQueue.Add(timedDestroys[i].Target); timedDestroys.RemoveAt(i); }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.activeInHierarchy) Deactivate(go);
        DestroyTree(go);
        var t = go.transform;
        if (t.parent != null) t.parent.Children.Remove(t);
        else go.RootScene?.Roots.Remove(go);
        go.RootScene = null;
        compactNeeded = true;
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.transform.Children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour { Awoken: true } b) Guard(b.EngineDestroy);
            if (c is MonoBehaviour m) m.Stage = LifecycleStage.Destroyed;
            c.IsDestroyed = true;
            c.OnEngineDestroy();
        }
        go.IsDestroyed = true;
        go.OnEngineDestroy();
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Disable(b);
            if (b.Awoken) Guard(b.EngineDestroy);
        }
        if (c is MonoBehaviour m) m.Stage = LifecycleStage.Destroyed;
        c.IsDestroyed = true;
        c.gameObject.Components.Remove(c);
        c.OnEngineDestroy();
        compactNeeded = true;
    }

    /// <summary>Drops disabled and destroyed behaviours from the per-frame lists.</summary>
    public void Compact()
    {
        if (!compactNeeded) return;
        compactNeeded = false;
        updaters.RemoveAll(m => { var keep = m.EnableCalled && !m.IsDestroyed; if (!keep) m.UpdateSlots.InUpdate = false; return !keep; });
        lateUpdaters.RemoveAll(m => { var keep = m.EnableCalled && !m.IsDestroyed; if (!keep) m.UpdateSlots.InLateUpdate = false; return !keep; });
        fixedUpdaters.RemoveAll(m => { var keep = m.EnableCalled && !m.IsDestroyed; if (!keep) m.UpdateSlots.InFixedUpdate = false; return !keep; });
    }

    public void SendApplicationQuit()
    {
        foreach (var m in ctx.Scenes.FindObjectsOfType<MonoBehaviour>(includeInactive: true).ToArray())
            Guard(m.InvokeApplicationQuit);
    }

    public void SendApplicationFocus(bool focused)
    {
        foreach (var m in ctx.Scenes.FindObjectsOfType<MonoBehaviour>(includeInactive: false).ToArray())
            Guard(() => m.InvokeApplicationFocus(focused));
    }

    private static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
