using System.Reflection;
using System.Text.Json;

namespace Tallowick.Content.Pictures;

/// <summary>
/// The vector shapes pictures and icons are drawn from: the vendored subset of the Fluent Emoji
/// Flat set (MIT, Microsoft; see Pictures/NOTICE.md) plus the few shapes drawn here (<see cref="DrawnShapes"/>).
/// Every shape is SVG markup in a 32 × 32 box.
/// </summary>
public sealed class ShapeLibrary
{
    private const string ResourceName = "Tallowick.Content.Pictures.emoji-subset.json";
    private static readonly Lazy<ShapeLibrary> shared = new(Load);
    private readonly Dictionary<string, string> bodies;

    private ShapeLibrary(Dictionary<string, string> bodies) => this.bodies = bodies;

    /// <summary>The library read once from the embedded subset.</summary>
    public static ShapeLibrary Shared => shared.Value;

    public bool Contains(string name) => bodies.ContainsKey(name) || DrawnShapes.TryGet(name, out _);

    /// <summary>SVG markup of the shape in its 32 × 32 box.</summary>
    /// <exception cref="KeyNotFoundException">The shape is neither vendored nor drawn here.</exception>
    public string GetBody(string name)
    {
        if (bodies.TryGetValue(name, out var body)) return body;
        if (DrawnShapes.TryGet(name, out body)) return body;
        throw new KeyNotFoundException($"No shape named '{name}'.");
    }

    private static ShapeLibrary Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"Embedded resource {ResourceName} is missing.");
        using var json = JsonDocument.Parse(stream);
        var bodies = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var icon in json.RootElement.GetProperty("icons").EnumerateObject())
            bodies[icon.Name] = icon.Value.GetProperty("body").GetString() ?? "";
        return new ShapeLibrary(bodies);
    }
}
