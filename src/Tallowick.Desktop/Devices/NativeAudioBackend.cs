/*
 * Keeps two tables: decoded sounds by clip, and aliases by the caller's voice number. Play fills
 * both, the calls that take a voice do nothing when its number is unknown, and Update has to run
 * regularly for loops to repeat. An alias borrows its sound's samples, so it must be unloaded
 * before the sound is.
 */
using Raylib_cs;
using Tallowick.Engine;

namespace Tallowick.Desktop.Devices;

/// <summary>
/// Plays the engine's voices through Raylib: each clip is decoded into one sound the first time it plays, and
/// every voice is an alias of it, so one-shots overlap without copying samples. Loops restart when they run out.
/// </summary>
internal sealed class NativeAudioBackend : IAudioBackend
{
    private sealed class Voice(Sound sound, bool loop)
    {
        public Sound Sound = sound;
        public bool Loop = loop;
        public bool Paused;
    }

    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<int, Voice> voices = new();

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            var bytes = clip.ToFileBytes(out var ext);
            var wave = Raylib.LoadWaveFromMemory(ext, bytes);
            // Returning here leaves both tables untouched, so a clip that failed is decoded afresh
            // at its next Play.
            if (wave.SampleCount == 0) { Debug.LogWarning($"Sound {clip.name} could not be decoded"); return; }
            sound = Raylib.LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the wave can be freed at once.
            Raylib.UnloadWave(wave);
            sounds[clip] = sound;
        }
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        // The sign of the pitch is dropped and its size floored at 0.01: -1.5 plays forwards at
        // 1.5, and 0 plays at 0.01.
        Raylib.SetSoundPitch(alias, MathF.Max(0.01f, MathF.Abs(pitch)));
        Raylib.PlaySound(alias);
        voices[voice] = new Voice(alias, loop);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Pause(int voice) { if (voices.TryGetValue(voice, out var v)) { v.Paused = true; Raylib.PauseSound(v.Sound); } }
    public void Resume(int voice) { if (voices.TryGetValue(voice, out var v)) { v.Paused = false; Raylib.ResumeSound(v.Sound); } }
    public void SetVolume(int voice, float volume) { if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, volume); }
    public void SetPitch(int voice, float pitch) { if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, MathF.Max(0.01f, MathF.Abs(pitch))); }
    public void SetLoop(int voice, bool loop) { if (voices.TryGetValue(voice, out var v)) v.Loop = loop; }
    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Release(AudioClip clip)
    {
        if (sounds.Remove(clip, out var s)) Raylib.UnloadSound(s);
    }

    public void Update()
    {
        // Raylib reports a paused sound as not playing, so without the Paused test a paused loop
        // would start again here.
        foreach (var v in voices.Values)
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    public void Dispose()
    {
        // Stop removes entries from voices, hence the walk over a copy of the numbers.
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
    }
}
