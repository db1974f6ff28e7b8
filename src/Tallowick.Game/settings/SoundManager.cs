using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The hub's sounds for the menus and the colouring scenes: one looping music source and short effects
/// and voice-overs, each on its own one-shot player. Effects follow the main settings' sound switch
/// ("SoundState" 1 = off); voice-overs always play, since they guide children who cannot read.
/// </summary>
public sealed class SoundManager : MonoBehaviour
{
    public List<AudioClip?> BackGroundSound = new();
    public List<AudioClip?> ButtonClick = new();
    public AudioClip? GlobeSwap;
    public AudioClip? PopUpOpen, ColorButton, MainColor, Captur, ClearScreen, ReDo, UnDo;
    public List<AudioClip?> PickOutThePicture = new();
    public List<AudioClip?> SubSelectionSound = new();
    public List<AudioClip?> colorVo = new();
    public List<AudioClip?> toolVo = new();
    /// <summary>Template of the one-shot player: an object with an audio source and a <see cref="SoundClip"/>.</summary>
    public GameObject? SoundClip;
    public AudioSource? clickSfxAudioSource;
    public AudioSource? Bg;
    public bool stopFirstTime;

    private readonly Random random = new();

    protected override void Start()
    {
        Bg = gameObject.AddComponent<AudioSource>();
        Bg.playOnAwake = false;
        Bg.clip = BackGroundSound.Count > 0 ? BackGroundSound[0] : null;
        Bg.volume = 0.3f;
        Bg.pitch = 1f;
        Bg.loop = true;
        PlayBackGroundMusic();
    }

    /// <summary>"MusicState" 1 stops the music, 0 plays it, anything else changes nothing.</summary>
    public void PlayBackGroundMusic()
    {
        if (Bg == null) return;
        switch (PlayerPrefs.GetInt(PrefKeys.MusicState, PrefKeys.MusicStateAbsent))
        {
            case 1: Bg.Stop(); break;
            case 0: if (!Bg.isPlaying) Bg.Play(); break;
        }
    }

    /// <summary>A click chosen among all but the last entry of the list.</summary>
    public void PlayClickSound()
    {
        if (ButtonClick.Count == 0) return;
        var i = ButtonClick.Count == 1 ? 0 : random.Next(ButtonClick.Count - 1);
        Effect(ButtonClick[i], 1f);
    }

    public void PlayClickSoundFixed()
    {
        if (clickSfxAudioSource != null && EffectsOn) clickSfxAudioSource.Play();
    }

    /// <summary>Silent the first time in a run; afterwards the category swoosh at volume 0.6.</summary>
    public void PlayGlobSound()
    {
        if (!stopFirstTime) { stopFirstTime = true; return; }
        Effect(GlobeSwap, 0.6f);
    }

    public void PlayPopupOpenSound() => Effect(PopUpOpen, 1f);
    public void PlayColorButtonSound() => Effect(ColorButton, 1f);
    public void PlayMainColorButtonSound() => Effect(MainColor, 1f);
    public void PlayCaptureSound() => Effect(Captur, 1f);
    public void PlayClearScreenSound() => Effect(ClearScreen, 1f);
    public void PlayReDoSound() => Effect(ReDo, 1f);
    public void PlayUnDoSound() => Effect(UnDo, 1f);

    public void PlayPickOutThePicture()
    {
        if (PickOutThePicture.Count > 0) SpawnClip(PickOutThePicture[random.Next(PickOutThePicture.Count)], 1f);
    }

    public void PlaySubSelectonSound(int i)
    {
        if (i >= 0 && i < SubSelectionSound.Count) SpawnClip(SubSelectionSound[i], 1f);
    }

    public void PlayColorVo(int i) { if (i >= 0 && i < colorVo.Count) SpawnClip(colorVo[i], 1f); }
    public void PlayToolVo(int i) { if (i >= 0 && i < toolVo.Count) SpawnClip(toolVo[i], 1f); }

    private static bool EffectsOn => PlayerPrefs.GetInt(PrefKeys.SoundState, PrefKeys.SoundStateAbsent) == 0;

    private void Effect(AudioClip? clip, float volume)
    {
        if (EffectsOn) SpawnClip(clip, volume);
    }

    /// <summary>Plays <paramref name="clip"/> on a new one-shot player that removes itself when the clip ends.</summary>
    public GameObject SpawnClip(AudioClip? clip, float volume)
    {
        var player = SoundClip != null ? Instantiate(SoundClip, transform) : NewPlayer();
        var source = player.GetComponent<AudioSource>() ?? player.AddComponent<AudioSource>();
        var marker = player.GetComponent<SoundClip>() ?? player.AddComponent<SoundClip>();
        source.volume = volume;
        source.clip = clip;
        source.loop = false;
        if (clip != null) source.Play();
        VoiceClips.Played(source);
        marker.desTime = clip != null ? clip.length : 0f;
        Destroy(player, marker.desTime);
        return player;
    }

    private GameObject NewPlayer()
    {
        var go = new GameObject("SoundClip", typeof(AudioSource), typeof(SoundClip));
        go.GetComponent<AudioSource>()!.playOnAwake = false;
        go.transform.SetParent(transform, false);
        return go;
    }
}
