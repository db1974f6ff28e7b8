namespace Tallowick.Engine;

/// <summary>A loaded (or loading) scene: its name, build index and root objects.</summary>
internal sealed class SceneData
{
    private static int nextHandle;

    public SceneData(string name, int buildIndex) { Name = name; BuildIndex = buildIndex; }

    public int Handle { get; } = Interlocked.Increment(ref nextHandle);
    public string Name { get; }
    public int BuildIndex { get; }
    public List<GameObject> Roots { get; } = new();
    /// <summary>False while the builder runs: objects wake only once the whole scene exists.</summary>
    public bool IsActivated { get; set; }
    public bool IsLoaded { get; set; }
}
