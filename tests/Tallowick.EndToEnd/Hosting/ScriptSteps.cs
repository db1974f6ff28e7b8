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
