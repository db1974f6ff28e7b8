/*
 * Wraps a reference to shared SceneData, so copies of a handle see the same live state and compare
 * equal; without data, the members fall back to neutral values.
 */
namespace Tallowick.Engine;

/// <summary>A handle to a scene; default when the scene does not exist.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal readonly SceneData? Data;
    internal Scene(SceneData? data) => Data = data;

    public string name => Data?.Name ?? "";
    public int buildIndex => Data?.BuildIndex ?? -1;
    public bool isLoaded => Data?.IsLoaded ?? false;
    public int handle => Data?.Handle ?? 0;
    public int rootCount => Data?.Roots.Count ?? 0;
    /// <summary>
    /// Stays true after the scene is unloaded, because the handle keeps its data; isLoaded is what
    /// turns false then.
    /// </summary>
    public bool IsValid() => Data != null;
    public GameObject[] GetRootGameObjects() => Data?.Roots.ToArray() ?? Array.Empty<GameObject>();

    public static bool operator ==(Scene a, Scene b) => a.Equals(b);
    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);
    public bool Equals(Scene other) => ReferenceEquals(Data, other.Data);
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);
    public override int GetHashCode() => Data?.Handle ?? 0;
    public override string ToString() => name;
}
