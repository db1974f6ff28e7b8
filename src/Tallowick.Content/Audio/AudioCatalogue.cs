using Tallowick.Content.Palette;

namespace Tallowick.Content.Audio;

/// <summary>
/// The built-in clips (OGG Vorbis, mono), by resource path without extension:
/// "Audio/Music/&lt;clip&gt;", "Audio/Sfx/&lt;clip&gt;" and "Audio/Voices/&lt;language&gt;/&lt;clip&gt;".
/// Made by tools/make-sounds.sh and tools/make-voices.sh.
/// </summary>
public static class AudioCatalogue
{
    public const string MusicFolder = "Audio/Music/";
    public const string SfxFolder = "Audio/Sfx/";
    public const string VoicesFolder = "Audio/Voices/";

    public const string MenuMusic = MusicFolder + "menu-loop";
    public const string GameMusic = MusicFolder + "game-loop";

    /// <summary>Button clicks; the click player never picks the last one, so it doubles as the fixed click.</summary>
    public static IReadOnlyList<string> Clicks { get; } = [SfxFolder + "click-1", SfxFolder + "click-2", SfxFolder + "click-3"];

    public const string CategorySwoosh = SfxFolder + "swoosh";
    public const string PopUp = SfxFolder + "popup";
    public const string ColourButton = SfxFolder + "colour-button";
    public const string MainColour = SfxFolder + "main-colour";
    public const string Capture = SfxFolder + "capture";
    public const string ClearScreen = SfxFolder + "clear-screen";
    public const string Redo = SfxFolder + "redo";
    public const string Undo = SfxFolder + "undo";

    /// <summary>The tools' looping sounds, played while a stroke is drawn (tools/make-tool-loops.sh).</summary>
    public static class ToolLoops
    {
        public const string Folder = SfxFolder + "Loops/";
        public const string Marker = Folder + "marker", Pencil = Folder + "pencil", Brush = Folder + "brush", Glitter = Folder + "glitter",
            Spray = Folder + "spray", Pen = Folder + "pen", Background = Folder + "background", Eraser = Folder + "eraser";
        public static IReadOnlyList<string> All { get; } = [Marker, Pencil, Brush, Glitter, Spray, Pen, Background, Eraser];
    }

    /// <summary>
    /// The guided pen mode's clips (tools/make-asmr-sounds.sh), by the clip numbers its sound manager plays:
    /// clicks 1 (complete button), 2 (colour pick), 5 (scene change) and 6 (pen pick), completions 3 (a line)
    /// and 4 (an area), and the loops played while the pen draws a line and while it colours.
    /// </summary>
    public static class Asmr
    {
        public const string Folder = SfxFolder + "Asmr/";
        public const string LineLoop = Folder + "line-loop", ColourLoop = Folder + "colour-loop";

        public static IReadOnlyDictionary<int, string> Clicks { get; } = new[] { 1, 2, 5, 6 }.ToDictionary(n => n, n => $"{Folder}click-{n}");

        public static IReadOnlyDictionary<int, string> Completions { get; } = new[] { 3, 4 }.ToDictionary(n => n, n => $"{Folder}completion-{n}");
    }

    /// <summary>Voice languages, named and ordered like the game's language list.</summary>
    public static IReadOnlyList<string> Languages { get; } =
        ["English", "French", "Italian", "Japanese", "Portoguese", "Spanish", "Russian", "Indonesian", "German"];

    public static IReadOnlyList<string> PickPictureClips { get; } = ["pick-1", "pick-2", "pick-3"];

    /// <summary>One prompt per grid category, in the grid's page order.</summary>
    public static IReadOnlyList<string> GridClips { get; } =
        Pictures.PictureCatalogue.SheetNames.Take(10).Select(s => "grid-" + s).ToArray();

    /// <summary>One name per default swatch, in <see cref="DefaultColours"/> order.</summary>
    public static IReadOnlyList<string> ColourClips { get; } = DefaultColours.All.Select(c => "colour-" + c.Name).ToArray();

    /// <summary>One name per tool: marker, pencil, brush, glitter, stamps, pattern, pen, spray, background, eraser, fill.</summary>
    public static IReadOnlyList<string> ToolClips { get; } =
        ["tool-marker", "tool-pencil", "tool-brush", "tool-glitter", "tool-stamps", "tool-pattern", "tool-pen", "tool-spray", "tool-background", "tool-eraser", "tool-fill"];

    /// <summary>The colouring page's task, said by its hint hand.</summary>
    public const string HintColourClip = "hint-colour";
    /// <summary>Encouragements the hint hands say between demonstrations.</summary>
    public static IReadOnlyList<string> EncourageClips { get; } = ["hint-try", "hint-go-on"];

    public const string ParentalGateClip = "parental-gate";
    /// <summary>Said when the child's gallery opens.</summary>
    public const string GalleryClip = "gallery";

    /// <summary>Path of a voice clip, for example VoicePath("French", "pick-1") = "Audio/Voices/French/pick-1".</summary>
    public static string VoicePath(string language, string clip) => $"{VoicesFolder}{language}/{clip}";

    /// <summary>Every clip path that is built in.</summary>
    public static IEnumerable<string> Paths => clips.Value.Keys.Order(StringComparer.Ordinal);

    /// <summary>The OGG file of a clip, or null when no clip has that path.</summary>
    public static byte[]? Read(string path)
    {
        if (!clips.Value.TryGetValue(path, out var resource)) return null;
        using var stream = typeof(AudioCatalogue).Assembly.GetManifestResourceStream(resource)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static readonly Lazy<Dictionary<string, string>> clips = new(() =>
        typeof(AudioCatalogue).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("Audio/", StringComparison.Ordinal) && n.EndsWith(".ogg", StringComparison.Ordinal))
            .ToDictionary(n => n[..^".ogg".Length], n => n, StringComparer.Ordinal));
}
