using System.Globalization;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>Where a page lives: its artwork's base path and the folder of its saved files.</summary>
public sealed class PagePath
{
    public PagePath(string path, int version, LocalImage? localImage, Texture2D? outline, Texture2D? region)
    {
        Path = path;
        Version = version;
        FullLocalPath = path + "/" + version.ToString(CultureInfo.InvariantCulture);
        this.localImage = localImage;
        this.outline = outline;
        this.region = region;
    }

    /// <summary>Relative base path without extension, e.g. DovuArt/1.Dinosaurs/3.</summary>
    public string Path { get; }
    public int Version { get; }
    /// <summary>Folder of the saved files relative to the persistent data folder, e.g. DovuArt/1.Dinosaurs/3/0.</summary>
    public string FullLocalPath { get; }
    public LocalImage? localImage;
    public Texture2D? outline;
    public Texture2D? region;
}
