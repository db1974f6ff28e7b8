using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The two images of a picture already in memory: the line drawing and the region map. Either may be absent.</summary>
public sealed class LocalImage(Texture2D? outLine, Texture2D? region)
{
    public Texture2D? outLine = outLine;
    public Texture2D? region = region;
}
