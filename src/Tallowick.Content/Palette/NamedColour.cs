namespace Tallowick.Content.Palette;

/// <summary>A swatch colour with the name its voice-over clip is filed under.</summary>
/// <param name="Name">Lower-case name used in clip names, for example "light-blue".</param>
/// <param name="Rgba">The colour as 0xRRGGBBAA.</param>
public sealed record NamedColour(string Name, uint Rgba);
