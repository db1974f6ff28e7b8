namespace Tallowick.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (IsAttached) EngineContext.Current.Objects.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => isEnabled && !IsDestroyed && IsAttached && gameObject.activeInHierarchy;

    /// <summary>True between the engine's enable and disable calls.</summary>
    internal bool EnableCalled { get; set; }
    internal bool Awoken { get; set; }

    /// <summary>Engine hooks for behaviours the engine itself defines (UI, renderers).</summary>
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    internal override void ResetForClone() { EnableCalled = false; Awoken = false; }
}
