namespace Tallowick.Engine;

/// <summary>
/// The states an <see cref="Animator"/> moves between: named states each playing a clip (or holding still), bool
/// parameters with their defaults, and transitions taken as soon as a parameter has a given value. The first
/// state added is where the animator starts and returns to on reset.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<State> states = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly List<Transition> transitions = new();

    /// <summary>Adds a state; a null clip is a state that animates nothing.</summary>
    public AnimatorController AddState(string name, AnimationClip? clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindState(name) != null) throw new ArgumentException($"The state {name} is already there.", nameof(name));
        states.Add(new State(name, clip));
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        bools[name] = defaultValue;
        return this;
    }

    /// <summary>Goes from <paramref name="from"/> (null: from any other state) to <paramref name="to"/> while <paramref name="parameter"/> is <paramref name="value"/>.</summary>
    public AnimatorController AddTransition(string? from, string to, string parameter, bool value)
    {
        if (from != null && FindState(from) == null) throw new ArgumentException($"No state {from}.", nameof(from));
        if (FindState(to) == null) throw new ArgumentException($"No state {to}.", nameof(to));
        if (!bools.ContainsKey(parameter)) throw new ArgumentException($"No parameter {parameter}.", nameof(parameter));
        transitions.Add(new Transition(from, to, parameter, value));
        return this;
    }

    internal IReadOnlyList<State> States => states;
    internal IReadOnlyDictionary<string, bool> Bools => bools;
    internal IReadOnlyList<Transition> Transitions => transitions;

    internal State? FindState(string name) => states.Find(s => s.Name == name);

    internal sealed record State(string Name, AnimationClip? Clip);

    internal readonly record struct Transition(string? From, string To, string Parameter, bool Value);
}
