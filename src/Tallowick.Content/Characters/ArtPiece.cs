using SkiaSharp;

namespace Tallowick.Content.Characters;

/// <summary>
/// One connected filled shape of an emoji: an outer contour with the holes it carries, taken from one path
/// element of the artwork. Element and piece numbers name it in the character recipes ("4" is every piece of
/// element 4, "4.1" its second piece). Coordinates are the artwork's own (32 × 32 box, y down).
/// </summary>
internal sealed record ArtPiece(int Element, int Index, SKPath Path, uint Rgb)
{
    public string Id => $"{Element}.{Index}";
}
