using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// A panel button that chooses a brush: it sets the line settings' brush, stores the brush's name under the
/// line settings' name, makes it the panel's drawing brush (never the eraser) and plays the main colour sound.
/// </summary>
public sealed class BrushButton : MonoBehaviour
{
    public Brush? Brush;
    public LineConfig? LineConfig;
    public PaintManager? PaintManager;

    public void Choose()
    {
        if (Brush == null || LineConfig == null) return;
        GetComponent<AudioSource>()?.Play();
        LineConfig.Brush = Brush;
        PlayerPrefs.SetString(LineConfig.name, Brush.name);
        PlayerPrefs.Save();
        if (PaintManager != null && Brush.name != Brushes.EraserName) PaintManager.CurrentBrush = Brush;
        ServiceManager.Instance?.SoundManager?.PlayMainColorButtonSound();
    }
}
