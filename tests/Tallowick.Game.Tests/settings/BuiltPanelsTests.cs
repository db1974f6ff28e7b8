/*
 * Checks the finished panels for size, spacing, text fit and behaviour, in several window shapes
 * and languages. Layout tests walk through Views, which opens one view after another on the same
 * rig, and measure what is active at that moment. Behaviour tests open the gate, wait out its
 * opening time, and tap buttons found by their path under the panel. The sum is fixed beforehand
 * through NextQuestion, so a test knows which digits are right.
 */
using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick.Tests.Settings;

/// <summary>The panels as built for the game, tapped through the event system at two window sizes.</summary>
public class BuiltPanelsTests
{
    /// <summary>
    /// Both sizes are 16:9, so only the scale differs between them, not the shape of the layout.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 } };
    /// <summary>Window shapes away from the reference's, narrow and wide, that a grown-up may drag the window to.</summary>
    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 1920, 1080 }, { 960, 900 }, { 1024, 768 }, { 2560, 1080 }, { 1920, 700 } };

    /// <summary>Each view a grown-up meets: the settings tabs (chosen by tapping them), the gate, the notice and the rate panel.</summary>
    private static IEnumerable<(string name, GameObject panel)> Views(PanelRig rig)
    {
        // The iterator is lazy and hands out the same settings object for each tab, so a view must
        // be checked before the next is asked for. Collected into a list first, those entries
        // would all show whatever state came last.
        for (var tab = 0; tab < rig.Built.Settings.settingsPanels.Count; tab++)
        {
            rig.Show(rig.Built.SettingsPanel);
            rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Tab" + tab));
            // The extra 0.2 s carries the wait past the end of the tab fade, so the new tab is
            // measured at rest.
            rig.Host.StepSeconds(Tallowick.Settings.TabFadeSeconds + 0.2f);
            yield return ("settings tab " + tab, rig.Built.SettingsPanel);
        }
        rig.Built.Gate.OpenParentalControl(() => { });
        rig.Host.StepSeconds(0.3f);
        yield return ("gate", rig.Built.GatePanel);
        rig.Show(rig.Built.PrivacyPanel);
        yield return ("privacy", rig.Built.PrivacyPanel);
        rig.Show(rig.Built.RatePanel);
        yield return ("rate", rig.Built.RatePanel);
    }

    /// <summary>
    /// Counts selectables that are active in the hierarchy, whether or not they can be pressed at
    /// the moment.
    /// </summary>
    private static List<Selectable> Targets(GameObject panel)
        => panel.GetComponentsInChildren<Selectable>().Where(s => s.gameObject.activeInHierarchy).ToList();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_target_is_big_apart_from_the_others_and_clear_of_the_window_edge(int width, int height)
    {
        using var rig = new PanelRig(width, height);
        // In a 1280 × 720 window the margins come to 25.6 pixels at the sides and 14.4 above and
        // below.
        var marginX = width * 0.02f;
        var marginY = height * 0.02f;
        foreach (var (name, panel) in Views(rig))
        {
            Assert.True(panel.activeSelf, name + " should be open");
            var targets = Targets(panel);
            // Without this an empty panel would pass, as the loops below would have nothing to
            // check.
            Assert.NotEmpty(targets);
            var rects = targets.Select(t => (t.name, rect: PanelRig.ScreenRect(t.gameObject))).ToList();
            foreach (var (target, r) in rects)
            {
                // Dividing by the scale turns screen pixels into reference pixels: at a scale of
                // 2/3, a target 64 pixels wide counts as 96.
                Assert.True(r.width / rig.Scale >= 96f && r.height / rig.Scale >= 96f, $"{name}: {target} is {r.width / rig.Scale:0} × {r.height / rig.Scale:0} reference pixels");
                Assert.True(r.xMin >= marginX && r.xMax <= width - marginX && r.yMin >= marginY && r.yMax <= height - marginY, $"{name}: {target} at {r} is in the window's outer 2 %");
            }
            // Starting j after i compares each pair once and never a target with itself.
            for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].rect.Overlaps(rects[j].rect), $"{name}: {rects[i].name} overlaps {rects[j].name}");
            // Empty labels are skipped, since they draw nothing that could reach the edge.
            foreach (var text in panel.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0))
            {
                var r = PanelRig.ScreenRect(text.gameObject);
                Assert.True(r.xMin >= marginX && r.xMax <= width - marginX && r.yMin >= marginY && r.yMax <= height - marginY, $"{name}: text {text.name} is in the window's outer 2 %");
            }
        }
    }

    [Theory]
    [InlineData(nameof(Languages.English))]
    [InlineData(nameof(Languages.French))]
    [InlineData(nameof(Languages.Italian))]
    [InlineData(nameof(Languages.Japanese))]
    [InlineData(nameof(Languages.Portoguese))]
    [InlineData(nameof(Languages.Spanish))]
    [InlineData(nameof(Languages.Russian))]
    [InlineData(nameof(Languages.Indonesian))]
    [InlineData(nameof(Languages.German))]
    public void Every_text_fits_its_box_above_the_smallest_size_in_every_language(string language)
    {
        using var rig = new PanelRig(1280, 720);
        // The language is changed after the panels were built, so their texts have to follow the
        // change. The assertion stops a refused name from testing the previous language unnoticed.
        Assert.True(Localiser.Current.SetLanguage(language));
        foreach (var (name, panel) in Views(rig))
            foreach (var text in panel.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0))
            {
                // Best fit falls back to its smallest size when nothing fits: the text then spills out of its box.
                Assert.True(text.cachedFontSize > text.resizeTextMinSize || text.resizeTextMinSize == text.resizeTextMaxSize,
                    $"{name}: \"{text.text}\" does not fit {text.name}");
                // Best fit can settle on a size at which the lines fit in height while one long
                // word still sticks out, hence this second check; half a unit is allowed for
                // rounding.
                Assert.True(WidestWord(text) <= text.rectTransform.rect.width + 0.5f, $"{name}: a word of \"{text.text}\" is wider than {text.name}");
            }
    }

    // Lines break at spaces only (and anywhere in Japanese), so a word wider than its box spills out sideways.
    private static float WidestWord(Text text)
    {
        // The probe copies the font, style and rich-text setting, and uses the size best fit
        // settled on, so it measures the word as it is drawn. It hangs under the same parent and
        // is destroyed before returning.
        var probe = new GameObject("Probe", typeof(RectTransform)).AddComponent<Text>();
        probe.transform.SetParent(text.transform.parent, false);
        probe.font = text.font;
        probe.fontStyle = text.fontStyle;
        probe.fontSize = text.cachedFontSize;
        probe.supportRichText = text.supportRichText;
        // A word holding any character from U+2E80 to U+9FFF is split into single characters,
        // because a line may break between them: "AB 設定" is measured as "AB", "設" and "定". The
        // text needs at least one word, as Max throws on an empty sequence.
        var words = text.text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(w => w.Any(c => c is >= '\u2E80' and <= '\u9FFF') ? w.Select(c => c.ToString()) : [w]);
        var widest = words.Max(word => { probe.text = word; return probe.preferredWidth; });
        Object.Destroy(probe.gameObject);
        return widest;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_digit_button_types_its_digit(int width, int height)
    {
        // 5 + 5 = 10 has two digits, so a single tap never completes the answer and the typed
        // digit can still be read.
        using var rig = new PanelRig(width, height) { NextQuestion = (5, 5) };
        for (var digit = 0; digit <= 9; digit++)
        {
            // Each round opens the gate afresh after the last one closed it, and the answer must
            // then hold the new digit alone.
            rig.Built.Gate.OpenParentalControl(() => { });
            rig.Host.StepSeconds(ParentalControl.OpeningSeconds);
            rig.Tap(rig.Find(rig.Built.GatePanel, "Card/Digit" + digit));
            Assert.Equal(digit.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Answer);
            Assert.True(rig.Built.GatePanel.activeSelf, "a two-digit sum waits for the second digit");
            rig.Built.Gate.ClosePanel();
        }
    }

    /// <summary>
    /// The gate judges once as many digits are typed as the sum has: 7 is settled by one tap, 10 by
    /// two. Right or wrong, it closes afterwards; only the action differs.
    /// </summary>
    [Theory]
    [InlineData(3, 4, new[] { 7 }, true)]
    [InlineData(3, 4, new[] { 1 }, false)]
    [InlineData(5, 5, new[] { 1, 0 }, true)]
    [InlineData(5, 5, new[] { 1, 1 }, false)]
    [InlineData(2, 2, new[] { 0 }, false)]
    public void Tapped_answers_run_the_action_only_when_right(int a, int b, int[] taps, bool runs)
    {
        using var rig = new PanelRig(1280, 720) { NextQuestion = (a, b) };
        var ran = 0;
        rig.Built.Gate.OpenParentalControl(() => ran++);
        // The taps wait until the opening time has passed, as they do throughout these tests.
        rig.Host.StepSeconds(ParentalControl.OpeningSeconds);
        Assert.Equal($"{a}", rig.Built.Gate.Q1!.text);
        Assert.Equal($"{b}", rig.Built.Gate.Q2!.text);
        foreach (var d in taps) rig.Tap(rig.Find(rig.Built.GatePanel, "Card/Digit" + d));
        Assert.Equal(runs ? 1 : 0, ran);
        Assert.False(rig.Built.GatePanel.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_close_buttons_close_their_panels_and_the_gate_drops_its_action(int width, int height)
    {
        using var rig = new PanelRig(width, height);
        var ran = false;
        rig.Built.Gate.OpenParentalControl(() => ran = true);
        rig.Host.StepSeconds(ParentalControl.OpeningSeconds);
        rig.Tap(rig.Find(rig.Built.GatePanel, "Card/Close"));
        Assert.False(rig.Built.GatePanel.activeSelf);
        // The gate closed without an answer, so the action it was opened with must not have run.
        Assert.False(ran);

        foreach (var panel in new[] { rig.Built.SettingsPanel, rig.Built.RatePanel })
        {
            rig.Show(panel);
            rig.Tap(rig.Find(panel, "Card/Close"));
            Assert.False(panel.activeSelf, panel.name + " should be closed");
        }

        // The notice is closed by accepting it, which also stores 1 under its key; the default of
        // 0 in the read below tells a missing entry from an accepted one.
        rig.Show(rig.Built.PrivacyPanel);
        rig.Tap(rig.Find(rig.Built.PrivacyPanel, "Card/Accept"));
        Assert.False(rig.Built.PrivacyPanel.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.AcceptPrivacy, 0));
    }

    [Fact]
    public void The_parents_path_by_taps_opens_the_settings_and_a_tapped_language_becomes_the_game_language()
    {
        using var rig = new PanelRig(1280, 720) { NextQuestion = (2, 3) };
        // Asking for the settings brings up the gate first; the panel appears only after the right
        // answer, 2 + 3 = 5.
        rig.Built.Settings.OpenPanel();
        rig.Host.StepSeconds(ParentalControl.OpeningSeconds);
        rig.Tap(rig.Find(rig.Built.GatePanel, "Card/Digit5"));
        Assert.True(rig.Built.SettingsPanel.activeSelf);
        rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Tab1"));
        rig.Host.StepSeconds(Tallowick.Settings.TabFadeSeconds);
        rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Content1/Russian"));
        Assert.Equal(nameof(Languages.Russian), Localiser.Current.Language);
        // The title is read from the panel that is still open, so a language change must relabel
        // it in place.
        Assert.Equal("Настройки", rig.Find(rig.Built.SettingsPanel, "Card/Title").GetComponent<Text>()!.text);
    }
}
