namespace Tallowick.Kits.BrushCanvas;

/// <summary>How a brush reacts to a touch: draw a line, fill the touched area at once, or grow an animated fill.</summary>
public enum BrushMode
{
    Stroke,
    AreaFill,
    AnimatedFill,
}
