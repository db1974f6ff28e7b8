namespace Tallowick.Engine;

/// <summary>Sets sizes and positions (its own, or its children's) after the layout inputs of an axis are known; parents go first.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
