namespace Tallowick.Engine;

/// <summary>The interface events an <see cref="EventTrigger"/> entry can listen to.</summary>
public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, Scroll, InitializePotentialDrag, BeginDrag, EndDrag }
