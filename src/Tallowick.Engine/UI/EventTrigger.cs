/*
 * Turns the pointer events that ExecuteEvents delivers into configurable callbacks: each handler
 * method passes its event type to Run, which invokes the matching entries. An enabled trigger
 * counts as a handler for click, drag and scroll even with no entry for them, so the search up the
 * hierarchy stops here and parents don't receive them.
 */
namespace Tallowick.Engine;

/// <summary>Calls the entries' callbacks for the interface events they name; events without an entry go nowhere.</summary>
public sealed class EventTrigger : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The callback type of an entry.</summary>
    public sealed class TriggerEvent : GameEvent<BaseEventData> { }

    /// <summary>One event and what runs on it.</summary>
    public sealed class Entry : IInstantiateCopy
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        /// <summary>
        /// Must not be null, since Run and Copy use it unchecked.
        /// </summary>
        public TriggerEvent callback = new();

        /// <summary>
        /// Copies the callback too, through remap, so the new entry doesn't share this one's
        /// callback object.
        /// </summary>
        object IInstantiateCopy.Copy(Func<object?, object?> remap)
            => new Entry { eventID = eventID, callback = (TriggerEvent)((IInstantiateCopy)callback).Copy(remap) };
    }

    private List<Entry> entries = new();

    /// <summary>
    /// Null becomes an empty list, so Run can loop without a check; any other list is kept by
    /// reference.
    /// </summary>
    public List<Entry> triggers { get => entries; set => entries = value ?? new(); }

    private void Run(EventTriggerType id, BaseEventData data)
    {
        // Loops over a snapshot, so a callback may add or remove triggers; such changes count from
        // the next event.
        foreach (var e in entries.ToArray())
            if (e.eventID == id) e.callback.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    /// <summary>
    /// On release this comes last, after pointer up and any click.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
}
