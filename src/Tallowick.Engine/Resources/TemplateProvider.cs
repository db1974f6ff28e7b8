/*
 * Runs a path's registered builder on the first request and hands out that same shared template,
 * or a component of it, on later ones.
 */
namespace Tallowick.Engine;

/// <summary>Serves templates by path, each built once on first load.</summary>
public sealed class TemplateProvider : IResourceProvider
{
    private readonly Dictionary<string, Func<GameObject>> builders = new();
    private readonly Dictionary<string, GameObject> built = new();

    public TemplateProvider Add(string path, Func<GameObject> builder) { builders[path] = builder; return this; }

    public object? Load(string path, Type type)
    {
        if (!typeof(GameObject).IsAssignableFrom(type) && !typeof(Component).IsAssignableFrom(type)) return null;
        // A held template that tests false is built again and replaces the old entry.
        if (!built.TryGetValue(path, out var go) || !go)
        {
            if (!builders.TryGetValue(path, out var b)) return null;
            built[path] = go = Template.Build(b);
        }
        return type == typeof(GameObject) || type == typeof(Object) ? go : go.GetComponent(type);
    }
}
