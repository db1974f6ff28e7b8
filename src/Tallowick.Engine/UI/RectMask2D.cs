namespace Tallowick.Engine;

/// <summary>Clips the children's drawing and pointer hits to this object's rectangle.</summary>
public sealed class RectMask2D : UIBehaviour
{
}
