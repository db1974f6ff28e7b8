namespace Tallowick.Engine;

/// <summary>
/// Remembers which version and size of each texture a backend holds, and says what to upload:
/// everything on first use or after a size change, the dirty rectangle after a change, nothing otherwise.
/// </summary>
public sealed class TextureUploadTracker
{
    private readonly Dictionary<Texture, (int Version, int Width, int Height)> held = new(ReferenceEqualityComparer.Instance);

    /// <summary>True when <paramref name="texture"/> needs an upload; then it is counted as held at its current version.</summary>
    public bool TryPlan(Texture texture, out TextureUpload upload)
    {
        var w = texture.width;
        var h = texture.height;
        if (held.TryGetValue(texture, out var have) && have.Version == texture.Version)
        {
            upload = default;
            return false;
        }
        var whole = !held.ContainsKey(texture) || have.Width != w || have.Height != h || texture.DirtyRect.isEmpty;
        upload = new TextureUpload(texture, whole ? new RectInt(0, 0, w, h) : texture.DirtyRect, whole);
        held[texture] = (texture.Version, w, h);
        texture.ClearDirty();
        return true;
    }

    /// <summary>Whether <paramref name="texture"/> differs from what is held (or nothing is), without planning anything.</summary>
    public bool NeedsUpload(Texture texture) =>
        !held.TryGetValue(texture, out var have) || have.Version != texture.Version || have.Width != texture.width || have.Height != texture.height;

    public void Forget(Texture texture) => held.Remove(texture);

    public IEnumerable<Texture> Held => held.Keys;
}
