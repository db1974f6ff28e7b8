using Tallowick.Engine;

namespace Tallowick;

/// <summary>One group of shape objects of <see cref="MagicPaintShapes"/>.</summary>
public sealed class MagicShape
{
    public List<GameObject?> Shape = new();
}
