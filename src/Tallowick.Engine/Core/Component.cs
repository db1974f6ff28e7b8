/*
 * Ties a component to the one GameObject that owns it and forwards tag, transform and lookups to
 * that owner. Attach must come first: until then gameObject and all that goes through it throw,
 * while name reads as empty and ignores writes.
 */
namespace Tallowick.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : Object
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");
    public Transform transform => gameObject.transform;
    public override string name { get => owner?.name ?? ""; set { if (owner != null) owner.name = value; } }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void Attach(GameObject go) => owner = go;
    internal bool IsAttached => owner != null;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Engine hook: a shallow copy for instantiation, with engine state reset by the caller.</summary>
    internal Component CloneShallow()
    {
        // Runs no constructor and copies references as they are, so lists and arrays stay shared
        // with the source until Instantiation replaces them. The copy has no owner until the
        // caller attaches it.
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.TakeNewInstanceId();
        c.ResetForClone();
        return c;
    }
    /// <summary>
    /// Behaviour overrides this to clear its awake and enable marks, which the shallow copy would
    /// otherwise inherit.
    /// </summary>
    internal virtual void ResetForClone() { }
}
