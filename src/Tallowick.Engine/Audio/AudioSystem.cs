/*
 * Keeps the list of live voices and mirrors each change to the backend by voice id. Start adds a
 * voice; Stop, Release or reaching the clip's end removes it. Positions move once per frame, in
 * the Update phase, and do not depend on what the backend does. Two pause flags combine, the
 * system's own and each voice's, and a backend voice is resumed only when both are clear.
 */
namespace Tallowick.Engine;

/// <summary>
/// The engine's mixer bookkeeping: every voice's position advances in unscaled time times its pitch after the frame's
/// updates; a voice that is not looping ends when its clip's length has passed. The backend is told each change.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioVoice> voices = new();
    private int nextVoice = 1;
    private float masterVolume = 1f;
    private bool paused;

    public AudioSystem(IAudioBackend? backend = null) => Backend = backend ?? new NullAudioBackend();

    public IAudioBackend Backend { get; }
    public int Order => 100;

    /// <summary>Number of voices playing or paused.</summary>
    public int VoiceCount => voices.Count;

    public float MasterVolume
    {
        get => masterVolume;
        set { masterVolume = Mathf.Clamp01(value); Backend.SetMasterVolume(masterVolume); }
    }

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            // Voices paused on their own are left out, so lifting the global pause does not resume
            // them.
            foreach (var v in voices.Where(v => !v.Paused))
                if (paused) Backend.Pause(v.Id); else Backend.Resume(v.Id);
        }
    }

    internal AudioVoice Start(AudioClip clip, AudioSource? owner, bool oneShot, float volumeScale, float volume, float pitch, bool loop, float startSeconds)
    {
        var v = new AudioVoice
        {
            Id = nextVoice++, Clip = clip, Owner = owner, OneShot = oneShot, VolumeScale = volumeScale,
            Pitch = pitch, Loop = loop, Position = Math.Clamp(startSeconds, 0f, clip.length),
            StartFrame = EngineContext.CurrentOrNull?.Clock.frameCount ?? 0,
        };
        voices.Add(v);
        Backend.Play(v.Id, clip, volume, pitch, loop, v.Position);
        if (paused) Backend.Pause(v.Id);
        return v;
    }

    internal void Stop(AudioVoice v)
    {
        // A voice that has already ended is no longer in the list, so stopping it again sends
        // nothing.
        if (voices.Remove(v)) Backend.Stop(v.Id);
    }

    internal void SetPaused(AudioVoice v, bool value)
    {
        if (v.Paused == value || !voices.Contains(v)) return;
        v.Paused = value;
        // Under a global pause the backend voice is already silent; the flag alone decides whether
        // the Paused setter resumes it later.
        if (paused) return;
        if (value) Backend.Pause(v.Id); else Backend.Resume(v.Id);
    }

    internal void Seek(AudioVoice v, float seconds, float volume)
    {
        v.Position = Math.Clamp(seconds, 0f, v.Clip.length);
        // The backend has no seek, so the voice restarts under the same id, and any pause must be
        // applied again.
        Backend.Stop(v.Id);
        Backend.Play(v.Id, v.Clip, volume, v.Pitch, v.Loop, v.Position);
        if (paused || v.Paused) Backend.Pause(v.Id);
    }

    internal IEnumerable<AudioVoice> VoicesOf(AudioSource source) => voices.Where(v => v.Owner == (object)source).ToArray();

    internal void Release(AudioClip clip)
    {
        // Stop removes from the list, so the loop runs over a snapshot.
        foreach (var v in voices.Where(v => v.Clip == (object)clip).ToArray()) Stop(v);
        Backend.Release(clip);
    }

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Update) return;
        var clock = EngineContext.Current.Clock;
        if (!paused) Advance(clock.unscaledDeltaTime, clock.frameCount);
        Backend.Update();
    }

    private void Advance(float dt, int frame)
    {
        // Walks backwards so that RemoveAt does not shift voices still to be visited.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            // A voice counts from the frame after the one that started it.
            if (v.Paused || v.StartFrame == frame) continue;
            var length = v.Clip.length;
            // Negative pitch also counts forwards: 0.02 s at pitch -1.5 adds 0.03.
            v.Position += dt * MathF.Abs(v.Pitch);
            if (v.Position < length) continue;
            // The overshoot is kept: with length 2, position 2.03 wraps to 0.03. A looping clip of
            // zero length ends instead, as a remainder by zero would be NaN.
            if (v.Loop && length > 0f) v.Position %= length;
            else
            {
                voices.RemoveAt(i);
                Backend.Stop(v.Id);
                v.Position = length;
            }
        }
    }
}
