/*
 * Exercises two kinds of settings switch, ToggleButtonScript and the ASMR SettingsButtonScript, on
 * a grown-ups' screen built by GrownUpsRig. A test builds a switch under the hub, lets it settle,
 * taps or clicks it, then checks the stored preference, the picture and the effect on sound or
 * listeners. The two kinds store opposite numbers: the first writes 1 for off and 0 for on, the
 * second 0 for off and 1 for on, even where they share a key. Animations are checked by stepping
 * simulated time.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

public class SwitchTests
{
    private static Sprite Art(string name) => Sprite.Create(new Texture2D(4, 4) { name = name }, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    private static (ToggleButtonScript sw, Sprite on, Sprite off) Switch(GrownUpsRig rig, SettingsButtonType type)
    {
        var on = Art("on");
        var off = Art("off");
        // Both sprites are registered before the switch exists, so its lookup by path finds these
        // very objects and the tests can compare them by identity.
        rig.Host.Context.ResourceRegistry.Add(new SpriteProvider(new() { [SwitchSprites.OnPath] = on, [SwitchSprites.OffPath] = off }));
        var go = GrownUpsRig.UI("Switch", rig.Hub.transform);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var sw = go.AddComponent<ToggleButtonScript>();
        sw.buttonType = type;
        sw.toggleImage = GrownUpsRig.UI("Track", go.transform).AddComponent<Image>();
        sw.handle = (RectTransform)GrownUpsRig.UI("Knob", sw.toggleImage.transform).transform;
        // Type, track and knob are set before this frame, so the switch starts with everything it
        // has to draw.
        rig.Host.Step();
        return (sw, on, off);
    }

    private sealed class SpriteProvider(Dictionary<string, Sprite> sprites) : IResourceProvider
    {
        public object? Load(string path, Type type) => type == typeof(Sprite) && sprites.TryGetValue(path, out var s) ? s : null;
    }

    /// <summary>
    /// The last value is the knob's x when on: 10.5 for music, 10 for the others. The off position
    /// is -10.5 for all three.
    /// </summary>
    [Theory]
    [InlineData(SettingsButtonType.Music_Btn, PrefKeys.MusicState, 10.5f)]
    [InlineData(SettingsButtonType.Sound_Btn, PrefKeys.SoundState, 10f)]
    [InlineData(SettingsButtonType.Haptics_btn, PrefKeys.HapticsState, 10f)]
    public void A_tap_flips_the_key_and_slides_the_knob_and_a_second_tap_returns_both(SettingsButtonType type, string key, float onX)
    {
        using var rig = new GrownUpsRig(frameSeconds: 0.1f);
        var (sw, on, off) = Switch(rig, type);
        rig.Host.StepSeconds(0.6f);
        // Showing the switch must not write the key; a missing key counts as on.
        Assert.False(PlayerPrefs.HasKey(key));
        Assert.Equal(onX, sw.handle!.anchoredPosition.x, 3);
        Assert.Same(on, sw.toggleImage!.sprite);

        GrownUpsRig.Tap(sw.GetComponent<Button>()!);
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
        Assert.Same(off, sw.toggleImage.sprite);
        rig.Host.StepSeconds(0.2f);
        // After 0.2 s the knob must be between its ends, which the 0.01 margins exclude: for
        // music, from -10.49 to 10.49. A knob that jumped would fail here. At 0.6 s in all it has
        // arrived.
        Assert.InRange(sw.handle.anchoredPosition.x, -10.5f + 0.01f, onX - 0.01f);
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(-10.5f, sw.handle.anchoredPosition.x, 3);

        GrownUpsRig.Tap(sw.GetComponent<Button>()!);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(0, PlayerPrefs.GetInt(key, -1));
        Assert.Equal(onX, sw.handle.anchoredPosition.x, 3);
        Assert.Same(on, sw.toggleImage.sprite);
    }

    [Fact]
    public void The_music_switch_stops_and_restarts_the_menu_music()
    {
        using var rig = new GrownUpsRig();
        var sound = rig.Hub.SoundManager!;
        // The music gets a known clip of 30 s, long enough not to run out between the checks.
        sound.Bg!.clip = AudioClip.Create("music", 22050 * 30, 1, 22050);
        sound.PlayBackGroundMusic();
        Assert.True(sound.Bg!.isPlaying);
        var (sw, _, _) = Switch(rig, SettingsButtonType.Music_Btn);
        sw.OnClick();
        Assert.False(sound.Bg.isPlaying);
        sw.OnClick();
        Assert.True(sound.Bg.isPlaying);
    }

    [Fact]
    public void The_effects_switch_silences_menu_effects_but_not_voice_overs()
    {
        using var rig = new GrownUpsRig();
        var sound = rig.Hub.SoundManager!;
        sound.UnDo = AudioClip.Create("undo", 11025, 1, 22050);
        sound.colorVo = [AudioClip.Create("red", 11025, 1, 22050)];
        rig.Hub.EnableScripts(true);
        var (sw, _, _) = Switch(rig, SettingsButtonType.Sound_Btn);
        sw.OnClick();
        // The number of players is compared with this count instead of zero, because the menu may
        // already have some. No frame runs before the later counts, so none can end in between.
        var before = sound.GetComponentsInChildren<SoundClip>().Length;
        sound.PlayUnDoSound();
        Assert.Equal(before, sound.GetComponentsInChildren<SoundClip>().Length);
        sound.PlayColorVo(0);
        Assert.Equal(before + 1, sound.GetComponentsInChildren<SoundClip>().Length);
    }

    [Theory]
    [InlineData(ASMRColoring.SettingButtonType.music_btn, PrefKeys.MusicState)]
    [InlineData(ASMRColoring.SettingButtonType.sfx_btn, PrefKeys.SfxState)]
    [InlineData(ASMRColoring.SettingButtonType.haptics_btn, PrefKeys.HapticsState)]
    public void The_asmr_switch_negates_its_cached_value_writes_it_and_fades_its_icon(ASMRColoring.SettingButtonType type, string key)
    {
        using var rig = new GrownUpsRig(frameSeconds: 0.05f);
        // One list listens to all three events, so a single entry after a tap proves that only one
        // of them fired.
        var notified = new List<bool>();
        ASMRColoring.Delegates.musicOnOff += notified.Add;
        ASMRColoring.Delegates.sfxOnOff += notified.Add;
        ASMRColoring.Delegates.hapticsOnOff += notified.Add;
        try
        {
            var go = GrownUpsRig.UI("AsmrSwitch", rig.Hub.transform);
            go.AddComponent<Button>();
            var sw = go.AddComponent<ASMRColoring.SettingsButtonScript>();
            sw.buttonType = type;
            sw.btnIcon = GrownUpsRig.UI("Icon", go.transform).AddComponent<Image>();
            sw.settingPanel = GrownUpsRig.UI("AsmrPanel", rig.Hub.transform);
            rig.Host.StepSeconds(0.3f);
            Assert.True(sw.IsOn);
            Assert.Equal(1f, sw.btnIcon.color.a, 3);

            GrownUpsRig.Tap(go.GetComponent<Button>()!);
            // Off is stored as 0 here, and the same tap closes the panel and tells the listeners
            // false.
            Assert.Equal(0, PlayerPrefs.GetInt(key, -1));
            Assert.False(sw.IsOn);
            Assert.False(sw.settingPanel.activeSelf);
            Assert.Equal([false], notified);
            rig.Host.StepSeconds(0.1f);
            // The icon fades from alpha 1 to 0.5. At 0.1 s it must be on the way, and by 0.25 s it
            // must have arrived.
            Assert.InRange(sw.btnIcon.color.a, 0.6f, 0.9f);
            rig.Host.StepSeconds(0.15f);
            Assert.Equal(0.5f, sw.btnIcon.color.a, 3);

            // The switch hangs under the hub beside the panel, not inside it, so it can still be
            // tapped after the panel has closed.
            GrownUpsRig.Tap(go.GetComponent<Button>()!);
            Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
            Assert.Equal([false, true], notified);
        }
        finally
        {
            // The events are static and would carry these handlers into later tests. A new
            // delegate for the same list and method equals the one added, so this removes it.
            ASMRColoring.Delegates.musicOnOff -= notified.Add;
            ASMRColoring.Delegates.sfxOnOff -= notified.Add;
            ASMRColoring.Delegates.hapticsOnOff -= notified.Add;
        }
    }
}
