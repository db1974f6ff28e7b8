using System.Reflection;

namespace Tallowick.Engine;

/// <summary>
/// A recorded motion: curves bound to properties of an object or its children (by a path of child names,
/// "" for the object itself) and calls at set times. Its length reaches to the last key or call.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Binding> curves = new();
    private readonly List<Event> events = new();

    public AnimationClip(string name) => this.name = name;

    public string name;
    /// <summary>Whether the clip starts over at its end instead of holding its last pose.</summary>
    public bool isLooping;

    public float length
    {
        get
        {
            var end = 0f;
            foreach (var b in curves) if (b.Curve.length > 0) end = MathF.Max(end, b.Curve[b.Curve.length - 1].time);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end;
        }
    }

    internal IReadOnlyList<Binding> Curves => curves;
    internal IReadOnlyList<Event> Events => events;

    /// <summary>Binds <paramref name="curve"/> to <paramref name="property"/> of the object at <paramref name="relativePath"/>, replacing an earlier curve of the same property.</summary>
    public void SetCurve(string relativePath, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(curve);
        curves.RemoveAll(b => b.Path == relativePath && b.Property == property);
        curves.Add(new Binding(relativePath, property, curve));
    }

    /// <summary>Calls <paramref name="action"/> each time playback passes <paramref name="time"/>.</summary>
    public void AddEvent(float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "An event time is a finite number of seconds from the clip's start.");
        // After the events at the same time, so calls at one moment keep the order they were added in.
        var at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, new Event(time, action, null));
    }

    /// <summary>Calls the parameterless method <paramref name="functionName"/> of every behaviour on the playing object each time playback passes <paramref name="time"/>.</summary>
    public void AddEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "An event time is a finite number of seconds from the clip's start.");
        var at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, new Event(time, null, functionName));
    }

    internal readonly record struct Binding(string Path, AnimatedProperty Property, AnimationCurve Curve);

    internal readonly record struct Event(float Time, Action? Action, string? Function)
    {
        /// <summary>Runs the call on <paramref name="target"/>; a named call no behaviour answers is logged, not dropped silently.</summary>
        public void Invoke(GameObject target)
        {
            if (Action != null) { Action(); return; }
            var answered = false;
            foreach (var behaviour in target.GetComponents<MonoBehaviour>())
            {
                var method = behaviour.GetType().GetMethod(Function!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                if (method == null || method.ReturnType != typeof(void)) continue;
                answered = true;
                // A delegate, not reflection's invoke, so a receiver's exception reaches the caller as itself.
                method.CreateDelegate<Action>(behaviour)();
            }
            if (!answered) Debug.LogWarning($"Animation event {Function} on {target.name} has no receiver.");
        }
    }
}
