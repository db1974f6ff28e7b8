namespace Tallowick.Engine;

/// <summary>
/// Plays a clip from a scene object: its own voice (<see cref="Play"/>, <see cref="Stop"/>, <see cref="Pause"/>)
/// and any number of fire-and-forget one-shots. <see cref="isPlaying"/> follows engine time, so it ends when
/// the clip's length (divided by the pitch) has passed, unless the source loops.
/// Disabling or destroying the source stops its sounds.
/// </summary>
public sealed class AudioSource : Behaviour, IVolumeTweenTarget
{
    private AudioVoice? voice;
    private float volumeValue = 1f, pitchValue = 1f, pendingTime;
    private bool loopValue, muteValue, pausedByUser;

    internal static AudioSystem System => EngineContext.Current.GetOrAddService(() => new AudioSystem());

    public AudioClip? clip { get; set; }
    public bool playOnAwake { get; set; } = true;

    public float volume { get => volumeValue; set { volumeValue = Mathf.Clamp01(value); Refresh(); } }
    /// <summary>Playback speed, -3..3; the length of play scales with it.</summary>
    public float pitch { get => pitchValue; set { pitchValue = Math.Clamp(value, -3f, 3f); Refresh(); } }
    public bool mute { get => muteValue; set { muteValue = value; Refresh(); } }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            if (Live is { } v) { v.Loop = value; System.Backend.SetLoop(v.Id, value); }
        }
    }

    /// <summary>True while the source's own voice plays (not while paused, nor for one-shots).</summary>
    public bool isPlaying => Live is { Paused: false };

    /// <summary>Seconds into the clip; set it to seek, or before <see cref="Play"/> to start there.</summary>
    public float time
    {
        get => Live?.Position ?? pendingTime;
        set
        {
            if (Live is { } v) System.Seek(v, value, Effective(1f));
            else pendingTime = clip == null ? 0f : Math.Clamp(value, 0f, clip.length);
        }
    }

    private AudioVoice? Live => voice != null && System.VoicesOf(this).Contains(voice) ? voice : null;

    public void Play()
    {
        if (Live is { } old) System.Stop(old);
        voice = null;
        pausedByUser = false;
        if (clip == null) return;
        if (!isActiveAndEnabled) { Debug.LogWarning("Can not play a disabled audio source"); return; }
        voice = System.Start(clip, this, false, 1f, Effective(1f), pitchValue, loopValue, pendingTime);
        pendingTime = 0f;
    }

    /// <summary>Stops the source's voice and its one-shots.</summary>
    public void Stop()
    {
        foreach (var v in System.VoicesOf(this)) System.Stop(v);
        voice = null;
        pausedByUser = false;
        pendingTime = 0f;
    }

    public void Pause()
    {
        pausedByUser = true;
        foreach (var v in System.VoicesOf(this)) System.SetPaused(v, true);
    }

    public void UnPause()
    {
        pausedByUser = false;
        foreach (var v in System.VoicesOf(this)) System.SetPaused(v, false);
    }

    /// <summary>Plays <paramref name="oneShot"/> over whatever the source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        var v = System.Start(oneShot, this, true, volumeScale, Effective(volumeScale), pitchValue, false, 0f);
        if (pausedByUser) System.SetPaused(v, true);
    }

    /// <summary>Plays a clip from a throw-away object at <paramref name="position"/>, removed when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.volume = volume;
        s.Play();
        Destroy(go, clip.length + 0.05f);
    }

    private float Effective(float scale) => muteValue ? 0f : volumeValue * scale;

    private void Refresh()
    {
        if (!IsAttached || EngineContext.CurrentOrNull?.GetService<AudioSystem>() is not { } sys) return;
        foreach (var v in sys.VoicesOf(this))
        {
            v.Pitch = pitchValue;
            sys.Backend.SetVolume(v.Id, Effective(v.VolumeScale));
            sys.Backend.SetPitch(v.Id, pitchValue);
        }
    }

    internal override void EngineEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    internal override void EngineDisable() => Stop();
    internal override void EngineDestroy() => Stop();
}
