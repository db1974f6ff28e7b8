using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>Artwork images that no one handed over in memory come from the built-in resources by path.</summary>
internal static class ArtworkImages
{
    /// <summary>The in-memory image when given, else the resource at <paramref name="resourcePath"/>.</summary>
    public static ArtworkLocation Locate(string relativeName, Texture2D? inMemory, string resourcePath) =>
        new(relativeName, inMemory ?? Resources.Load<Texture2D>(resourcePath));
}
