namespace Tallowick.Engine;

/// <summary>
/// A picture in main memory: an array of <see cref="Color32"/> pixels, row 0 at the bottom.
/// Writers bump <see cref="Version"/> and grow <see cref="DirtyRect"/>; the graphics backend compares the version
/// with what it uploaded and sends only the dirty area to the GPU, then clears it.
/// </summary>
public abstract class Texture : Object
{
    private readonly EngineContext? owner = EngineContext.CurrentOrNull;

    protected Texture() => TextureRegistry.Add(this);

    /// <summary>Textures of the current context made while running (not loaded as assets) and not yet destroyed.</summary>
    public static Texture[] LiveRuntimeTextures()
    {
        var ctx = EngineContext.CurrentOrNull;
        return TextureRegistry.Live().Where(t => t.owner == ctx && !t.IsAsset && t).ToArray();
    }
    private Color32[] pixels = Array.Empty<Color32>();
    private RectInt dirty;
    // Reads the pixels again after the backend let them go; null once code has written them.
    private Func<Color32[]?>? source;
    private Task<Color32[]?>? reading;

    /// <summary>Width in pixels.</summary>
    public virtual int width { get => Width; set => throw new NotSupportedException($"{GetType().Name}.width cannot be set."); }
    /// <summary>Height in pixels.</summary>
    public virtual int height { get => Height; set => throw new NotSupportedException($"{GetType().Name}.height cannot be set."); }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;
    public int anisoLevel { get; set; } = 1;
    public virtual int mipmapCount => 1;
    public Vector2 texelSize => new(Width > 0 ? 1f / Width : 0f, Height > 0 ? 1f / Height : 0f);

    /// <summary>Grows on every change of pixels or size; a backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>The area changed since the backend last uploaded (empty when nothing changed).</summary>
    public RectInt DirtyRect => dirty;

    internal int Width { get; private set; }
    internal int Height { get; private set; }

    /// <summary>The pixels, row by row from the bottom; a fresh texture holds zeros until allocated.</summary>
    internal Color32[] Pixels => pixels;

    /// <summary>
    /// Direct access to the pixels for fast painting (index = y * width + x, row 0 at the bottom).
    /// Call <see cref="MarkDirty(RectInt)"/> for what was written, so the next frame uploads it.
    /// </summary>
    public Span<Color32> GetPixelSpan() => EnsurePixels();

    /// <summary>
    /// Whether the pixels are in main memory. A texture made over a source of pixels holds them only from when code
    /// asks for them until the GPU has them.
    /// </summary>
    public bool PixelsInMemory => pixels.Length == Width * Height;

    /// <summary>Records that pixels in <paramref name="area"/> changed (clipped to the texture).</summary>
    public void MarkDirty(RectInt area)
    {
        if (source != null) WritablePixels();
        area = RectInt.Intersect(area, new RectInt(0, 0, Width, Height));
        if (area.isEmpty) return;
        dirty = RectInt.Union(dirty, area);
        Version++;
    }

    /// <summary>Records that every pixel may have changed.</summary>
    public void MarkDirty() => MarkDirty(new RectInt(0, 0, Width, Height));

    /// <summary>Backend hook: the dirty area has been uploaded.</summary>
    public void ClearDirty() => dirty = RectInt.zero;

    internal Color32[] EnsurePixels()
    {
        if (pixels.Length != Width * Height) pixels = source != null ? ReadSource() : new Color32[Width * Height];
        return pixels;
    }

    /// <summary>The pixels for writing: written pixels differ from any source, so they stay in memory from now on.</summary>
    internal Color32[] WritablePixels()
    {
        EnsurePixels();
        source = null;
        return pixels;
    }

    /// <summary>
    /// Starts reading pixels that are not in memory on a worker thread (a source must allow that); true once they
    /// are in memory, so using them costs the frame nothing.
    /// </summary>
    public bool PrefetchPixels()
    {
        if (PixelsInMemory || source == null) return true;
        reading ??= Task.Run(source);
        if (!reading.IsCompleted) return false;
        EnsurePixels();
        return true;
    }

    private Color32[] ReadSource()
    {
        Color32[]? read;
        try { read = reading != null ? reading.GetAwaiter().GetResult() : source!(); }
        catch (Exception e)
        {
            Debug.LogException(e);
            read = null;
        }
        reading = null;
        if (read != null && read.Length == Width * Height) return read;
        Debug.LogError($"Texture \"{name}\": its pixels could not be read again ({(read == null ? "none" : read.Length + " instead of " + Width * Height)}); it shows transparent.");
        source = null;
        return new Color32[Width * Height];
    }

    /// <summary>
    /// Sets a size whose pixels <paramref name="read"/> gives when they are first needed (drawn or asked for), and
    /// again whenever they were let go; everything is dirty.
    /// </summary>
    internal void AllocateFromSource(int w, int h, Func<Color32[]?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (w < 0 || h < 0) throw new ArgumentOutOfRangeException(nameof(w), $"Texture size {w} x {h} is negative.");
        Width = w;
        Height = h;
        pixels = Array.Empty<Color32>();
        source = read;
        reading = null;
        dirty = new RectInt(0, 0, w, h);
        Version++;
    }

    /// <summary>
    /// Backend hook: the GPU holds the pixels as they are. A texture that can read them again lets its copy in main
    /// memory go (its version stays); any other keeps it.
    /// </summary>
    internal void ReleaseUploadedPixels() => ReleaseReadablePixels();

    /// <summary>
    /// Lets the copy of the pixels in main memory go when the texture can read them again from its source (nothing
    /// else changes; they are read again when next asked for or drawn). A texture without a source keeps them.
    /// </summary>
    public void ReleaseReadablePixels()
    {
        if (source != null) pixels = Array.Empty<Color32>();
    }

    /// <summary>Sets a new size; the pixels become <paramref name="given"/> (taken, not copied) or transparent black, and everything is dirty.</summary>
    internal void Allocate(int w, int h, Color32[]? given = null)
    {
        if (w < 0 || h < 0) throw new ArgumentOutOfRangeException(nameof(w), $"Texture size {w} x {h} is negative.");
        if (given != null && given.Length != w * h)
            throw new ArgumentException($"{given.Length} pixels given for a {w} x {h} texture.", nameof(given));
        Width = w;
        Height = h;
        source = null;
        reading = null;
        pixels = given ?? new Color32[w * h];
        MarkDirty();
        Version++;
    }

    /// <summary>
    /// Sizes the texture without pixels in memory: they are allocated, cleared, on first use. A page's history makes
    /// ten such copies at once; allocating and dropping each would leave 30 MB of garbage and a collection in that frame.
    /// </summary>
    internal void AllocateOnUse(int w, int h)
    {
        if (w < 0 || h < 0) throw new ArgumentOutOfRangeException(nameof(w), $"Texture size {w} x {h} is negative.");
        Width = w;
        Height = h;
        source = null;
        reading = null;
        pixels = Array.Empty<Color32>();
        MarkDirty();
        Version++;
    }

    /// <summary>Drops the pixel memory (the texture keeps its size and allocates again on next use).</summary>
    internal void DropPixels()
    {
        pixels = Array.Empty<Color32>();
        Version++;
    }

    internal override void OnEngineDestroy()
    {
        EngineContext.CurrentOrNull?.GetService<RenderSystem>()?.Backend?.Release(this);
        source = null;
        reading = null;
        pixels = Array.Empty<Color32>();
    }
}
