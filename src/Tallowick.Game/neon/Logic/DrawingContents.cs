using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// What has been drawn on one shape: the strokes and stamps as children, the colour and order of each part as
/// filled, and the order of the newest stroke; the history of the same object records the steps.
/// </summary>
public sealed class DrawingContents : MonoBehaviour
{
    public Dictionary<string, Color> shapePartsColors = new();
    public Dictionary<string, int> shapePartsSortingOrder = new();
    public int currentSortingOrder;
    public int lastPartSortingOrder;
}
