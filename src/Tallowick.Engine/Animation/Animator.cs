/*
 * Drives transform and opacity values of an object and its children from a controller's clip
 * curves. Each Update takes at most one transition, advances stateTime, calls the events passed
 * and then writes the pose. Rebind, Play and TakeTransition all change state through Enter, which
 * puts back recorded values, resets the timing fields and samples at once. The values in defaults
 * have to be recorded before the first sample, so Rebind records them before it enters a state. An
 * event handler may itself change the state, which FireEvents detects through stateVersion.
 */
namespace Tallowick.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object in scaled time times <see cref="speed"/>:
/// samples the current state's clip each frame, calls the clip's events as playback passes them, and switches
/// state when a bool parameter meets a transition. Entering a state puts every property the controller animates
/// but the new clip does not back to its value before the first animation, so leaving a pulse leaves the rest size.
/// Disabling resets it (<see cref="Rebind"/>) unless <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : MonoBehaviour
{
    private AnimatorController? controller;
    /// <summary>
    /// Copied from the controller on Rebind; SetBool changes only this copy, so animators sharing a
    /// controller keep separate values.
    /// </summary>
    private readonly Dictionary<string, bool> bools = new();
    /// <summary>
    /// Values read before this controller's first write to them. They survive Rebind and are
    /// dropped only when the controller is replaced.
    /// </summary>
    private readonly Dictionary<(string Path, AnimatedProperty Property), float> defaults = new();
    private AnimatorController.State? state;
    /// <summary>
    /// Seconds since the state's start, not wrapped for loops or held at the clip's end; Sample
    /// does both when it reads the curves.
    /// </summary>
    private float stateTime;
    /// <summary>
    /// Raised by each Enter, so re-entering the same state counts as a change too, which comparing
    /// states would miss.
    /// </summary>
    private int stateVersion;
    private bool endEventsFired;

    /// <summary>Playback rate; 0 pauses, values below 0 count as 0.</summary>
    public float speed = 1f;
    public bool keepAnimatorStateOnDisable;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            // Has to run while defaults still belongs to the old controller; Rebind then reads the
            // new one's defaults from the restored object.
            if (controller != null) RestoreDefaults();
            controller = value;
            defaults.Clear();
            Rebind();
        }
    }

    /// <summary>Puts back every animated property, the parameters' defaults and the first state at its start.</summary>
    public void Rebind()
    {
        RestoreDefaults();
        bools.Clear();
        state = null;
        if (controller == null) return;
        foreach (var (name, value) in controller.Bools) bools[name] = value;
        // Adds only keys not yet known, so values from an earlier Rebind stay. Enter samples, so
        // recording after it would store animated values.
        RecordDefaults();
        if (controller.States.Count > 0) Enter(controller.States[0], 0f);
    }

    public void SetBool(string name, bool value)
    {
        if (!bools.ContainsKey(name)) { Debug.LogWarning($"Parameter '{name}' does not exist."); return; }
        bools[name] = value;
    }

    public bool GetBool(string name)
    {
        if (bools.TryGetValue(name, out var value)) return value;
        Debug.LogWarning($"Parameter '{name}' does not exist.");
        return false;
    }

    /// <summary>Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/> of its clip (0 = its start).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName);
        if (target == null) { Debug.LogWarning($"Animator.Play: no state {stateName} on {name}."); return; }
        if (layer != 0) Debug.LogWarning($"Animator.Play: layer {layer} asked, {name} has only layer 0.");
        var length = target.Clip?.length ?? 0f;
        // With a 2 s clip, 1.25 starts at 2.5 s, which a looping clip shows as 0.5 s. Negative or
        // non-finite input starts at 0.
        Enter(target, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) * length : 0f);
    }

    /// <summary>The clip playing on layer 0; empty when the state animates nothing.</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
        => layerIndex == 0 && state?.Clip is { } clip ? [new AnimatorClipInfo(clip, 1f)] : [];

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0 || state == null) return default;
        var length = state.Clip?.length ?? 0f;
        // Progress counts whole rounds: 5 s into a 2 s clip gives 2.5.
        return new AnimatorStateInfo(state.Name, length, length > 0f ? stateTime / length : 0f, state.Clip?.isLooping ?? false);
    }

    protected override void OnEnable() { if (controller != null && state == null) Rebind(); }

    /// <summary>
    /// Rebind also enters the first state, so a disabled object shows that state's starting pose
    /// and OnEnable finds a state already set.
    /// </summary>
    protected override void OnDisable() { if (!keepAnimatorStateOnDisable) Rebind(); }

    protected override void Update()
    {
        if (controller == null || state == null) return;
        // Runs before time advances, so a newly entered state already moves by this frame's step.
        TakeTransition();
        var before = stateTime;
        stateTime += Time.deltaTime * MathF.Max(0f, speed);
        if (FireEvents(before, stateTime)) Sample();
    }

    private void TakeTransition()
    {
        foreach (var t in controller!.Transitions)
        {
            // The first match in the order added wins. Skipping transitions into the current state
            // keeps one from any state from restarting its target every frame while the bool
            // holds.
            if (t.To == state!.Name || (t.From != null && t.From != state.Name) || bools[t.Parameter] != t.Value) continue;
            Enter(controller.FindState(t.To)!, 0f);
            return;
        }
    }

    private void Enter(AnimatorController.State next, float time)
    {
        var clip = next.Clip;
        // Properties the new clip animates are skipped because Sample writes them below.
        foreach (var (key, value) in defaults)
            if (clip == null || !clip.Curves.Any(b => b.Path == key.Path && b.Property == key.Property)) Write(transform, key.Path, key.Property, value);
        state = next;
        stateTime = time;
        endEventsFired = false;
        stateVersion++;
        Sample();
    }

    // Calls the events passed between the two times; false when one of them changed the state (which sampled already).
    private bool FireEvents(float from, float to)
    {
        var clip = state!.Clip;
        // A paused frame has to <= from and calls nothing.
        if (clip == null || clip.Events.Count == 0 || to <= from) return true;
        var version = stateVersion;
        var length = clip.length;
        if (!clip.isLooping || length <= 0f)
        {
            // Needed when a frame lands exactly on the end: after 0.98 to 1.0 in a 1 s clip, the
            // next frame starts at 1.0 and would call an event at 1.0 again.
            if (endEventsFired) return true;
            var reachedEnd = to >= length;
            foreach (var e in clip.Events)
            {
                // The window includes from but not to, so an event on a frame boundary is called
                // once; reachedEnd lets in one at the clip's very end.
                if (e.Time < from || !(e.Time < to || (reachedEnd && e.Time <= length))) continue;
                e.Invoke(gameObject);
                if (version != stateVersion) return false;
            }
            endEventsFired = reachedEnd;
            return true;
        }
        var first = Math.Max(0L, (long)MathF.Floor(from / length) - 1); // the round before may end in this frame
        var last = (long)MathF.Floor(to / length);
        // For a 2 s clip going from 4.0 to 4.1, rounds 1 and 2 are checked: an event at 2.0 falls
        // due at 4.0 in round 1, one at 0 in round 2. At most 1000 rounds are visited per call,
        // which bounds a long step over a tiny clip.
        for (var k = first; k <= last && k - first < 1000; k++)
            foreach (var e in clip.Events)
            {
                var at = k * length + e.Time;
                if (at < from || at >= to) continue;
                e.Invoke(gameObject);
                if (version != stateVersion) return false;
            }
        return true;
    }

    private void Sample()
    {
        if (state?.Clip is not { } clip) return;
        var length = clip.length;
        // A zero length is handled first, since the remainder by zero would be NaN.
        var t = length <= 0f ? 0f : clip.isLooping ? stateTime % length : MathF.Min(stateTime, length);
        foreach (var b in clip.Curves) Write(transform, b.Path, b.Property, b.Curve.Evaluate(t));
    }

    private void RecordDefaults()
    {
        foreach (var s in controller!.States)
            if (s.Clip != null)
                foreach (var b in s.Clip.Curves)
                {
                    var key = (b.Path, b.Property);
                    // The first reading of a property shared by several clips is kept. A missing
                    // child yields null and stays unrecorded, so the next Rebind tries it again.
                    if (!defaults.ContainsKey(key) && Read(b.Path, b.Property) is { } value) defaults[key] = value;
                }
    }

    private void RestoreDefaults()
    {
        foreach (var (key, value) in defaults) Write(transform, key.Path, key.Property, value);
    }

    private static Transform? Target(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    private float? Read(string path, AnimatedProperty property)
    {
        var t = Target(transform, path);
        if (t == null) { Debug.LogWarning($"Animator on {name}: no child {path} to animate."); return null; }
        // Has to pick the same source as Write for each property, or restoring would put a value
        // into the wrong place.
        return property switch
        {
            AnimatedProperty.PositionX => t is RectTransform r ? r.anchoredPosition.x : t.localPosition.x,
            AnimatedProperty.PositionY => t is RectTransform r ? r.anchoredPosition.y : t.localPosition.y,
            AnimatedProperty.RotationZ => t.localEulerAngles.z,
            AnimatedProperty.ScaleX => t.localScale.x,
            AnimatedProperty.ScaleY => t.localScale.y,
            AnimatedProperty.ScaleZ => t.localScale.z,
            _ => t.GetComponent<CanvasGroup>()?.alpha ?? ColorTarget(t)?.color.a,
        };
    }

    /// <summary>
    /// Static, so ClipAnimation poses its object through it as well; a missing target is skipped
    /// silently.
    /// </summary>
    internal static void Write(Transform root, string path, AnimatedProperty property, float value)
    {
        var t = Target(root, path);
        if (t == null) return;
        switch (property)
        {
            // The RectTransform cases match first, leaving the plain position cases to other
            // transforms. Each case writes one axis and keeps the rest.
            case AnimatedProperty.PositionX when t is RectTransform r: r.anchoredPosition = new Vector2(value, r.anchoredPosition.y); break;
            case AnimatedProperty.PositionY when t is RectTransform r: r.anchoredPosition = new Vector2(r.anchoredPosition.x, value); break;
            case AnimatedProperty.PositionX: { var p = t.localPosition; p.x = value; t.localPosition = p; break; }
            case AnimatedProperty.PositionY: { var p = t.localPosition; p.y = value; t.localPosition = p; break; }
            case AnimatedProperty.RotationZ: { var e = t.localEulerAngles; e.z = value; t.localEulerAngles = e; break; }
            case AnimatedProperty.ScaleX: { var s = t.localScale; s.x = value; t.localScale = s; break; }
            case AnimatedProperty.ScaleY: { var s = t.localScale; s.y = value; t.localScale = s; break; }
            case AnimatedProperty.ScaleZ: { var s = t.localScale; s.z = value; t.localScale = s; break; }
            default:
                // A CanvasGroup takes precedence over the object's own colour, as in Read.
                if (t.GetComponent<CanvasGroup>() is { } group) group.alpha = value;
                else if (ColorTarget(t) is { } target) { var c = target.color; c.a = value; target.color = c; }
                break;
        }
    }

    private static IColorTweenTarget? ColorTarget(Transform t)
        => (IColorTweenTarget?)t.GetComponent<SpriteRenderer>() ?? t.GetComponent<Graphic>();
}
