namespace Tallowick.Engine;

/// <summary>An on/off control: a click flips <see cref="isOn"/>, shows or hides <see cref="graphic"/> and runs <see cref="onValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>The value event of a toggle.</summary>
    public sealed class ToggleEvent : GameEvent<bool> { }

    private bool on = true;
    private ToggleGroup? toggleGroup;
    private ToggleEvent changed = new();

    public ToggleEvent onValueChanged { get => changed; set => changed = value ?? new(); }

    /// <summary>Shown while the toggle is on (the check mark).</summary>
    public Graphic? graphic { get; set; }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            if (value != null && isActiveAndEnabled) Join(value);
        }
    }

    public bool isOn { get => on; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        // In a group that forbids switching off, the toggle that is on stays on.
        if (!value && toggleGroup != null && !toggleGroup.allowSwitchOff && toggleGroup.isActiveAndEnabled
            && toggleGroup.ActiveToggles().All(t => t == this) && notify) return;
        on = value;
        if (on && toggleGroup != null) toggleGroup.NotifyToggleOn(this, notify);
        ShowGraphic(false);
        if (notify) changed.Invoke(on);
    }

    private void Join(ToggleGroup g)
    {
        g.Register(this);
        if (on) g.NotifyToggleOn(this, false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (toggleGroup != null) Join(toggleGroup);
        ShowGraphic(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        toggleGroup?.Unregister(this);
    }

    private void ShowGraphic(bool instant)
    {
        if (graphic != null) graphic.CrossFadeAlpha(on ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}
