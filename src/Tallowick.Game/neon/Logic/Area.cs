namespace Tallowick.Neon.Logic;

/// <summary>The drawing contents of every shape, in shape order.</summary>
public static class Area
{
    public static List<DrawingContents> shapesDrawingContents = new();
}
