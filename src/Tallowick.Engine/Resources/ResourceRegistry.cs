namespace Tallowick.Engine;

/// <summary>
/// The providers behind <see cref="Resources"/>, asked newest first, so a test fixture can shadow built-in content.
/// Loaded assets are cached by path and type until <see cref="ReleaseUnused"/>.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly List<IResourceProvider> providers = new();
    private readonly Dictionary<(string, Type), object> cache = new();

    public void Add(IResourceProvider provider) => providers.Insert(0, provider);

    /// <summary>Raised when unused assets are released, so providers and caches can drop what they hold.</summary>
    public event Action? Released;

    public object? Load(string path, Type type)
    {
        if (cache.TryGetValue((path, type), out var hit))
        {
            if (hit is not Object o || o) return hit;
            cache.Remove((path, type));
        }
        foreach (var p in providers)
        {
            var asset = p.Load(path, type);
            if (asset == null) continue;
            if (asset is Object named && string.IsNullOrEmpty(named.name)) named.name = Path.GetFileName(path);
            MarkAsset(asset);
            if (asset is not GameObject) cache[(path, type)] = asset;
            return asset;
        }
        return null;
    }

    public IEnumerable<object> LoadAll(string path, Type type)
    {
        foreach (var p in providers)
        {
            var all = p.LoadAll(path, type).ToArray();
            foreach (var a in all) MarkAsset(a);
            if (all.Length > 0) return all;
        }
        return Array.Empty<object>();
    }

    private static void MarkAsset(object asset)
    {
        if (asset is Object o) o.IsAsset = true;
        if (asset is Sprite { texture: { } t }) t.IsAsset = true;
    }

    internal void ReleaseUnused()
    {
        cache.Clear();
        Released?.Invoke();
    }
}
