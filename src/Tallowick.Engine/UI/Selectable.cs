namespace Tallowick.Engine;

/// <summary>
/// Base of the controls. Tracks whether the pointer is over it and pressing it, and tints <see cref="targetGraphic"/>
/// with the <see cref="colors"/> of its state. It takes input only while <see cref="IsInteractable"/>: its own
/// <see cref="interactable"/> and every canvas group above it allow it; otherwise it shows the disabled colour.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }

    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    private bool isPointerInside, isPointerDown, shown;
    private SelectionState shownState;

    public bool interactable { get; set; } = true;
    public Transition transition { get; set; } = Transition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic { get; set; }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? image { get => targetGraphic as Image; set => targetGraphic = value; }

    public bool IsInteractable() => interactable && CanvasGroup.Effective(transform).interactable;

    protected SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected override void Awake()
    {
        base.Awake();
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ShowState(true);

    protected override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        shown = false;
    }

    protected override void Update() => ShowState(false);

    private void ShowState(bool instant)
    {
        var state = currentSelectionState;
        if (shown && state == shownState) return;
        shown = true;
        shownState = state;
        if (transition != Transition.ColorTint || targetGraphic == null) return;
        var c = colors;
        var tint = state switch
        {
            SelectionState.Highlighted => c.highlightedColor,
            SelectionState.Pressed => c.pressedColor,
            SelectionState.Selected => c.selectedColor,
            SelectionState.Disabled => c.disabledColor,
            _ => c.normalColor,
        } * c.colorMultiplier;
        targetGraphic.CrossFadeColor(tint, instant ? 0f : c.fadeDuration, true, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        isPointerDown = true;
        ShowState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        ShowState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { isPointerInside = true; ShowState(false); }
    public virtual void OnPointerExit(PointerEventData eventData) { isPointerInside = false; ShowState(false); }
}
