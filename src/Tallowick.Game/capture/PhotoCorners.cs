using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Rounds a photo's corners to its rounded frame: the pixels outside the frame's outer curve become transparent,
/// so the photo shown (and saved) is the framed picture, with no square corners poking out of the frame.
/// </summary>
public static class PhotoCorners
{
    /// <summary>Clears the alpha of <paramref name="photo"/>'s pixels outside corners of <paramref name="radius"/> pixels, softening the curve by one pixel.</summary>
    public static void Round(Texture2D photo, float radius)
    {
        int w = photo.width, h = photo.height;
        var r = Math.Min(radius, Math.Min(w, h) / 2f);
        if (r <= 0f) return;
        var px = photo.GetPixelSpan();
        var n = (int)MathF.Ceiling(r);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var dx = r - (x + 0.5f);
                var dy = r - (y + 0.5f);
                var keep = Mathf.Clamp01(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
                if (keep >= 1f) continue;
                Span<int> corners = [y * w + x, y * w + (w - 1 - x), (h - 1 - y) * w + x, (h - 1 - y) * w + (w - 1 - x)];
                foreach (var i in corners)
                    px[i].a = (byte)(px[i].a * keep);
            }
        photo.MarkDirty();
    }
}
