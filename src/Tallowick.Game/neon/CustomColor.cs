using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Neon;

/// <summary>
/// A colour swatch of the neon board. A plain swatch gives its colour to the current content for the rest of the
/// visit (a random-colour content stops being random) and shows it on the colour button; a special swatch shows a
/// picture instead and has no click of its own.
/// </summary>
public sealed class CustomColor : MonoBehaviour
{
    public Gradient Color = new();
    public bool SpecialLine;
    public Sprite? SpecialImg;
    public Image? RefImg;

    protected override void Start()
    {
        if (SpecialLine) return;
        GetComponent<Button>()?.onClick.AddListener(OnClickColor);
    }

    public void OnClickColor()
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        if (manager.currentToolContent is { } content)
        {
            content.GradientColor = Color;
            content.RndomColor = false;
            SetSelectedColor();
        }
        manager.isRainbow = false;
    }

    public void SetSelectedColor()
    {
        var manager = GameManager.Instance;
        if (RefImg != null)
        {
            RefImg.sprite = SpecialImg;
            if (SpecialLine) RefImg.color = Tallowick.Engine.Color.white;
            else
            {
                var face = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;
                RefImg.color = face != null ? face.color : ToolContent.ColourOf(Color);
            }
        }
        if (manager == null) return;
        if (!SpecialLine) manager.CurrentColor = this;
        manager.MoveOutGrid();
        manager.isRainbow = false;
    }
}
