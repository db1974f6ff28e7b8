using Tallowick.Content.Pictures;

namespace Tallowick.Content.Murals;

/// <summary>
/// What one mural shows, back to front, on a <see cref="MuralBuilder.CanvasWidth"/> × <see cref="MuralBuilder.CanvasHeight"/>
/// canvas (y down): grounds drawn here (sky, hills, water) and subjects placed from the art set.
/// </summary>
internal sealed record MuralDesign(string Name, IReadOnlyList<MuralPiece> Pieces);

/// <summary>A ground (SVG path data in canvas pixels with its colour) or a subject (a shape of the art set in a square box).</summary>
internal sealed record MuralPiece(string Label, string? PathData, uint Colour, Placement? Subject)
{
    public static MuralPiece Ground(string label, uint colour, string pathData) => new(label, pathData, colour, null);

    public static MuralPiece Shape(string label, string shape, float x, float y, float size, bool mirrored = false) =>
        new(label, null, 0, new Placement(shape, x, y, size, mirrored));
}
