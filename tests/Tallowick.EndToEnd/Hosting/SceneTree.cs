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

    /// <summary>The object at the end of <paramref name="path"/> (names from a scene root), or throws.</summary>
    public JsonElement Object(string path)
    {
        var names = path.Split('/');
        foreach (var scene in root.GetProperty("scenes").EnumerateArray())
            if (Walk(scene.GetProperty("objects"), names, 0) is { ValueKind: JsonValueKind.Object } found) return found;
        throw new InvalidOperationException("no object " + path);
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

    /// <summary>A simple public value of the first component of type <paramref name="component"/> on the object.</summary>
    public JsonElement Value(string path, string component, string name)
        => Object(path).GetProperty("components").EnumerateArray().First(c => c.GetProperty("type").GetString() == component)
            .GetProperty("values").GetProperty(name);

    public bool Active(string path) => Object(path).GetProperty("activeInHierarchy").GetBoolean();

    /// <summary>The centre of the object's rectangle in window pixels, origin top-left.</summary>
    public (int X, int Y) Centre(string path)
    {
        var r = Object(path).GetProperty("rect");
        return ((int)Math.Round(r.GetProperty("x").GetDouble() + r.GetProperty("width").GetDouble() / 2),
            (int)Math.Round(r.GetProperty("y").GetDouble() + r.GetProperty("height").GetDouble() / 2));
    }
}
