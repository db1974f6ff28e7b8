using System.Text.Json;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>A tree the game's script wrote: every loaded scene's objects by name, with their state and window rectangles.</summary>
internal sealed class SceneTree
{
    private readonly JsonElement root;

    private SceneTree(JsonElement root) => this.root = root;

    public static SceneTree Read(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return new SceneTree(doc.RootElement.Clone());
    }

    /// <summary>Waits until the game has written <paramref name="file"/> (it is complete once it parses).</summary>
    public static SceneTree WaitFor(string file, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            try { if (File.Exists(file)) return Read(file); }
            catch (Exception e) when (e is JsonException or IOException) { }
            if (DateTime.UtcNow > until) throw new TimeoutException("the game wrote no " + Path.GetFileName(file));
            Thread.Sleep(100);
        }
    }

    /// <summary>The scene that was active when the tree was written.</summary>
    public string? ActiveScene => root.GetProperty("activeScene").GetString();

    /// <summary>The names of the scenes loaded when the tree was written.</summary>
    public IEnumerable<string> SceneNames => root.GetProperty("scenes").EnumerateArray().Select(Name);

    /// <summary>The one loaded scene named <paramref name="name"/>, or throws.</summary>
    public JsonElement Scene(string name) => root.GetProperty("scenes").EnumerateArray().Single(s => Name(s) == name);

    /// <summary>The object at the end of <paramref name="path"/> (names from a scene root), or throws.</summary>
    public JsonElement Object(string path) => Find(path) ?? throw new InvalidOperationException("no object " + path);

    /// <summary>The object at the end of <paramref name="path"/> (names from a scene root), or null when there is none.</summary>
    public JsonElement? Find(string path)
    {
        var names = path.Split('/');
        foreach (var scene in root.GetProperty("scenes").EnumerateArray())
            if (Walk(scene.GetProperty("objects"), names, 0) is { ValueKind: JsonValueKind.Object } found) return found;
        return null;
    }

    private static JsonElement? Walk(JsonElement list, string[] names, int depth)
    {
        foreach (var o in list.EnumerateArray())
        {
            if (o.GetProperty("name").GetString() != names[depth]) continue;
            if (depth == names.Length - 1) return o;
            if (o.TryGetProperty("children", out var children) && Walk(children, names, depth + 1) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Every object of the one scene named <paramref name="scene"/> (of every scene when null) with its path from its
    /// scene root, each before its children.
    /// </summary>
    public IEnumerable<(string Path, JsonElement Object)> Entries(string? scene = null)
    {
        var scenes = scene == null ? root.GetProperty("scenes").EnumerateArray().ToList() : [Scene(scene)];
        foreach (var s in scenes)
            foreach (var o in s.GetProperty("objects").EnumerateArray())
                foreach (var entry in Descend(Name(o), o)) yield return entry;
    }

    /// <summary>As <see cref="Entries"/>, the objects alone.</summary>
    public IEnumerable<JsonElement> Objects(string? scene = null) => Entries(scene).Select(e => e.Object);

    /// <summary>The objects named <paramref name="name"/> in the one scene named <paramref name="scene"/> (in every scene when null).</summary>
    public IEnumerable<JsonElement> Named(string name, string? scene = null) => Objects(scene).Where(o => Name(o) == name);

    /// <summary>The object at <paramref name="path"/> and everything under it, with paths that begin with <paramref name="path"/>.</summary>
    public IEnumerable<(string Path, JsonElement Object)> Below(string path) => Descend(path, Object(path));

    private static IEnumerable<(string Path, JsonElement Object)> Descend(string path, JsonElement o)
    {
        yield return (path, o);
        foreach (var child in Children(o))
            foreach (var entry in Descend(path + "/" + Name(child), child)) yield return entry;
    }

    /// <summary>A simple public value of the first component of type <paramref name="component"/> on the object.</summary>
    public JsonElement Value(string path, string component, string name)
        => Components(Object(path)).First(c => c.GetProperty("type").GetString() == component).GetProperty("values").GetProperty(name);

    public bool Active(string path) => Active(Object(path));

    /// <summary>The object's rectangle in window pixels, origin top-left.</summary>
    public Box Rect(string path) => Box.Of(Object(path));

    /// <summary>The centre of the object's rectangle in window pixels, origin top-left.</summary>
    public (int X, int Y) Centre(string path)
    {
        var r = Rect(path);
        return ((int)Math.Round(r.X + r.Width / 2), (int)Math.Round(r.Y + r.Height / 2));
    }

    /// <summary>The name of an object or a scene.</summary>
    public static string Name(JsonElement o) => o.GetProperty("name").GetString()!;

    public static bool Active(JsonElement o) => o.GetProperty("activeInHierarchy").GetBoolean();

    /// <summary>The object's children as written, none when it has none.</summary>
    public static IEnumerable<JsonElement> Children(JsonElement o) =>
        o.TryGetProperty("children", out var children) ? children.EnumerateArray() : [];

    /// <summary>The object's components as written, each with its type and simple public values.</summary>
    public static IEnumerable<JsonElement> Components(JsonElement o) => o.GetProperty("components").EnumerateArray();

    /// <summary>The one component of type <paramref name="type"/> on the object, or throws.</summary>
    public static JsonElement Component(JsonElement o, string type) => Components(o).Single(c => c.GetProperty("type").GetString() == type);

    /// <summary>The simple public values of the object's one component of type <paramref name="type"/>.</summary>
    public static JsonElement Values(JsonElement o, string type) => Component(o, type).GetProperty("values");

    /// <summary>A rectangle in window pixels, origin top-left.</summary>
    public readonly record struct Box(double X, double Y, double Width, double Height)
    {
        public static Box Of(JsonElement o)
        {
            var r = o.GetProperty("rect");
            return new Box(r.GetProperty("x").GetDouble(), r.GetProperty("y").GetDouble(), r.GetProperty("width").GetDouble(), r.GetProperty("height").GetDouble());
        }
    }
}
