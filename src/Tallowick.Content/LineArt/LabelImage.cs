namespace Tallowick.Content.LineArt;

/// <summary>
/// A picture reduced to flat colours: every pixel holds an index into <see cref="Palette"/>.
/// Index 0 is the empty background behind every shape.
/// </summary>
public sealed class LabelImage
{
    public LabelImage(int width, int height, int[] labels, uint[] palette)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (labels.Length != width * height)
            throw new ArgumentException("One label per pixel expected.", nameof(labels));
        if (palette.Length == 0)
            throw new ArgumentException("The palette needs at least the background entry.", nameof(palette));
        foreach (int label in labels)
        {
            if ((uint)label >= (uint)palette.Length)
                throw new ArgumentException($"Label {label} is outside the palette.", nameof(labels));
        }
        Width = width;
        Height = height;
        Labels = labels;
        Palette = palette;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Palette index per pixel, row by row from the top.</summary>
    public int[] Labels { get; }

    /// <summary>Colour of each index as 0xRRGGBBAA; entry 0 is the background's colour.</summary>
    public uint[] Palette { get; }
}
