namespace Tallowick.Engine;

/// <summary>
/// The speakers, driven by the engine: it numbers the voices and decides when they start and end
/// (so playing state is the engine's own and testable headless); a backend only makes them heard.
/// </summary>
public interface IAudioBackend : IDisposable
{
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startSeconds);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    void SetMasterVolume(float volume);
    /// <summary>Frees what the backend loaded for a destroyed clip.</summary>
    void Release(AudioClip clip);
    /// <summary>Once per frame, after the engine's audio bookkeeping (streams refill here).</summary>
    void Update();
}
