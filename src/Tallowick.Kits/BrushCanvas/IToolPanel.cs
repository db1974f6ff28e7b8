namespace Tallowick.Kits.BrushCanvas;

/// <summary>The tool panel as the brush, colour and texture buttons see it: the current brush and the button sounds.</summary>
public interface IToolPanel
{
    Brush? CurrentBrush { get; set; }
    void PlayMainColorButtonSound();
    void PlayColorButtonSound();
}
