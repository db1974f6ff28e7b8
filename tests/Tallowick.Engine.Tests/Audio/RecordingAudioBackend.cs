/*
 * Records backend calls in memory so that tests can compare them with what a source should sound
 * like. Play adds a voice under its number, the setters replace that entry with a changed copy,
 * and Stop removes it.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Audio;

/// <summary>Keeps the state the engine asked each voice to have, as a speaker would.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed record Voice(AudioClip Clip, float Volume, float Pitch, bool Loop, bool Paused);

    public Dictionary<int, Voice> Voices { get; } = new();
    public float Master { get; private set; } = 1f;
    public List<AudioClip> Released { get; } = new();

    /// <summary>
    /// Reusing a number replaces the old voice, and a new voice starts unpaused.
    /// </summary>
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startSeconds) => Voices[voice] = new Voice(clip, volume, pitch, loop, false);
    public void Stop(int voice) => Voices.Remove(voice);
    /// <summary>
    /// Like the setters below, this throws KeyNotFoundException for a number that is not playing,
    /// whereas Stop ignores one.
    /// </summary>
    public void Pause(int voice) => Voices[voice] = Voices[voice] with { Paused = true };
    public void Resume(int voice) => Voices[voice] = Voices[voice] with { Paused = false };
    public void SetVolume(int voice, float volume) => Voices[voice] = Voices[voice] with { Volume = volume };
    public void SetPitch(int voice, float pitch) => Voices[voice] = Voices[voice] with { Pitch = pitch };
    public void SetLoop(int voice, bool loop) => Voices[voice] = Voices[voice] with { Loop = loop };
    public void SetMasterVolume(float volume) => Master = volume;
    public void Release(AudioClip clip) => Released.Add(clip);
    /// <summary>
    /// Time does not end voices here, so one leaves Voices only when the engine calls Stop.
    /// </summary>
    public void Update() { }
    public void Dispose() { }
}
