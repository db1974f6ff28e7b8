namespace Tallowick.Engine;

/// <summary>
/// Something with a size of its own that layout groups and fitters read: text, images, layout groups.
/// The engine calls the two Calculate methods, children before parents, before it reads the sizes of an axis.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    /// <summary>Share of the spare width this element takes; 0 takes none.</summary>
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
}
