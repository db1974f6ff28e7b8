using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Makes the links of a rich text tappable: a tap on a &lt;link="address"&gt;, or within <see cref="reach"/> above or
/// below it, opens that address. The notice it sits in is shown before any gate, so the address opens behind the
/// parental gate unless <see cref="gated"/> is off.
/// </summary>
public sealed class TextLink : MonoBehaviour, IPointerClickHandler
{
    public Text? text;
    public bool gated = true;
    /// <summary>Reference pixels above and below a link's line that still hit it, so one line of text is a finger-sized target.</summary>
    public float reach = 24f;

    public void OnPointerClick(PointerEventData eventData)
    {
        text ??= GetComponent<Text>();
        if (text == null || LinkNear(text, eventData.position) is not { } link) return;
        if (gated) GrownUps.Gate(() => GrownUps.Open(link));
        else GrownUps.Open(link);
    }

    private string? LinkNear(Text t, Vector2 at)
    {
        var up = new Vector2(0f, reach * (t.canvas?.scaleFactor ?? 1f));
        return t.FindLinkAtPoint(at) ?? t.FindLinkAtPoint(at + up) ?? t.FindLinkAtPoint(at - up);
    }
}
