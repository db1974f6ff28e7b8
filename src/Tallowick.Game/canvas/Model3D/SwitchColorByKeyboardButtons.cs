using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Picks a colour with the number keys: key i (1 to 5) selects swatch i − 1 of <see cref="UIPanelWithKeys"/>, whose
/// colour becomes the line colour, and rings it with an outline. Swatch <see cref="FirstSelected"/> (2) is selected on
/// the first frame. Swatches that are buttons (the colouring panel's) are pressed instead, so a key does what a tap
/// does there: the panel's own ring moves, the eraser is left and the colour is said; such a panel keeps its start colour.
/// </summary>
public sealed class SwitchColorByKeyboardButtons : MonoBehaviour
{
    public Transform? UIPanelWithKeys;
    public LineConfig? LineConfig;
    public readonly KeyCode[] keys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5];
    public int previousId = -1;
    /// <summary>The swatch selected on the first frame.</summary>
    public int FirstSelected = 2;

    private readonly List<Outline?> outlines = new();
    private readonly List<Button?> buttons = new();

    protected override void Start()
    {
        outlines.Clear();
        buttons.Clear();
        if (UIPanelWithKeys == null) return;
        for (var i = 0; i < keys.Length && i < UIPanelWithKeys.childCount; i++)
        {
            var swatch = UIPanelWithKeys.GetChild(i).gameObject;
            var button = swatch.GetComponent<Button>();
            buttons.Add(button);
            if (button != null) { outlines.Add(null); continue; }
            var outline = swatch.GetComponent<Outline>() ?? swatch.AddComponent<Outline>();
            outline.effectDistance = new Vector2(5f, 5f);
            outline.enabled = false;
            outlines.Add(outline);
        }
        if (buttons.All(b => b == null)) Select(FirstSelected);
    }

    protected override void Update()
    {
        for (var i = 0; i < keys.Length; i++)
            if (Input.GetKeyDown(keys[i])) Select(i);
    }

    /// <summary>Selects swatch <paramref name="index"/> (from 0) unless it is selected already; a button swatch is pressed.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= outlines.Count) return;
        if (buttons[index] is { } button)
        {
            // A tap may have chosen another colour since: the key presses its swatch every time.
            if (button.interactable) button.onClick.Invoke();
            previousId = index;
            return;
        }
        if (index == previousId) return;
        if (previousId >= 0 && outlines[previousId] is { } old) old.enabled = false;
        var swatch = UIPanelWithKeys!.GetChild(index);
        if (LineConfig != null && swatch.GetComponent<Graphic>() is { } face) LineConfig.Color = face.color;
        if (outlines[index] is { } ring) ring.enabled = true;
        previousId = index;
    }
}
