using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A generated palette of three rows: full hues, then darker and then paler shades of the chosen hue;
/// picking a swatch colours the preview <see cref="BG"/>.
/// </summary>
public sealed class ColorPlatte : MonoBehaviour
{
    public List<Image> MainColor = new();
    public List<Image> DarkColor = new();
    public List<Image> ColorImg = new();
    public Image? BG;
    private readonly Random random = new();

    protected override void Start()
    {
        var n = MainColor.Count;
        for (var i = 0; i < n; i++) MainColor[i].color = Color.HSVToRGB((float)i / n, 1f, 1f);
        if (ColorImg.Count > 1) PickShade(ColorImg[random.Next(ColorImg.Count - 1)]);
        else if (MainColor.Count > 0) PickMain(MainColor[0]);
    }

    /// <summary>A main swatch: both shade rows follow its colour and the preview takes it.</summary>
    public void PickMain(Image swatch)
    {
        Shade(swatch.color);
        if (BG != null) BG.color = swatch.color;
    }

    /// <summary>A dark or light swatch only colours the preview.</summary>
    public void PickShade(Image swatch)
    {
        if (BG != null) BG.color = swatch.color;
    }

    private void Shade(Color colour)
    {
        Color.RGBToHSV(colour, out var h, out var s, out var v);
        for (var i = 0; i < DarkColor.Count; i++) DarkColor[i].color = Color.HSVToRGB(h, s, v - v / DarkColor.Count * i);
        for (var i = 0; i < ColorImg.Count; i++) ColorImg[i].color = Color.HSVToRGB(h, s - s / ColorImg.Count * i, v);
    }
}
