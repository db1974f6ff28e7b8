namespace Tallowick.Content.Palette;

/// <summary>
/// The twelve default swatches of the colouring panel, in panel order. Each has a voice-over
/// "colour-" + name in every language, in the same order as the colour voice-over list.
/// </summary>
public static class DefaultColours
{
    public static IReadOnlyList<NamedColour> All { get; } =
    [
        new("red", 0xF8312FFFu),
        new("orange", 0xFF8A1EFFu),
        new("yellow", 0xFFD21EFFu),
        new("green", 0x2DBE4EFFu),
        new("light-blue", 0x6FCBFFFFu),
        new("blue", 0x1F5FE0FFu),
        new("purple", 0x8D4FD0FFu),
        new("pink", 0xFF7BC0FFu),
        new("brown", 0x8B5A2BFFu),
        new("black", 0x212121FFu),
        new("grey", 0x9E9E9EFFu),
        new("skin", 0xF5C6A0FFu),
    ];
}
