namespace Tallowick.Engine;

/// <summary>Clips the children to this object's rectangle; <see cref="showMaskGraphic"/> false hides the object's own graphic.</summary>
public sealed class Mask : UIBehaviour
{
    public bool showMaskGraphic { get; set; } = true;
}
