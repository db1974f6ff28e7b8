namespace Tallowick.Engine;

/// <summary>The stages a behaviour passes through, in order; see <see cref="MonoBehaviour"/>.</summary>
public enum LifecycleStage
{
    /// <summary>Added, but its object has never been active in a loaded scene.</summary>
    Created,
    /// <summary><c>Awake</c> has run; it runs once, the first time the object is active.</summary>
    Awoken,
    /// <summary><c>OnEnable</c> has run and <c>Start</c> waits for the next start step.</summary>
    Enabled,
    /// <summary><c>Start</c> has run; the behaviour receives updates while enabled.</summary>
    Started,
    /// <summary><c>OnDestroy</c> has run.</summary>
    Destroyed,
}
