using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// A picture in main memory as the canvas paints it: RGBA pixels, bottom row first.
/// <see cref="Version"/> grows with every change so a backend knows what to upload.
/// </summary>
public sealed class CanvasImage
{
    public CanvasImage(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        this.width = width;
        this.height = height;
        this.name = name;
        Pixels = new Color32[width * height];
    }

    public readonly int width;
    public readonly int height;
    public string name;
    public int Version { get; private set; }
    public Vector2Int size => new(width, height);

    /// <summary>The pixels, row by row from the bottom row up.</summary>
    public Color32[] Pixels { get; }

    public Color32 GetPixel(int x, int y) => Pixels[y * width + x];
    public void SetPixel(int x, int y, Color32 c) { Pixels[y * width + x] = c; Version++; }

    public void Fill(Color32 c) { Array.Fill(Pixels, c); Version++; }

    /// <summary>Copies every pixel of an image of the same size.</summary>
    public void CopyFrom(CanvasImage source)
    {
        if (source.width != width || source.height != height) throw new ArgumentException("Images differ in size.", nameof(source));
        source.Pixels.AsSpan().CopyTo(Pixels);
        Version++;
    }

    /// <summary>Records that pixels were written directly through <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;
}
