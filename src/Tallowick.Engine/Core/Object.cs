namespace Tallowick.Engine;

/// <summary>
/// Base of everything the engine owns (objects, components, textures, clips).
/// A destroyed object compares equal to null, so game code can test <c>if (thing)</c> or <c>thing == null</c>.
/// </summary>
public abstract class Object
{
    private static int nextId;
    private int instanceId = Interlocked.Increment(ref nextId);

    public virtual string name { get; set; } = "";

    /// <summary>True once the object has been destroyed (end of the frame for <see cref="Destroy(Object?, float)"/>).</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>True for objects served by the resource providers (built-in assets), as opposed to ones made while running.</summary>
    public bool IsAsset { get; internal set; }

    public int GetInstanceID() => instanceId;

    /// <summary>A memberwise copy shares its original's id; copies take their own.</summary>
    private protected void TakeNewInstanceId() => instanceId = Interlocked.Increment(ref nextId);

    public static bool operator ==(Object? a, Object? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }
    public static bool operator !=(Object? a, Object? b) => !(a == b);
    public static implicit operator bool(Object? o) => o is not null && !o.IsDestroyed;
    public override bool Equals(object? obj) => obj is Object o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => instanceId;
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys a game object, a component or an asset at the end of the frame (or after <paramref name="t"/> seconds).</summary>
    public static void Destroy(Object? obj, float t = 0f) => EngineContext.Current.Objects.Destroy(obj, t);
    public static void DestroyImmediate(Object? obj) => EngineContext.Current.Objects.DestroyNow(obj);
    /// <summary>Moves the root of <paramref name="target"/> into the scene that no scene load replaces.</summary>
    public static void DontDestroyOnLoad(Object target) => EngineContext.Current.Scenes.DontDestroyOnLoad(target);

    public static T Instantiate<T>(T original) where T : Object => Instantiation.Instantiate(original, null, false);
    public static T Instantiate<T>(T original, Transform? parent) where T : Object => Instantiation.Instantiate(original, parent, false);
    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : Object => Instantiation.Instantiate(original, parent, instantiateInWorldSpace);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object
    {
        var copy = Instantiation.Instantiate(original, parent, true);
        var t = copy switch { GameObject g => g.transform, Component c => c.transform, _ => null };
        if (t != null) { t.position = position; t.rotation = rotation; }
        return copy;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => EngineContext.Current.Scenes.FindObjectsOfType<T>(includeInactive).FirstOrDefault();
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => EngineContext.Current.Scenes.FindObjectsOfType<T>(includeInactive).ToArray();
    public static T? FindAnyObjectByType<T>() where T : class => FindObjectOfType<T>();

    /// <summary>Engine hook: called when the object is actually destroyed.</summary>
    internal virtual void OnEngineDestroy() { }
}
