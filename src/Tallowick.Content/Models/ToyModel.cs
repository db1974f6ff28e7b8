using Tallowick.Engine;

namespace Tallowick.Content.Models;

/// <summary>
/// A toy a child colours in three dimensions: its mesh, whose texture coordinates fall in the rectangles of its
/// <see cref="Parts"/>, and the areas those parts are divided into; <see cref="StockColours"/> gives each area
/// (1 on) the colour the picker's thumbnail shows it in.
/// </summary>
public sealed record ToyModel(string Name, Func<Mesh> BuildMesh, IReadOnlyList<ModelPart> Parts, IReadOnlyList<Color32> StockColours)
{
    /// <summary>Width and height of every toy's texture (the page size of its paint layer).</summary>
    public const int TextureSize = 1024;

    public int AreaCount => StockColours.Count;

    /// <summary>The exact colour that names area <paramref name="area"/> in the region image; area 0 (no part) is black.</summary>
    public static Color32 AreaColour(int area) =>
        area <= 0 ? new Color32(0, 0, 0, 255) : new Color32((byte)(20 + area * 9 % 230), (byte)(60 + area * 37 % 190), (byte)(90 + area * 71 % 160), 255);
}
