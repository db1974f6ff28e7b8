namespace Tallowick.Engine;

/// <summary>
/// The scenes the game can load: each name maps to a builder that creates the scene's objects
/// and wires their references (what a scene file would hold). Build indices follow registration order.
/// </summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action<Scene> Build)> scenes = new();

    public void Register(string name, Action<Scene> build)
    {
        var i = scenes.FindIndex(s => s.Name == name);
        if (i >= 0) scenes[i] = (name, build); else scenes.Add((name, build));
    }

    public bool Contains(string name) => scenes.Any(s => s.Name == name);
    public IReadOnlyList<string> Names => scenes.Select(s => s.Name).ToArray();
    internal int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);
    internal string? NameAt(int index) => index >= 0 && index < scenes.Count ? scenes[index].Name : null;
    internal Action<Scene> BuilderOf(int index) => scenes[index].Build;
}
