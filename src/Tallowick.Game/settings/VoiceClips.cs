using System.Runtime.CompilerServices;
using Tallowick.Content.Audio;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The voice clips: loaded by name in a language (English where that language has none), each remembering the
/// language it speaks. Every voice played leaves one log line with its name and language (tag
/// <see cref="LogTag"/>, kept in a scripted run), and <see cref="Speaking"/> tells whether a voice is still being
/// said, so the menus' own voices and the hints wait for each other instead of talking at once.
/// </summary>
public sealed class VoiceClips
{
    public const string LogTag = "Voice";
    public const string FallbackLanguage = "English";

    private readonly ConditionalWeakTable<AudioClip, string> languages = new();
    private readonly List<(AudioSource Source, AudioClip Clip)> saying = [];

    private static VoiceClips Current => EngineContext.Current.GetOrAddService(() => new VoiceClips());

    /// <summary>The clip <paramref name="name"/> in <paramref name="language"/>, else in English, else null.</summary>
    public static AudioClip? Load(string language, string name)
    {
        foreach (var lang in language == FallbackLanguage ? [language] : new[] { language, FallbackLanguage })
        {
            if (Resources.Load<AudioClip>(AudioCatalogue.VoicePath(lang, name)) is not { } clip) continue;
            Current.languages.AddOrUpdate(clip, lang);
            return clip;
        }
        return null;
    }

    /// <summary>The clip <paramref name="name"/> in the language the child hears now.</summary>
    public static AudioClip? Load(string name) => Load(LanguageConstants.Language, name);

    /// <summary>Call after <paramref name="source"/> was told to play: when its clip is a voice, logs it and counts it as being said.</summary>
    public static void Played(AudioSource source)
    {
        if (source.clip is not { } clip || !source.isPlaying || !Current.languages.TryGetValue(clip, out var language)) return;
        Debug.logger.Log(LogTag, $"{clip.name} ({language})");
        Current.saying.Add((source, clip));
    }

    /// <summary>True while a voice played through <see cref="Played"/> is still being said.</summary>
    public static bool Speaking
    {
        get
        {
            var saying = Current.saying;
            saying.RemoveAll(s => !s.Source || !s.Source.isPlaying || s.Source.clip != s.Clip);
            return saying.Count > 0;
        }
    }
}
