using System.Globalization;
using Tallowick.Engine;

namespace Tallowick.Desktop.Hosting;

/// <summary>The command line of the executable.</summary>
public sealed record HostOptions
{
    /// <summary>The smallest window the game is laid out for: the window cannot be made smaller, and smaller requests are raised to it.</summary>
    public const int MinimumWidth = 960, MinimumHeight = 480;

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }
    public bool Headless { get; init; }
    public string? DataPath { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>With a script, the window's mouse and keyboard count as well as the script's input.</summary>
    public bool LiveInput { get; init; }
    public string? ShotsPath { get; init; }
    public string? FrameLogPath { get; init; }
    public string? Scene { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>A language for this run only (a code such as fr or pt_BR, or a name).</summary>
    public string? Language { get; init; }
    /// <summary>Full screen; closing and leaving full screen go behind the parental gate.</summary>
    public bool Kiosk { get; init; }
    /// <summary>Write the icons into this icon theme folder and exit (the install script's step).</summary>
    public string? IconsPath { get; init; }

    /// <summary>The largest window (and headless screen) a run opens; a larger --window is clamped to it.</summary>
    public const int MaxWidth = 3840, MaxHeight = 2160;

    /// <summary>The folders of the run: the --data sandbox, else TALLOWICK_DATA's, else the user's.</summary>
    public EnginePaths Paths => DataPath != null ? EnginePaths.Sandbox(DataPath) : EnginePaths.Default();

    public const string Usage = """
        tallowick-paint [options]
          --window WxH       window size in pixels (default 1280x720; at least 960x480, at most the screen and 3840x2160)
          --fullscreen       start full screen (F11 toggles)
          --headless         no window: the same frame loop with fixed 1/60 s frames, no GPU
          --data DIR         keep data, cache and pictures under DIR (also TALLOWICK_DATA)
          --script FILE      replay timed input and checks from FILE, then exit
          --live-input       with --script, the window's own mouse and keyboard count too
          --shots DIR        where the script's shot and tree commands write (default ./shots)
          --frame-log FILE   write update, render and total milliseconds per frame as CSV
          --scene NAME       open this scene first (demo: the engine demo)
          --lang CODE        speak this language for this run (en fr it ja pt es ru id de), without storing it
          --kiosk            full screen; the close button, Alt+F4 and F11 ask the parental gate first
          --icons DIR        write the game's icon in the standard sizes into the icon theme folder DIR, then exit
          --help             show this text
        """;

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            o = a switch
            {
                "--window" => WithSize(o, Value()),
                "--fullscreen" => o with { FullScreen = true },
                "--headless" => o with { Headless = true },
                "--data" => o with { DataPath = Value() },
                "--script" => o with { ScriptPath = Value() },
                "--live-input" => o with { LiveInput = true },
                "--shots" => o with { ShotsPath = Value() },
                "--frame-log" => o with { FrameLogPath = Value() },
                "--scene" => o with { Scene = Value() },
                "--lang" => o with { Language = Value() },
                "--kiosk" => o with { Kiosk = true, FullScreen = true },
                "--icons" => o with { IconsPath = Value() },
                "--help" or "-h" => o with { ShowHelp = true },
                _ => throw new ArgumentException($"unknown option {a}"),
            };
        }
        return o;
    }

    private static HostOptions WithSize(HostOptions o, string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return o with { Width = w, Height = h };
        throw new ArgumentException($"--window wants WIDTHxHEIGHT between 64 and 16384, not {value}");
    }
}
