/*
 * Holds the component list, with the transform as a member, and answers lookups over it and over
 * the tree of transforms. Parentage lives in the transforms, and the scene is read from the root
 * object only. Whether an object is active is worked out on demand by climbing to the root, so
 * nothing has to be updated down the tree. SetActive and AddComponent report to the current
 * context's ObjectSystem, so a current EngineContext is needed to create or change objects.
 */
namespace Tallowick.Engine;

/// <summary>A scene object: a name, an active flag, a transform and a list of components.</summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> Components = new();
    private Transform tr;
    private bool active = true;

    /// <summary>The scene this object belongs to when it is a root; null for templates (assets).</summary>
    internal SceneData? RootScene { get; set; }

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] components)
    {
        this.name = name;
        var ctx = EngineContext.Current;
        // The kind of transform is settled before any other component is added, wherever
        // RectTransform stands in the arguments; the loop below then skips transform types.
        tr = components.Any(t => typeof(RectTransform).IsAssignableFrom(t)) ? new RectTransform() : new Transform();
        tr.Attach(this);
        Components.Add(tr);
        ctx.Objects.PlaceNewObject(this);
        foreach (var t in components)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    public Transform transform => tr;
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public bool activeSelf => active;

    /// <summary>Active itself, every parent active, and placed in a loaded scene.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            // One inactive ancestor is enough for false. At the root the scene decides: a template
            // has no RootScene and so never counts as active.
            for (var t = tr; t != null; t = t.parent)
            {
                var go = t.gameObject;
                if (!go.active) return false;
                if (t.parent == null) return go.RootScene is { IsActivated: true };
            }
            return false;
        }
    }

    public Scene scene => new(tr.root.gameObject.RootScene);

    public void SetActive(bool value)
    {
        if (active == value) return;
        // Compared before and after, because under an inactive parent the flag can change while
        // the effective state stays false; then nobody is notified.
        var was = activeInHierarchy;
        active = value;
        var now = activeInHierarchy;
        if (was != now) EngineContext.Current.Objects.OnHierarchyActiveChanged(this, now);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        // An object has one transform, so asking for another returns the existing one, upgraded
        // first if a RectTransform is wanted.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type == typeof(RectTransform) && tr is not RectTransform) ReplaceTransform(new RectTransform());
            return tr;
        }
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException($"Cannot create {type}."));
        c.Attach(this);
        // Listed before the ObjectSystem is told, so lookups made during that call already find
        // the component.
        Components.Add(c);
        EngineContext.Current.Objects.OnComponentAdded(c);
        return c;
    }

    private void ReplaceTransform(RectTransform rt)
    {
        rt.Attach(this);
        rt.CopyFrom(tr);
        // Takes over the old transform's slot, keeping the list order. The field tr changes last
        // because the copy and the index search both need the old one.
        Components[Components.IndexOf(tr)] = rt;
        tr = rt;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // On failure component is null despite its non-nullable type, so callers must check the
        // result first.
        component = c!;
        return c != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Depth first: a child's whole subtree is searched before its next sibling.
        foreach (var child in tr.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Like the single lookup: nothing from an object whose parents are inactive.
        if (includeInactive || activeInHierarchy) CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // The starting object's parents were checked by GetComponentsInChildren, so its own flag
        // is enough at each level; an inactive child cuts off its whole subtree.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in tr.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = tr; t != null; t = t.parent)
        {
            // Skips the inactive object but keeps climbing: from a switched-off child of an active
            // parent, the parent is still searched.
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a path of names such as "Canvas/ToolBar/Marker".</summary>
    public static GameObject? Find(string name) => EngineContext.Current.Scenes.Find(name);

    /// <summary>
    /// Sets the flag without notifying the ObjectSystem; Instantiation uses it on copies whose
    /// fields are not yet redirected.
    /// </summary>
    internal void SetActiveSilently(bool value) => active = value;
}
