using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The two images of a picture already in memory: the line drawing and the region map. Either may be absent.</summary>
public sealed class LocalImage(CanvasImage? outLine, CanvasImage? region)
{
    public CanvasImage? outLine = outLine;
    public CanvasImage? region = region;
}
