using Tallowick.Engine;

namespace Tallowick.Content.Models;

/// <summary>
/// One part of a toy's texture: its rectangle of the texture in pixels, and which of the toy's areas each point
/// of it belongs to (by the part's own 0..1 coordinates; 0 for none).
/// </summary>
public sealed record ModelPart(RectInt Pixels, Func<float, float, int> AreaAt)
{
    /// <summary>
    /// The rectangle in texture coordinates, for the mesh: from the centre of its first texel to the centre of its
    /// last, so a point on the part's edge still reads a texel of the part.
    /// </summary>
    public Rect Uv => new((Pixels.x + 0.5f) / ToyModel.TextureSize, (Pixels.y + 0.5f) / ToyModel.TextureSize,
        (Pixels.width - 1f) / ToyModel.TextureSize, (Pixels.height - 1f) / ToyModel.TextureSize);

    /// <summary>A part that is one area.</summary>
    public static ModelPart Whole(RectInt pixels, int area) => new(pixels, (_, _) => area);
}
