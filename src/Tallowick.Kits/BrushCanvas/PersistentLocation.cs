using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>A file relative to the persistent data folder; its full path is computed once.</summary>
public sealed class PersistentLocation
{
    private readonly Lazy<string> fullPath;

    public PersistentLocation(string relativePath)
    {
        RelativePath = relativePath;
        fullPath = new Lazy<string>(() => Application.persistentDataPath + "/" + relativePath);
    }

    public string RelativePath { get; }
    public string FullPath => fullPath.Value;
    public bool Exists => File.Exists(FullPath);
}
