namespace Tallowick;

/// <summary>An asset record listing groups of shape objects.</summary>
public sealed class MagicPaintShapes
{
    public List<MagicShape> ShapeList = new();
}
