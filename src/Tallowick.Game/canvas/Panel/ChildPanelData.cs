using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The settings a tool or swatch applies to the line settings through <see cref="PanelManager.SetUp"/>.</summary>
public sealed class ChildPanelData
{
    /// <summary>The tool button's picture; kept with the data, not read.</summary>
    public Sprite? ToolBtn;
    public Color Color = Color.white;
    /// <summary>For the texture tools: the sprite whose texture becomes the line texture.</summary>
    public Sprite? ColorSprite;
    public LineConfig? LineConfig;
    public ToolType ToolType = ToolType.Marker;
}
