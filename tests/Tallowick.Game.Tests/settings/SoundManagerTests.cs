/*
 * Checks that sounds obey the player's switches and chosen language, by playing them in a headless
 * engine and inspecting the resulting audio sources. Each test opens its own HeadlessHost before
 * building a manager, since game objects, preferences and services are used through that running
 * engine. SoundManager spawns a child player per effect or voice, so those tests count children
 * carrying a SoundClip; the ASMR manager keeps three fixed channels, so its tests look at mute and
 * play state by index. Preferences a manager must obey from its first frame are written before it
 * is built.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Settings;

public class SoundManagerTests
{
    /// <summary>
    /// The length is given in samples: the default 0.5 s at 22050 Hz makes 11025 mono samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.5f) => AudioClip.Create(name, (int)(seconds * 22050), 1, 22050);

    private static SoundManager Manager(HeadlessHost host)
    {
        var go = new GameObject("SoundManager");
        var m = go.AddComponent<SoundManager>();
        m.BackGroundSound = [Clip("music", 30f)];
        m.ButtonClick = [Clip("click1"), Clip("click2"), Clip("click3")];
        m.GlobeSwap = Clip("swoosh");
        m.UnDo = Clip("undo");
        m.colorVo = [Clip("red"), Clip("blue")];
        // The clips are assigned before this frame runs, so the manager finds them when it starts
        // its music.
        host.Step();
        return m;
    }

    /// <summary>
    /// The music source carries no SoundClip, so it is not counted and a fresh manager yields an
    /// empty array.
    /// </summary>
    private static AudioSource[] Players(SoundManager m)
        => m.GetComponentsInChildren<SoundClip>().Select(s => s.GetComponent<AudioSource>()!).ToArray();

    [Fact]
    public void Clicks_never_use_the_last_clip_of_the_list()
    {
        using var host = new HeadlessHost();
        var m = Manager(host);
        // No frame is stepped in the loop, so no player has removed itself and the clips of all
        // 200 can be read. With an even draw over three clips, missing click3 by luck would have a
        // chance of (2/3)^200.
        for (var i = 0; i < 200; i++) m.PlayClickSound();
        var used = Players(m).Select(p => p.clip!.name).Distinct().OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "click1", "click2" }, used);
    }

    [Fact]
    public void The_first_globe_request_of_a_run_is_silent()
    {
        using var host = new HeadlessHost();
        var m = Manager(host);
        m.PlayGlobSound();
        Assert.Empty(Players(m));
        m.PlayGlobSound();
        var p = Assert.Single(Players(m));
        Assert.Equal(0.6f, p.volume, 3);
        Assert.True(p.isPlaying);
    }

    [Fact]
    public void A_one_shot_player_removes_itself_when_its_clip_ends()
    {
        // The undo clip lasts 0.5 s: after 3 frames (0.3 s) its player must still exist, after 7
        // (0.7 s) it must be gone.
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var m = Manager(host);
        m.PlayUnDoSound();
        host.StepFrames(3);
        Assert.Single(Players(m));
        host.StepFrames(4);
        Assert.Empty(Players(m));
    }

    [Fact]
    public void Music_switched_off_at_start_is_silent_and_starts_when_switched_on()
    {
        using var host = new HeadlessHost();
        // In this key 1 means off and 0 means on. It has to be stored before the manager's first
        // frame, which would otherwise start the music.
        PlayerPrefs.SetInt(PrefKeys.MusicState, 1);
        var m = Manager(host);
        Assert.NotNull(m.Bg);
        Assert.False(m.Bg!.isPlaying);
        PlayerPrefs.SetInt(PrefKeys.MusicState, 0);
        m.PlayBackGroundMusic();
        Assert.True(m.Bg.isPlaying);
        Assert.Equal(0.3f, m.Bg.volume, 3);
        Assert.True(m.Bg.loop);
    }

    [Fact]
    public void The_effects_switch_silences_effects_but_not_voices()
    {
        using var host = new HeadlessHost();
        var m = Manager(host);
        PlayerPrefs.SetInt(PrefKeys.SoundState, 1);
        m.PlayUnDoSound();
        m.PlayClickSound();
        Assert.Empty(Players(m));
        // Index 1 is the second colour clip, "blue"; it gets a player although the effects switch
        // is still off.
        m.PlayColorVo(1);
        Assert.Equal("blue", Assert.Single(Players(m)).clip!.name);
    }

    [Fact]
    public void A_missing_clip_makes_a_silent_player()
    {
        using var host = new HeadlessHost();
        var m = Manager(host);
        // Manager assigns no capture clip, so this plays null: a player is created without sound
        // and goes at the next frame.
        m.PlayCaptureSound();
        var p = Assert.Single(Players(m));
        Assert.False(p.isPlaying);
        host.Step();
        Assert.Empty(Players(m));
    }
}

public class AsmrSoundManagerTests
{
    private static ASMRColoring.SoundManager Manager(RecordingPlatformServices services)
    {
        // The services go into the current engine context, so the caller must have created its
        // host already.
        PlatformServices.Install(EngineContext.Current, services);
        var go = new GameObject("AsmrSound");
        var m = go.AddComponent<ASMRColoring.SoundManager>();
        m.audioClips = [AudioClip.Create("bg", 22050, 1, 22050), AudioClip.Create("tap", 2205, 1, 22050)];
        return m;
    }

    [Fact]
    public void Sound_effects_off_mutes_both_effect_channels_and_vibration_off_ignores_requests()
    {
        using var host = new HeadlessHost();
        var services = new RecordingPlatformServices();
        var m = Manager(services);
        Assert.Equal(new[] { "BGMusic", "Click", "LineAndColorComplete" }, m.audioSources.Select(s => s.name));

        // Only this request, made while vibration is on, may reach the services; the HeavyImpact
        // one below must be dropped.
        m.PlayHaptic(HapticFeedback.LightImpact);
        ASMRColoring.Constants.SfxState = false;
        ASMRColoring.Constants.HapticState = false;
        m.PlayHaptic(HapticFeedback.HeavyImpact);

        Assert.True(m.audioSources[1].mute);
        Assert.True(m.audioSources[2].mute);
        Assert.False(m.audioSources[0].mute);
        Assert.Equal(new[] { "LightImpact" }, services.Calls.Where(c => c.Operation == "PlayHaptic").Select(c => c.Arguments[0]));
    }

    [Fact]
    public void Channels_play_their_clip_and_ignore_indices_outside_the_list()
    {
        using var host = new HeadlessHost();
        var m = Manager(new RecordingPlatformServices());
        m.PlayBGMusic();
        // Two clips are set, so valid indices are 0 and 1; 5 must neither throw nor start the
        // click channel.
        m.PlayBtnClick(5);
        Assert.True(m.audioSources[0].isPlaying);
        Assert.True(m.audioSources[0].loop);
        Assert.Equal(0.7f, m.audioSources[0].volume, 3);
        Assert.False(m.audioSources[1].isPlaying);
    }
}

public class VoiceLanguageTests
{
    private sealed class Voices : IResourceProvider
    {
        /// <summary>
        /// The name keeps the part after the prefix, such as "French/pick-1", so a test can read
        /// the language from it. Russian paths give null, which forces the fallback to English.
        /// </summary>
        public object? Load(string path, Type type)
            => type == typeof(AudioClip) && path.StartsWith("Audio/Voices/", StringComparison.Ordinal) && !path.Contains("/Russian/")
                ? AudioClip.Create(path["Audio/Voices/".Length..], 2205, 1, 22050) : null;
    }

    [Fact]
    public void Voice_overs_follow_the_chosen_language_with_english_where_one_is_missing()
    {
        using var host = new HeadlessHost();
        host.Context.ResourceRegistry.Add(new Voices());
        PlayerPrefs.SetString(PrefKeys.CurrentLanguage, "French");
        var sm = Object.Instantiate(SoundManagerTemplate.Build()).GetComponent<SoundManager>()!;
        Assert.Equal("French/pick-1", sm.PickOutThePicture[0]!.name);

        GameTexts.Install();
        // The manager built above is kept: changing the language must replace the clips in its
        // existing lists.
        Assert.True(Tallowick.Kits.Localisation.Localiser.Current.SetLanguage("Japanese"));
        Assert.StartsWith("Japanese/", sm.colorVo[0]!.name);
        Assert.True(Tallowick.Kits.Localisation.Localiser.Current.SetLanguage("Russian"));
        Assert.StartsWith("English/", sm.toolVo[0]!.name);
    }
}
