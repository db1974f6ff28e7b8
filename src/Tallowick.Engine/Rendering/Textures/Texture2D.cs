namespace Tallowick.Engine;

/// <summary>
/// A texture the game reads and writes pixel by pixel. <c>SetPixel*</c> changes wait for <see cref="Apply"/>,
/// which hands exactly the changed area to the backend; <see cref="Texture.GetPixelSpan"/> with
/// <see cref="Texture.MarkDirty(RectInt)"/> is the fast path for painting.
/// </summary>
public sealed class Texture2D : Texture
{
    private static readonly Lazy<Texture2D> white = new(() => Solid(new Color32(255, 255, 255, 255), "White"));
    private static readonly Lazy<Texture2D> black = new(() => Solid(new Color32(0, 0, 0, 255), "Black"));
    private RectInt pending;

    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, true) { }

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain, bool linear = false)
    {
        format = textureFormat;
        this.linear = linear;
        Allocate(width, height);
    }

    /// <summary>
    /// An RGBA32 texture over <paramref name="pixels"/> (rows bottom first), taken as they are rather than copied: a
    /// large picture prepared on another thread then costs the frame that makes its texture nothing. The caller hands
    /// the array over and writes it no more.
    /// </summary>
    public Texture2D(int width, int height, Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        format = TextureFormat.RGBA32;
        Allocate(width, height, pixels);
    }

    /// <summary>
    /// An RGBA32 texture whose pixels (rows bottom first) <paramref name="readPixels"/> gives when they are first
    /// needed: for pictures that can be read again, such as a file. Once the GPU holds them the backend lets them go
    /// from main memory, and they are read again only when code asks for them (<see cref="GetPixels()"/>, a span).
    /// Written pixels stay in memory from then on. The source may be called on a worker thread
    /// (<see cref="Texture.PrefetchPixels"/>). A source that fails, or gives the wrong number of pixels, is logged as
    /// an error and the texture shows transparent.
    /// </summary>
    public Texture2D(int width, int height, Func<Color32[]?> readPixels)
    {
        format = TextureFormat.RGBA32;
        AllocateFromSource(width, height, readPixels);
    }

    public TextureFormat format { get; private set; }
    public bool linear { get; }
    /// <summary>False after <c>Apply(makeNoLongerReadable: true)</c>; pixels stay in memory for the backend.</summary>
    public bool isReadable { get; private set; } = true;

    /// <summary>A shared 4 × 4 white texture (the default for untextured drawing).</summary>
    public static Texture2D whiteTexture => white.Value;
    public static Texture2D blackTexture => black.Value;

    private static Texture2D Solid(Color32 c, string name)
    {
        var t = new Texture2D(4, 4) { name = name, IsAsset = true };
        t.GetPixelSpan().Fill(c);
        t.MarkDirty();
        return t;
    }

    public Color GetPixel(int x, int y) => TextureSampling.Texel(this, x, y);

    /// <summary>Bilinear sample at normalised coordinates (0,0 bottom-left, 1,1 top-right).</summary>
    public Color GetPixelBilinear(float u, float v) => TextureSampling.Sample(this, u * Width, v * Height, true);

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        WritablePixels()[y * Width + x] = RawPixelLayout.Restrict(color, format);
        pending = RectInt.Union(pending, new RectInt(x, y, 1, 1));
    }

    public Color[] GetPixels() => GetPixels(0, 0, Width, Height);

    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var src = EnsurePixels();
        var result = new Color[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
            for (var col = 0; col < blockWidth; col++)
                result[row * blockWidth + col] = src[(y + row) * Width + x + col];
        return result;
    }

    public void SetPixels(Color[] colors) => SetPixels(0, 0, Width, Height, colors);

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        CheckLength(colors.Length, blockWidth * blockHeight);
        var dst = WritablePixels();
        for (var row = 0; row < blockHeight; row++)
            for (var col = 0; col < blockWidth; col++)
                dst[(y + row) * Width + x + col] = RawPixelLayout.Restrict(colors[row * blockWidth + col], format);
        pending = RectInt.Union(pending, new RectInt(x, y, blockWidth, blockHeight));
    }

    public Color32[] GetPixels32() => (Color32[])EnsurePixels().Clone();

    public void SetPixels32(Color32[] colors) => SetPixels32(0, 0, Width, Height, colors);

    public void SetPixels32(int x, int y, int blockWidth, int blockHeight, Color32[] colors)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        CheckLength(colors.Length, blockWidth * blockHeight);
        var dst = WritablePixels();
        for (var row = 0; row < blockHeight; row++)
        {
            var target = dst.AsSpan((y + row) * Width + x, blockWidth);
            colors.AsSpan(row * blockWidth, blockWidth).CopyTo(target);
            if (format is TextureFormat.RGB24 or TextureFormat.Alpha8)
                for (var i = 0; i < target.Length; i++) target[i] = RawPixelLayout.Restrict(target[i], format);
        }
        pending = RectInt.Union(pending, new RectInt(x, y, blockWidth, blockHeight));
    }

    /// <summary>The pixels in this texture's <see cref="format"/>, rows bottom first (ARGB32: bytes A, R, G, B per pixel).</summary>
    public byte[] GetRawTextureData() => RawPixelLayout.Encode(EnsurePixels(), format);

    /// <summary>Fills the texture from raw bytes in its <see cref="format"/>; the length must match the size exactly.</summary>
    public void LoadRawTextureData(byte[] data)
    {
        var expected = Width * Height * RawPixelLayout.BytesPerPixel(format);
        if (data.Length != expected)
            throw new ArgumentException($"LoadRawTextureData: {data.Length} bytes given, {expected} needed for {Width} x {Height} {format}.", nameof(data));
        RawPixelLayout.Decode(data, WritablePixels(), format);
        pending = new RectInt(0, 0, Width, Height);
    }

    /// <summary>Hands the pixels changed by <c>SetPixel*</c> and raw loads to the backend (everything when none is known).</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        if (pending.isEmpty) MarkDirty(); else MarkDirty(pending);
        pending = RectInt.zero;
        if (makeNoLongerReadable) isReadable = false;
    }

    /// <summary>Changes the size (and format); the pixels become transparent black.</summary>
    public bool Reinitialize(int width, int height) => Reinitialize(width, height, format, false);

    public bool Reinitialize(int width, int height, TextureFormat textureFormat, bool hasMipMap)
    {
        format = textureFormat;
        pending = RectInt.zero;
        Allocate(width, height);
        return true;
    }

    public bool Resize(int width, int height) => Reinitialize(width, height);
    public bool Resize(int width, int height, TextureFormat textureFormat, bool hasMipMap) => Reinitialize(width, height, textureFormat, hasMipMap);

    /// <summary>
    /// Copies <paramref name="source"/> (pixels of <see cref="RenderTexture.active"/>, or of the last frame on screen
    /// when none is active) to (<paramref name="destX"/>, <paramref name="destY"/>); call <see cref="Apply"/> after.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        var from = (Texture?)RenderTexture.active ?? ScreenCapture.CaptureScreenshotAsTexture();
        if (from == null)
        {
            Debug.LogError("ReadPixels: nothing to read, no render texture is active and no frame has been drawn.");
            return;
        }
        int sx = (int)source.x, sy = (int)source.y, w = (int)source.width, h = (int)source.height;
        var area = RectInt.Intersect(new RectInt(sx, sy, w, h), new RectInt(0, 0, from.Width, from.Height));
        area = RectInt.Intersect(new RectInt(destX + area.x - sx, destY + area.y - sy, area.width, area.height), new RectInt(0, 0, Width, Height));
        var src = from.EnsurePixels();
        var dst = WritablePixels();
        for (var row = 0; row < area.height; row++)
        {
            var srcRow = sy + (area.y - destY) + row;
            var srcCol = sx + (area.x - destX);
            src.AsSpan(srcRow * from.Width + srcCol, area.width).CopyTo(dst.AsSpan((area.y + row) * Width + area.x, area.width));
        }
        pending = RectInt.Union(pending, area);
    }

    private void CheckBlock(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > Width || y + h > Height)
            throw new ArgumentException($"Block ({x}, {y}, {w} x {h}) lies outside the {Width} x {Height} texture.");
    }

    private static void CheckLength(int given, int needed)
    {
        if (given < needed) throw new ArgumentException($"{given} colours given for a block of {needed} pixels.");
    }
}
