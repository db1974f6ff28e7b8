namespace Tallowick;

/// <summary>The colouring panel's tools, in the order their buttons and sub-panels are indexed.</summary>
public enum ToolType
{
    Marker = 0, LedPencil = 1, brush = 2, StackColor = 3, Giltor = 4, Stamp = 5, Pattern = 6,
    Pen = 7, spray = 8, bacground = 9, Default = 10, Eraser = 11, Non = 12,
}
