using Tallowick.Engine;

namespace Tallowick.Game.Tests.canvas;

internal static class TexturePixels
{
    /// <summary>The pixel at (x, y) as stored, row 0 at the bottom.</summary>
    public static Color32 PixelAt(this Texture? t, int x, int y) => t!.GetPixelSpan()[y * t.width + x];
}
