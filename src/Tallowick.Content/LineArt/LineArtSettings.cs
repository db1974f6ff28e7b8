namespace Tallowick.Content.LineArt;

/// <summary>How lines are drawn and which areas are too small to keep.</summary>
/// <param name="LineRadius">Half the line weight in pixels, measured from the colour boundary.</param>
/// <param name="MinShapeArea">Flat-colour shapes with fewer pixels are merged into their neighbour before lines are drawn.</param>
/// <param name="MinShapeHalfWidth">Shapes narrower than twice this (in pixels) are merged too, so lines never double up.</param>
/// <param name="MinAreaPixels">Areas left between the lines with fewer pixels are handed to their neighbour.</param>
public sealed record LineArtSettings(float LineRadius, int MinShapeArea, float MinShapeHalfWidth, int MinAreaPixels)
{
    /// <summary>Settings for a full 1024 × 768 page: lines about four pixels wide.</summary>
    public static LineArtSettings Page { get; } = new(1.8f, 260, 3.2f, 60);

    /// <summary>The same look for a picture drawn <paramref name="scale"/> times as large.</summary>
    public LineArtSettings Scaled(float scale) => new(
        Math.Max(1.1f, LineRadius * scale),
        Math.Max(4, (int)(MinShapeArea * scale * scale)),
        Math.Max(1.2f, MinShapeHalfWidth * scale),
        Math.Max(4, (int)(MinAreaPixels * scale * scale)));
}
