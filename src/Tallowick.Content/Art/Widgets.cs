namespace Tallowick.Content.Art;

/// <summary>SVG sources of the settings panel's switch backgrounds and selected tab.</summary>
internal static class Widgets
{
    /// <summary>A rounded switch track, 160 × 80: green when on, grey when off (the knob is a separate object).</summary>
    public static string Toggle(bool on)
    {
        string fill = on ? "#3ccf6e" : "#b8b8c4";
        string rim = on ? "#1f9c4b" : "#8a8a98";
        return "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 160 80\">" +
               $"<rect x=\"4\" y=\"4\" width=\"152\" height=\"72\" rx=\"36\" fill=\"{fill}\" stroke=\"{rim}\" stroke-width=\"6\"/>" +
               "<rect x=\"18\" y=\"14\" width=\"124\" height=\"16\" rx=\"8\" fill=\"#ffffff\" fill-opacity=\"0.35\"/></svg>";
    }

    /// <summary>The chosen tab, 320 × 120: a warm rounded tab with a thick friendly border.</summary>
    public static string Tab() =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 320 120\">" +
        "<path d=\"M6 114V40C6 20 20 6 40 6H280C300 6 314 20 314 40V114Z\" fill=\"#ffb02e\" stroke=\"#e07a00\" stroke-width=\"8\" stroke-linejoin=\"round\"/>" +
        "<rect x=\"30\" y=\"18\" width=\"260\" height=\"18\" rx=\"9\" fill=\"#ffffff\" fill-opacity=\"0.4\"/></svg>";
}
