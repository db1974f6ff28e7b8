using System.Collections.Concurrent;
using System.Reflection;

namespace Tallowick.Engine;

/// <summary>Which per-frame methods a behaviour type overrides; found once per type.</summary>
internal sealed class BehaviourCallbacks
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, t => new BehaviourCallbacks
    {
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
    });

    private static bool Overrides(Type t, string method)
        => t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(MonoBehaviour);
}

/// <summary>Membership flags of a behaviour in the engine's per-frame lists.</summary>
internal struct BehaviourSlots
{
    public bool InUpdate, InLateUpdate, InFixedUpdate, PendingStart;
    /// <summary>The frame in which the behaviour joined the start queue; it starts in a later frame.</summary>
    public int QueuedFrame;
}
