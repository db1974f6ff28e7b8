using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Makes the links of a rich text tappable: a tap on a &lt;link="address"&gt; opens that address. The notice it sits in
/// is shown before any gate, so the address opens behind the parental gate unless <see cref="gated"/> is off.
/// </summary>
public sealed class TextLink : MonoBehaviour, IPointerClickHandler
{
    public Text? text;
    public bool gated = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        text ??= GetComponent<Text>();
        if (text == null || text.FindLinkAtPoint(eventData.position) is not { } link) return;
        if (gated) GrownUps.Gate(() => GrownUps.Open(link));
        else GrownUps.Open(link);
    }
}
