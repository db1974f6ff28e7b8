using Tallowick.Engine;

namespace Tallowick;

/// <summary>Destroys every texture made while the game ran (not those loaded as assets): the memory purge before the main menu.</summary>
public static class RuntimeTextures
{
    public static void DestroyAll()
    {
        foreach (var t in Texture.LiveRuntimeTextures()) Object.Destroy(t);
    }
}
