using SkiaSharp;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>Reads a screenshot's pixels; coordinates are window pixels with the origin at the top-left.</summary>
internal sealed class PngFile : IDisposable
{
    private readonly SKBitmap bitmap;

    public PngFile(string path) => bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not an image");

    public int Width => bitmap.Width;
    public int Height => bitmap.Height;
    public (byte R, byte G, byte B) At(int x, int y) { var c = bitmap.GetPixel(x, y); return (c.Red, c.Green, c.Blue); }

    public void Dispose() => bitmap.Dispose();
}
