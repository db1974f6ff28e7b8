/*
 * Accepts each backend call and does nothing; AudioSystem falls back to it when given no backend,
 * and voices still advance and end because that bookkeeping is done there, not here.
 */
namespace Tallowick.Engine;

/// <summary>Silence: headless runs and machines without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startSeconds) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) { }
    public void SetMasterVolume(float volume) { }
    public void Release(AudioClip clip) { }
    public void Update() { }
    public void Dispose() { }
}
