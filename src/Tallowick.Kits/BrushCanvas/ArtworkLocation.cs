using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// An image of the game's own artwork. Its pixels come from the in-memory image given with it;
/// the relative name only names the texture and its log line.
/// </summary>
public sealed class ArtworkLocation(string relativeName, Texture2D? image)
{
    public string RelativeName { get; } = relativeName;
    public Texture2D? Image { get; } = image;
}
