/*
 * Plays the ASMR scene's music, clicks and completion sounds on one child AudioSource per
 * AudioSources value, and passes on vibration requests. Awake builds the channels; OnEnable
 * subscribes to the settings events and copies the current switches into the mutes and the haptics
 * flag. A later event repeats that copy from Constants. The public play methods go through Play,
 * which picks the channel by enum value and the clip by its index in audioClips.
 */
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The ASMR scene's channels, in the order of <see cref="SoundManager.audioSources"/>.</summary>
public enum AudioSources { BGMusic = 0, Click = 1, LineAndColorComplete = 2 }

/// <summary>
/// The ASMR scene's sounds: three fixed channels (music, clicks, completion sounds) and vibration,
/// all following the ASMR settings cache.
/// </summary>
public sealed class SoundManager : MonoBehaviour
{
    public List<AudioClip?> audioClips = new();
    public AudioSource[] audioSources = Array.Empty<AudioSource>();
    public bool hapticsOnOffBool;

    protected override void Awake()
    {
        // Channels assigned beforehand are kept. Otherwise index i must match enum value i, which
        // holds because GetNames sorts by value and the values run 0, 1, 2.
        if (audioSources.Length > 0) return;
        var names = Enum.GetNames<AudioSources>();
        audioSources = new AudioSource[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var channel = new GameObject(names[i], typeof(AudioSource));
            channel.transform.SetParent(transform, false);
            audioSources[i] = channel.GetComponent<AudioSource>()!;
            audioSources[i].playOnAwake = false;
        }
    }

    protected override void OnEnable()
    {
        Delegates.musicOnOff += OnMusic;
        Delegates.sfxOnOff += OnSfx;
        Delegates.hapticsOnOff += OnHaptics;
        // Changes made while the component was disabled reached no handler here, so the switches
        // are read afresh.
        MusicOnOff();
        SfxOnOff();
        HapticOnOff();
    }

    protected override void OnDisable()
    {
        Delegates.musicOnOff -= OnMusic;
        Delegates.sfxOnOff -= OnSfx;
        Delegates.hapticsOnOff -= OnHaptics;
    }

    /// <summary>
    /// The event's argument is ignored: the handlers read Constants, which must hold the new value
    /// before the event is raised.
    /// </summary>
    private void OnMusic(bool _) => MusicOnOff();
    private void OnSfx(bool _) => SfxOnOff();
    private void OnHaptics(bool _) => HapticOnOff();

    /// <summary>
    /// The channels share one clip list, in which index 0 is the music.
    /// </summary>
    public void PlayBGMusic() => Play(AudioSources.BGMusic, 0, loop: true, volume: 0.7f);
    public void PlayBtnClick(int i) => Play(AudioSources.Click, i, loop: false, volume: 1f);
    public void PlayLineAndColorComplete(int i) => Play(AudioSources.LineAndColorComplete, i, loop: false, volume: 1f);

    private void Play(AudioSources channel, int clip, bool loop, float volume)
    {
        var c = (int)channel;
        // A missing channel or an index outside the list plays nothing.
        if (c >= audioSources.Length || audioSources[c] == null || clip < 0 || clip >= audioClips.Count) return;
        var source = audioSources[c];
        source.loop = loop;
        source.clip = audioClips[clip];
        source.volume = volume;
        source.Play();
    }

    /// <summary>Asks for the feedback <paramref name="type"/> while vibration is on; no plain-vibration fallback.</summary>
    public void PlayHaptic(HapticFeedback type)
    {
        if (hapticsOnOffBool) Handheld.PlayHaptic(type);
    }

    public void MusicOnOff() => SetMute(AudioSources.BGMusic, !Constants.MusicState);

    public void SfxOnOff()
    {
        SetMute(AudioSources.Click, !Constants.SfxState);
        SetMute(AudioSources.LineAndColorComplete, !Constants.SfxState);
    }

    public void HapticOnOff() => hapticsOnOffBool = Constants.HapticState;

    private void SetMute(AudioSources channel, bool mute)
    {
        var c = (int)channel;
        if (c < audioSources.Length && audioSources[c] != null) audioSources[c].mute = mute;
    }
}
