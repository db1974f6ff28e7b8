/*
 * Turns a marked-up string into a list of runs, each with one uniform style. Parse scans once and
 * gathers plain characters in a buffer; at a '<' it hands the text up to the next '>' to TryApply,
 * which changes the open-tag state or refuses. Colours, sizes and links have separate stacks and
 * bold is a counter, so tags of different kinds may close in any order. The buffer must be flushed
 * before that state changes, because a run takes its style from the state at the flush.
 */
using System.Globalization;

namespace Tallowick.Engine;

/// <summary>
/// Splits marked-up text into styled runs. Understood tags: &lt;b&gt;, &lt;i&gt; (drawn upright), &lt;color=#RRGGBB[AA]&gt; or a colour
/// name, &lt;size=N&gt; and &lt;link="id"&gt; (or &lt;link=id&gt;), each closed by its end tag. Anything else is shown as written.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// A null field means that no tag of that kind is open, so the default value is unstyled text.
    /// </summary>
    public readonly record struct Style(Color? Color, bool Bold, float? Size, string? Link);
    public readonly record struct Run(string Text, Style Style);

    public static List<Run> Parse(string text, bool rich)
    {
        var runs = new List<Run>();
        // Plain mode yields one run even for empty text, whereas rich mode yields none for it.
        if (!rich) { runs.Add(new Run(text, default)); return runs; }

        var colors = new Stack<Color>(); var sizes = new Stack<float>(); var links = new Stack<string>();
        var bold = 0;
        var sb = new System.Text.StringBuilder();
        Style Current() => new(colors.Count > 0 ? colors.Peek() : null, bold > 0, sizes.Count > 0 ? sizes.Peek() : null, links.Count > 0 ? links.Peek() : null);
        void Flush() { if (sb.Length > 0) { runs.Add(new Run(sb.ToString(), Current())); sb.Clear(); } }

        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                var end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.Substring(i + 1, end - i - 1);
                    // On success the scan jumps to the '>'. On refusal only the '<' is kept as
                    // text and scanning resumes right after it, so a stray '<' before a real tag
                    // is shown and the tag still works.
                    if (TryApply(tag, colors, sizes, links, ref bold, Flush)) { i = end; continue; }
                }
            }
            sb.Append(text[i]);
        }
        Flush();
        return runs;
    }

    private static bool TryApply(string tag, Stack<Color> colors, Stack<float> sizes, Stack<string> links, ref int bold, Action flush)
    {
        var (name, value) = Split(tag);
        switch (name)
        {
            case "b": flush(); bold++; return true;
            // A closing tag with nothing open fails its guard, falls to the default and stays
            // visible as text.
            case "/b" when bold > 0: flush(); bold--; return true;
            // Swallowed without a flush, as it changes nothing in the style; the text on both
            // sides can stay in one run.
            case "i" or "/i": return true;
            case "color" when value != null && TryColor(value, out var c): flush(); colors.Push(c); return true;
            case "/color" when colors.Count > 0: flush(); colors.Pop(); return true;
            // The invariant culture makes 1.5 parse alike under any locale. Zero, negative and
            // unreadable sizes leave the tag visible.
            case "size" when value != null && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0: flush(); sizes.Push(s); return true;
            case "/size" when sizes.Count > 0: flush(); sizes.Pop(); return true;
            case "link" when value != null: flush(); links.Push(value); return true;
            case "/link" when links.Count > 0: flush(); links.Pop(); return true;
            default: return false;
        }
    }

    private static (string name, string? value) Split(string tag)
    {
        // Cuts at the first '=' only, so a link value may itself contain one. Only the name is
        // lower-cased; link ids keep their case.
        var eq = tag.IndexOf('=');
        if (eq < 0) return (tag.Trim().ToLowerInvariant(), null);
        var value = tag[(eq + 1)..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return (tag[..eq].Trim().ToLowerInvariant(), value);
    }

    private static bool TryColor(string v, out Color c)
    {
        c = Color.white;
        switch (v.ToLowerInvariant())
        {
            case "red": c = Color.red; return true;
            case "green": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            case "white": c = Color.white; return true;
            case "black": c = Color.black; return true;
            case "yellow": c = Color.yellow; return true;
            case "cyan": c = Color.cyan; return true;
            case "magenta": c = Color.magenta; return true;
            case "grey" or "gray": c = Color.gray; return true;
        }
        if (v.Length is not (7 or 9) || v[0] != '#' || !uint.TryParse(v[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var x)) return false;
        // Six digits get an opaque alpha appended so that both forms unpack alike: #FF8000 becomes
        // FF8000FF, giving 1, about 0.5, 0 and 1.
        if (v.Length == 7) x = x << 8 | 0xFF;
        c = new Color((x >> 24 & 0xFF) / 255f, (x >> 16 & 0xFF) / 255f, (x >> 8 & 0xFF) / 255f, (x & 0xFF) / 255f);
        return true;
    }
}
