using System.Globalization;
using Tallowick.Engine;

namespace Tallowick.Desktop.Automation;

/// <summary>
/// Reads an automation script: one command a line, '#' starts a comment. Every line is checked before anything
/// runs, so a typo fails at once with its line number instead of after a long replay.
/// </summary>
public static class ScriptParser
{
    /// <summary>Verb → (least, most) argument count.</summary>
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["wait"] = (1, 1), ["wait-frames"] = (1, 1), ["tap"] = (2, 2), ["down"] = (2, 3), ["move"] = (2, 3), ["up"] = (2, 3),
        ["drag"] = (5, 6), ["pinch"] = (5, 5), ["wheel"] = (1, 1), ["key"] = (1, 1), ["tap-object"] = (1, 1),
        ["wait-scene"] = (1, 2), ["wait-object"] = (1, 2), ["shot"] = (1, 1), ["tree"] = (1, 1), ["elapsed"] = (1, 1), ["quit"] = (0, 0),
    };

    private static readonly HashSet<string> Named = ["key", "tap-object", "wait-scene", "wait-object", "shot", "tree", "elapsed"];

    /// <summary>The commands of <paramref name="text"/>; throws <see cref="FormatException"/> naming the bad line.</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var cmd = new ScriptCommand(i + 1, words[0].ToLowerInvariant(), words[1..]);
            Check(cmd);
            list.Add(cmd);
        }
        return list;
    }

    private static void Check(ScriptCommand c)
    {
        if (!Arity.TryGetValue(c.Verb, out var arity)) throw new FormatException($"{c}: unknown command");
        if (c.Args.Length < arity.Min || c.Args.Length > arity.Max)
            throw new FormatException($"{c}: {c.Verb} takes {(arity.Min == arity.Max ? arity.Min.ToString() : $"{arity.Min} to {arity.Max}")} arguments");
        switch (c.Verb)
        {
            case "key":
                if (ParseKey(c.Args[0]) == null) throw new FormatException($"{c}: unknown key {c.Args[0]}");
                break;
            case "drag" when c.Args.Length == 6:
                if (c.Args[5] is not ("0" or "1" or "2")) throw new FormatException($"{c}: the mouse button is 0, 1 or 2");
                break;
            case "wait-frames":
                if (!int.TryParse(c.Args[0], NumberStyles.None, CultureInfo.InvariantCulture, out _)) throw new FormatException($"{c}: frames must be a whole number");
                break;
            case "shot" or "tree":
                if (c.Args[0].IndexOfAny(['/', '\\']) >= 0 || c.Args[0] is "." or "..") throw new FormatException($"{c}: the name must be a plain file name");
                break;
            case "down" or "move" or "up" when c.Args.Length == 3:
                Number(c, 0); Number(c, 1);
                if (!int.TryParse(c.Args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var finger) || finger >= MaxFingers)
                    throw new FormatException($"{c}: the finger must be a whole number from 0 to {MaxFingers - 1}");
                break;
            case "wait-scene" or "wait-object":
                if (c.Args.Length == 2) Number(c, 1);
                break;
            default:
                if (!Named.Contains(c.Verb))
                    for (var a = 0; a < c.Args.Length; a++) Number(c, a);
                break;
        }
    }

    /// <summary>The largest size a script number may have: far past any screen or wait, small enough to stay exact.</summary>
    public const float MaxMagnitude = 100_000f;

    /// <summary>The most fingers a script can put down at once (numbered from 0).</summary>
    public const int MaxFingers = 10;

    public static float Number(ScriptCommand c, int index)
    {
        if (!float.TryParse(c.Args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new FormatException($"{c}: '{c.Args[index]}' is not a number");
        if (MathF.Abs(v) > MaxMagnitude) throw new FormatException($"{c}: '{c.Args[index]}' is out of range (at most {MaxMagnitude:0} either way)");
        return v;
    }

    /// <summary>A key by its engine name, case aside, plus a few everyday aliases.</summary>
    public static KeyCode? ParseKey(string name)
    {
        var alias = name.ToLowerInvariant() switch
        {
            "enter" => "Return", "esc" => "Escape", "up" => "UpArrow", "down" => "DownArrow",
            "left" => "LeftArrow", "right" => "RightArrow", "del" => "Delete", _ => name,
        };
        if (alias.Length == 1 && char.IsAsciiDigit(alias[0])) alias = "Alpha" + alias;
        return Enum.TryParse<KeyCode>(alias, true, out var k) && Enum.IsDefined(k) && !int.TryParse(alias, out _) ? k : null;
    }
}
