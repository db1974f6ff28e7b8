using Raylib_cs;
using Engine = Tallowick.Engine;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// GPU copies of engine textures. A texture is uploaded whole on first use or after a size change, and afterwards
/// only its dirty rectangle when its version moved; copies unused for a while are freed. A texture that can read its
/// pixels again (made over a source) lets them go from main memory once uploaded.
/// </summary>
internal sealed unsafe class NativeTextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    /// <summary>
    /// Texels a frame may upload ahead for what is hidden (a page behind the loading cover): two pages' worth, so a
    /// scene's textures go up over the frames its cover shows rather than all in the frame it is first seen.
    /// </summary>
    public const int AheadTexelsPerFrame = 2 * 1024 * 768;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public Engine.FilterMode Filter = (Engine.FilterMode)(-1);
        public Engine.TextureWrapMode Wrap = (Engine.TextureWrapMode)(-1);
        public long LastUsed;
    }

    private readonly Dictionary<Engine.Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Engine.TextureUploadTracker tracker = new();
    private readonly List<Engine.Texture> stale = new();
    private Engine.Color32[] staging = Array.Empty<Engine.Color32>();
    private long frame;
    private int aheadLeft = AheadTexelsPerFrame;

    /// <summary>Uploads counted since the cache was made (whole, partial), for diagnostics and benchmarks.</summary>
    public int WholeUploads { get; private set; }
    public int PartialUploads { get; private set; }
    /// <summary>GPU copies held now.</summary>
    public int Held => entries.Count;

    /// <summary>The GPU texture id for drawing <paramref name="texture"/>, uploading what changed first.</summary>
    public uint Prepare(Engine.Texture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            entries[texture] = e;
        }
        e.LastUsed = frame;
        if (tracker.TryPlan(texture, out var up))
        {
            Upload(e, up);
            // A texture that can read its pixels again keeps them on the GPU only.
            texture.ReleaseUploadedPixels();
        }
        if (e.Filter != texture.filterMode)
        {
            e.Filter = texture.filterMode;
            Raylib.SetTextureFilter(e.Gpu, e.Filter == Engine.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        if (e.Wrap != texture.wrapMode)
        {
            e.Wrap = texture.wrapMode;
            Raylib.SetTextureWrap(e.Gpu, e.Wrap switch
            {
                Engine.TextureWrapMode.Repeat => TextureWrap.Repeat,
                Engine.TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
                _ => TextureWrap.Clamp,
            });
        }
        return e.Gpu.Id;
    }

    /// <summary>Whether drawing <paramref name="texture"/> uploads anything (its pixels are then needed in memory).</summary>
    public bool NeedsUpload(Engine.Texture texture) => !entries.ContainsKey(texture) || tracker.NeedsUpload(texture);

    /// <summary>
    /// Uploads a texture that is drawn but hidden this frame while the frame's ahead budget lasts; pixels a source
    /// still has to read are read on a worker meanwhile. Kept as drawn, so a scene's change does not free it.
    /// </summary>
    public void PrepareAhead(Engine.Texture texture)
    {
        if (entries.TryGetValue(texture, out var e) && !tracker.NeedsUpload(texture))
        {
            e.LastUsed = frame;
            return;
        }
        var texels = texture.width * texture.height;
        if (texels > aheadLeft || !texture.PrefetchPixels()) return;
        aheadLeft -= texels;
        Prepare(texture);
    }

    private void Upload(Entry e, Engine.TextureUpload up)
    {
        var t = up.Texture;
        var pixels = t.GetPixelSpan();
        int w = t.width, h = t.height;
        if (w == 0 || h == 0) return;
        if (up.Whole || e.Gpu.Id == 0 || e.Gpu.Width != w || e.Gpu.Height != h)
        {
            if (e.Gpu.Id != 0 && e.Gpu.Width == w && e.Gpu.Height == h)
            {
                fixed (Engine.Color32* p = pixels) Raylib.UpdateTexture(e.Gpu, p);
            }
            else
            {
                if (e.Gpu.Id != 0) Rlgl.UnloadTexture(e.Gpu.Id);
                uint id;
                // Rows go up bottom first, so texture coordinate v = 0 is the bottom row, as in the engine.
                fixed (Engine.Color32* p = pixels) id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
                e.Gpu = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Filter = (Engine.FilterMode)(-1);
                e.Wrap = (Engine.TextureWrapMode)(-1);
            }
            WholeUploads++;
            return;
        }
        var a = up.Area;
        var rect = new Rectangle(a.x, a.y, a.width, a.height);
        if (a.x == 0 && a.width == w)
        {
            // Whole rows are contiguous in the pixel array: send them as they lie.
            fixed (Engine.Color32* p = pixels.Slice(a.y * w)) Raylib.UpdateTextureRec(e.Gpu, rect, p);
        }
        else
        {
            var n = a.width * a.height;
            if (staging.Length < n) staging = new Engine.Color32[n];
            for (var row = 0; row < a.height; row++)
                pixels.Slice((a.y + row) * w + a.x, a.width).CopyTo(staging.AsSpan(row * a.width, a.width));
            fixed (Engine.Color32* p = staging) Raylib.UpdateTextureRec(e.Gpu, rect, p);
        }
        PartialUploads++;
    }

    /// <summary>Frees the GPU copy now (texture destroyed or released).</summary>
    public void Release(Engine.Texture texture)
    {
        tracker.Forget(texture);
        if (!entries.Remove(texture, out var e)) return;
        if (e.Gpu.Id != 0) Rlgl.UnloadTexture(e.Gpu.Id);
    }

    /// <summary>Ends a frame: copies unused for many frames are freed (uploaded again whole if drawn later).</summary>
    public void EndFrame()
    {
        frame++;
        aheadLeft = AheadTexelsPerFrame;
        if (frame % 60 == 0) ReleaseUnusedFor(EvictAfterFrames);
    }

    /// <summary>Frees every copy not drawn this frame or the last (unused assets are being let go).</summary>
    public void ReleaseIdle() => ReleaseUnusedFor(1);

    private void ReleaseUnusedFor(long frames)
    {
        stale.Clear();
        foreach (var kv in entries) if (frame - kv.Value.LastUsed > frames) stale.Add(kv.Key);
        foreach (var t in stale) Release(t);
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var t in entries.Keys.ToArray()) Release(t);
    }
}
