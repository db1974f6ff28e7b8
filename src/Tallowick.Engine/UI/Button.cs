namespace Tallowick.Engine;

/// <summary>A control that runs <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click event of a button.</summary>
    public sealed class ButtonClickedEvent : GameEvent { }

    private ButtonClickedEvent clicked = new();

    public ButtonClickedEvent onClick { get => clicked; set => clicked = value ?? new(); }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        clicked.Invoke();
    }
}
