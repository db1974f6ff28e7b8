namespace Tallowick.Engine;

/// <summary>The ears of the scene; its static <see cref="volume"/> and <see cref="pause"/> act on every sound.</summary>
public sealed class AudioListener : Behaviour
{
    private static AudioSystem Sys => AudioSource.System;

    /// <summary>Master volume 0..1.</summary>
    public static float volume { get => Sys.MasterVolume; set => Sys.MasterVolume = value; }
    /// <summary>While true no sound advances or is heard.</summary>
    public static bool pause { get => Sys.Paused; set => Sys.Paused = value; }
}
