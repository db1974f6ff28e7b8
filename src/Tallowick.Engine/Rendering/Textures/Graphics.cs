namespace Tallowick.Engine;

/// <summary>Whole-texture copies between pixel arrays: plain, scaled (nearest or bilinear by the source's filter mode) and exact.</summary>
public static class Graphics
{
    /// <summary>Copies <paramref name="source"/> onto all of <paramref name="dest"/>, scaling to fit.</summary>
    public static void Blit(Texture source, Texture dest) => Blit(source, dest, Vector2.one, Vector2.zero);

    /// <summary>
    /// Fills <paramref name="dest"/> by sampling <paramref name="source"/> at uv = destination uv × <paramref name="scale"/> + <paramref name="offset"/>,
    /// with the source's wrap mode outside 0..1 and its filter mode between texels.
    /// </summary>
    public static void Blit(Texture source, Texture dest, Vector2 scale, Vector2 offset)
    {
        var src = source.EnsurePixels();
        var dst = dest.EnsurePixels();
        if (source.Width == 0 || source.Height == 0) return;
        if (source.Width == dest.Width && source.Height == dest.Height && scale == Vector2.one && offset == Vector2.zero)
        {
            if (!ReferenceEquals(src, dst)) src.AsSpan().CopyTo(dst);
            dest.MarkDirty();
            return;
        }
        var bilinear = source.filterMode != FilterMode.Point;
        float sx = scale.x * source.Width / dest.Width, sy = scale.y * source.Height / dest.Height;
        float ox = offset.x * source.Width, oy = offset.y * source.Height;
        var result = ReferenceEquals(src, dst) ? new Color32[dst.Length] : dst;
        for (var y = 0; y < dest.Height; y++)
        {
            var ty = (y + 0.5f) * sy + oy;
            var row = y * dest.Width;
            for (var x = 0; x < dest.Width; x++)
                result[row + x] = TextureSampling.Sample(source, (x + 0.5f) * sx + ox, ty, bilinear);
        }
        if (!ReferenceEquals(result, dst)) result.AsSpan().CopyTo(dst);
        dest.MarkDirty();
    }

    /// <summary>Copies every pixel of <paramref name="src"/> into <paramref name="dst"/> of the same size.</summary>
    public static void CopyTexture(Texture src, Texture dst)
    {
        if (src.Width != dst.Width || src.Height != dst.Height)
            throw new ArgumentException($"CopyTexture: sizes differ ({src.Width} x {src.Height} to {dst.Width} x {dst.Height}).");
        src.EnsurePixels().AsSpan().CopyTo(dst.EnsurePixels());
        dst.MarkDirty();
    }

    /// <summary>Copies a block of pixels; element and mip arguments are 0 (textures have one of each).</summary>
    public static void CopyTexture(Texture src, int srcElement, int srcMip, int srcX, int srcY, int srcWidth, int srcHeight,
        Texture dst, int dstElement, int dstMip, int dstX, int dstY)
    {
        if (srcX < 0 || srcY < 0 || srcX + srcWidth > src.Width || srcY + srcHeight > src.Height
            || dstX < 0 || dstY < 0 || dstX + srcWidth > dst.Width || dstY + srcHeight > dst.Height)
            throw new ArgumentException("CopyTexture: the block lies outside a texture.");
        var s = src.EnsurePixels();
        var d = dst.EnsurePixels();
        for (var row = 0; row < srcHeight; row++)
            s.AsSpan((srcY + row) * src.Width + srcX, srcWidth).CopyTo(d.AsSpan((dstY + row) * dst.Width + dstX, srcWidth));
        dst.MarkDirty(new RectInt(dstX, dstY, srcWidth, srcHeight));
    }
}
