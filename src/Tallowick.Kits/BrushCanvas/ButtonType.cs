namespace Tallowick.Kits.BrushCanvas;

/// <summary>What a <see cref="Drawing3DController"/> paints with: the primary mouse button, or a key.</summary>
public enum ButtonType
{
    Mouse = 0,
    KeyCode = 1,
}
