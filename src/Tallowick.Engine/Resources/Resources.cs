namespace Tallowick.Engine;

/// <summary>Built-in resources by path, from the current context's providers.</summary>
public static class Resources
{
    private static ResourceRegistry Registry => EngineContext.Current.ResourceRegistry;

    /// <summary>The resource at <paramref name="path"/>, or null when no provider has one of that type.</summary>
    public static T? Load<T>(string path) where T : class => Registry.Load(path, typeof(T)) as T;
    public static object? Load(string path, Type type) => Registry.Load(path, type);
    public static T[] LoadAll<T>(string path) where T : class => Registry.LoadAll(path, typeof(T)).OfType<T>().ToArray();
    /// <summary>
    /// Counts a texture or sprite drawn by code once per run as built-in art: like a loaded asset, the purge of
    /// run-time textures before the main menu leaves it alone.
    /// </summary>
    public static T Adopt<T>(T asset) where T : Object
    {
        asset.IsAsset = true;
        if (asset is Sprite { texture: { } t }) t.IsAsset = true;
        return asset;
    }

    /// <summary>Drops cached assets at the end of the frame; providers release what they hold.</summary>
    public static AsyncOperation UnloadUnusedAssets() => EngineContext.Current.Scenes.UnloadUnusedAssets();
}
