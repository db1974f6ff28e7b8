using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A button of the parental gate: it clicks only for a press that began once the gate had finished opening, so the
/// second tap of a quick double tap that opened the gate never answers it.
/// </summary>
public sealed class GateButton : Button
{
    public ParentalControl? gate;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (gate != null && !gate.TakesPress(eventData)) return;
        base.OnPointerClick(eventData);
    }
}
