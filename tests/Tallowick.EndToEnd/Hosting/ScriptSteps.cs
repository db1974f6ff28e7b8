using System.Globalization;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>The first steps that many window tests' scripts share, on a fresh data folder, as script lines.</summary>
internal static class ScriptSteps
{
    /// <summary>The main menu loaded and its privacy notice, which a fresh data folder shows, accepted.</summary>
    public const string PrivacyAccepted = """
        wait-scene PrincessSelection 40
        wait-object ServiceManager/GrownUpsCanvas/PrivacyPopUp 10
        wait 3.5
        tap-object ServiceManager/GrownUpsCanvas/PrivacyPopUp/Card/Accept
        """;

    /// <summary>After the notice, the first card of the strip tapped and its grid loaded.</summary>
    public const string FirstGrid = PrivacyAccepted + "\n" + """
        wait 3
        tap-object MenuCanvas/Strip/Content/Element1
        wait-scene PrincessSubSelection 40
        """;

    /// <summary>On the main menu, the strip wheeled to its far end, where the murals' card is.</summary>
    public const string StripWheeledToItsEnd = """
        wheel -30
        wait 2
        """;

    /// <summary>With the strip at its end, the murals' card tapped and the mural panel loaded.</summary>
    public const string MuralPanelFromTheStrip = """
        tap-object MenuCanvas/Strip/Content/Element15
        wait-scene MuralSelection 20
        """;

    /// <summary>
    /// From the main menu (its notice accepted on an earlier run, or by <see cref="PrivacyAccepted"/>), a first touch,
    /// then the mural panel opened from the strip's end and its pictures settled.
    /// </summary>
    public const string MuralPanel = """
        wait-scene PrincessSelection 40
        wait 3.5
        down 640 150
        up 640 150
        wait 1
        """ + "\n" + StripWheeledToItsEnd + "\n" + MuralPanelFromTheStrip + "\n" + "wait 3.5";

    /// <summary>
    /// After the notice, the strip swiped three times to its far end, where the neon board's and the toys' cards are;
    /// coordinates are laid out for a 1280 × 720 window and multiplied by <paramref name="scale"/>.
    /// </summary>
    public static string StripAtItsEnd(float scale = 1f)
    {
        string P(float v) => (v * scale).ToString("0", CultureInfo.InvariantCulture);
        var lines = new List<string> { PrivacyAccepted, "wait 2" };
        for (var i = 0; i < 3; i++) lines.AddRange([$"drag {P(1200)} {P(360)} {P(200)} {P(360)} 0.5", "wait 1"]);
        return string.Join("\n", lines);
    }
}
