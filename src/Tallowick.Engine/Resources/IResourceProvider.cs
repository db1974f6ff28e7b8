namespace Tallowick.Engine;

/// <summary>Serves built-in resources by path (pictures, clips, templates, texts).</summary>
public interface IResourceProvider
{
    /// <summary>Returns the resource at <paramref name="path"/> as <paramref name="type"/>, or null when this provider has none.</summary>
    object? Load(string path, Type type);

    /// <summary>Every resource of <paramref name="type"/> in the folder (or sheet) at <paramref name="path"/>, in stored order.</summary>
    IEnumerable<object> LoadAll(string path, Type type) => Array.Empty<object>();
}
