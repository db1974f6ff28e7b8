using System.Collections.Concurrent;
using Tallowick.Engine;

namespace Tallowick.Content.Models;

/// <summary>
/// Serves the toys by resource path: "Models/&lt;Name&gt;" is the mesh, or the region image as a texture;
/// "Models/&lt;Name&gt;.start" the pale picture of a cleared toy and "Models/&lt;Name&gt;.thumbnail" the picker's picture.
/// The large images are made anew for each request (a page copies them and lets them go); thumbnails are kept for the run.
/// </summary>
public sealed class ModelLibrary
{
    public const string Folder = "Models/";
    public const string StartSuffix = ".start";
    public const string ThumbnailSuffix = ".thumbnail";
    public const int ThumbnailSize = 256;

    private readonly ConcurrentDictionary<string, Texture2D> thumbnails = new();

    /// <summary>The resource path of a toy's mesh and region image.</summary>
    public static string PathOf(ToyModel model) => Folder + model.Name;

    public object? Load(string path, Type type)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal)) return null;
        var name = path[Folder.Length..];
        var kind = "";
        foreach (var suffix in new[] { StartSuffix, ThumbnailSuffix })
            if (name.EndsWith(suffix, StringComparison.Ordinal)) { kind = suffix; name = name[..^suffix.Length]; }
        if (ToyModels.Find(name) is not { } model) return null;
        if (type == typeof(Mesh)) return kind == "" ? model.BuildMesh() : null;
        if (!type.IsAssignableFrom(typeof(Texture2D))) return null;
        if (kind == ThumbnailSuffix)
            return thumbnails.GetOrAdd(model.Name, _ => ModelThumbnail.Render(model, model.BuildMesh(), ModelImages.Areas(model), ThumbnailSize));
        return Make(model, kind, path);
    }

    private static Texture2D Make(ToyModel model, string kind, string path)
    {
        var map = ModelImages.Areas(model);
        var pixels = kind == StartSuffix ? ModelImages.Start(map) : ModelImages.Regions(model, map);
        var texture = new Texture2D(ToyModel.TextureSize, ToyModel.TextureSize, TextureFormat.RGBA32, false)
        {
            name = Path.GetFileName(path),
            filterMode = FilterMode.Point,
        };
        pixels.AsSpan().CopyTo(texture.GetPixelSpan());
        texture.Apply(false);
        return texture;
    }
}
