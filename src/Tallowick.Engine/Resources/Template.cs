namespace Tallowick.Engine;

/// <summary>
/// Builds a template (prefab): an object tree outside every scene, never awoken, which
/// <see cref="Object.Instantiate{T}(T, Transform?)"/> copies into a scene.
/// </summary>
public static class Template
{
    public static GameObject Build(Func<GameObject> builder)
    {
        using (EngineContext.Current.Scenes.BeginAssetSpace()) return builder();
    }
}
