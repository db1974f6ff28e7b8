/*
 * Each test shows the settings panel in a 1280 by 720 window, taps children found by path, and
 * checks stored preferences, the knob's position, the recorded platform calls or the notice bar.
 * Slides, tab fades and the notice run on the host's stepped time, so the tests step past them
 * before asserting.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

/// <summary>The grown-ups' panels as built, tapped where a grown-up taps: the words of a switch, the app-settings link.</summary>
public class PanelTapTests
{
    /// <summary>
    /// The row number and part are appended: row 1 with "Label" gives "Card/Content0/Row1/Label".
    /// </summary>
    private const string SoundRows = "Card/Content0/Row";

    /// <summary>
    /// Three rows tap the words; the last taps the switch itself, so both targets are held to the
    /// same result.
    /// </summary>
    [Theory]
    [InlineData(0, "Label", PrefKeys.MusicState)]
    [InlineData(1, "Label", PrefKeys.SoundState)]
    [InlineData(2, "Label", PrefKeys.HapticsState)]
    [InlineData(1, "Switch", PrefKeys.SoundState)]
    public void A_tap_on_a_switch_s_words_flips_it_as_a_tap_on_the_switch_does(int row, string part, string key)
    {
        using var rig = new PanelRig(1280, 720);
        rig.Show(rig.Built.SettingsPanel);
        var target = rig.Find(rig.Built.SettingsPanel, $"{SoundRows}{row}/{part}");
        var knob = (RectTransform)rig.Find(rig.Built.SettingsPanel, $"{SoundRows}{row}/Switch/Knob").transform;

        rig.Tap(target);
        rig.Host.StepSeconds(ToggleButtonScript.SlideSeconds + 0.1f);
        // A stored 1 goes with the knob at OffX, so 1 means off and 0 means on. The default of -1
        // keeps an unwritten key from passing as either.
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
        Assert.Equal(ToggleButtonScript.OffX, knob.anchoredPosition.x, 3);

        rig.Tap(target);
        rig.Host.StepSeconds(ToggleButtonScript.SlideSeconds + 0.1f);
        Assert.Equal(0, PlayerPrefs.GetInt(key, -1));
        Assert.True(knob.anchoredPosition.x > 0f, $"the knob stayed at {knob.anchoredPosition.x}");
    }

    [Fact]
    public void App_settings_that_nothing_on_the_computer_opens_are_named_at_the_top_for_eight_seconds()
    {
        using var rig = new PanelRig(1280, 720);
        // Makes the platform report that the app settings could not be opened, which is what
        // brings up the notice.
        rig.Platform.AppSettingsOpen = false;
        rig.Show(rig.Built.SettingsPanel);
        rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Tab2"));
        // Waits out the fade of the third tab before its link is tapped.
        rig.Host.StepSeconds(Tallowick.Settings.TabFadeSeconds + 0.2f);
        var notice = rig.Built.Settings.openNotice!;
        Assert.False(notice.bar!.activeSelf);

        rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Content2/Link3"));
        Assert.Equal(nameof(IPlatformServices.OpenAppSettings), rig.Platform.Calls[^1].Operation);
        rig.Host.Step();
        Assert.True(notice.bar.activeSelf, "no notice for the app settings");
        var shown = notice.text!.GetComponent<Text>()!.text;
        Assert.Contains("Nothing on this computer could open", shown);
        Assert.Contains(Application.persistentDataPath, shown);

        // Brackets the end of the notice: with eight seconds it must still show after about 7 and
        // be gone after about 8.2.
        rig.Host.StepSeconds(OpenNotice.ShowSeconds - 1f);
        Assert.True(notice.bar.activeSelf);
        rig.Host.StepSeconds(1.2f);
        Assert.False(notice.bar.activeSelf);
    }

    [Fact]
    public void App_settings_that_open_show_no_notice()
    {
        using var rig = new PanelRig(1280, 720);
        rig.Show(rig.Built.SettingsPanel);
        rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Tab2"));
        rig.Host.StepSeconds(Tallowick.Settings.TabFadeSeconds + 0.2f);
        rig.Tap(rig.Find(rig.Built.SettingsPanel, "Card/Content2/Link3"));
        rig.Host.Step();
        Assert.Equal(nameof(IPlatformServices.OpenAppSettings), rig.Platform.Calls[^1].Operation);
        Assert.False(rig.Built.Settings.openNotice!.bar!.activeSelf);
    }
}
