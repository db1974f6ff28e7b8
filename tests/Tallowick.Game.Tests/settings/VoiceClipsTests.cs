/*
 * Checks the log line, the speaking state and the turn-taking of voice clips, with silent clips of
 * chosen lengths in place of recordings. Voices supplies those clips by path, VoiceClips.Load
 * picks one for a language, and SoundManager.SpawnClip plays it. The small tests look at one clip
 * at a time; the last one runs a whole menu scene for 70 simulated seconds and records each voice
 * as it starts. Providers are registered before any voice is loaded, since a clip is looked up by
 * its path at that moment.
 */
using Tallowick.Content.Audio;
using Tallowick.Engine;
using Tallowick.Tests.Menus;

namespace Tallowick.Tests.Settings;

/// <summary>Voice clips say which language they speak in the log, and the scene's voices take turns instead of talking at once.</summary>
public class VoiceClipsTests
{
    /// <summary>Silent voice clips of given lengths under the voice folders; a language missing a clip has none of it.</summary>
    internal sealed class Voices(Dictionary<string, float> seconds) : IResourceProvider
    {
        /// <summary>
        /// Clips already made, by path, so that loading a path again returns the same AudioClip
        /// object.
        /// </summary>
        private readonly Dictionary<string, AudioClip> made = new();

        public object? Load(string path, Type type)
        {
            if (type != typeof(AudioClip) || !seconds.TryGetValue(path, out var length)) return null;
            // The clip is named after the last part of its path, so French and English "pick-1"
            // have the same name and the language in the log cannot come from it. A length of 6 s
            // makes 264600 samples.
            if (!made.TryGetValue(path, out var clip))
                made[path] = clip = AudioClip.Create(Path.GetFileName(path), (int)(44100 * length), 1, 44100);
            return clip;
        }
    }

    [Fact]
    public void Each_voice_played_logs_its_name_and_the_language_it_speaks_and_effects_log_nothing()
    {
        using var host = new HeadlessHost();
        host.Context.ResourceRegistry.Add(new Voices(new()
        {
            [AudioCatalogue.VoicePath("French", "pick-1")] = 1f,
            [AudioCatalogue.VoicePath("English", "pick-1")] = 1f,
            [AudioCatalogue.VoicePath("English", "hint-try")] = 1f,
        }));
        var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        host.Step();

        sounds.SpawnClip(VoiceClips.Load("French", "pick-1"), 1f);
        // French has no such clip: the English one is said, and the log says so.
        sounds.SpawnClip(VoiceClips.Load("French", "hint-try"), 1f);
        // This clip does not come from VoiceClips.Load, so playing it must add no voice line.
        sounds.SpawnClip(AudioClip.Create("click-1", 4410, 1, 44100), 1f);
        Assert.Null(VoiceClips.Load("French", "no-such-clip"));

        var voices = host.Log.Lines.Where(l => l.Message.StartsWith(VoiceClips.LogTag + ":", StringComparison.Ordinal)).Select(l => l.Message);
        // The whole list is compared, which also shows that the failed load above logged nothing.
        Assert.Equal(["Voice: pick-1 (French)", "Voice: hint-try (English)"], voices);
    }

    [Fact]
    public void A_quiet_log_still_shows_voices_when_their_tag_is_kept()
    {
        using var host = new HeadlessHost();
        host.Context.ResourceRegistry.Add(new Voices(new() { [AudioCatalogue.VoicePath("German", "gallery")] = 1f }));
        var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        host.Step();
        Debug.logger.logEnabled = false;
        sounds.SpawnClip(VoiceClips.Load("German", "gallery"), 1f);
        // This has to be checked before the tag is kept, because the host's log lines pile up and
        // the later voice would match as well.
        Assert.DoesNotContain(host.Log.Lines, l => l.Message.StartsWith("Voice:", StringComparison.Ordinal));

        Debug.logger.KeepWhenQuiet(VoiceClips.LogTag);
        sounds.SpawnClip(VoiceClips.Load("German", "gallery"), 1f);
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Log && l.Message == "Voice: gallery (German)");
    }

    [Fact]
    public void A_voice_counts_as_speaking_until_its_clip_ends_or_is_stopped()
    {
        using var host = new HeadlessHost(0.05f);
        host.Context.ResourceRegistry.Add(new Voices(new() { [AudioCatalogue.VoicePath("English", "pick-2")] = 1f }));
        var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        host.Step();
        Assert.False(VoiceClips.Speaking);
        sounds.SpawnClip(VoiceClips.Load("English", "pick-2"), 1f);
        Assert.True(VoiceClips.Speaking);
        host.StepSeconds(0.9f);
        // The clip lasts 1 s: at 0.9 s it still speaks, at 1.1 s it is over.
        Assert.True(VoiceClips.Speaking);
        host.StepSeconds(0.2f);
        Assert.False(VoiceClips.Speaking);

        var player = sounds.SpawnClip(VoiceClips.Load("English", "pick-2"), 1f);
        // Stopping the source must end the speaking state at once, as no frame is stepped before
        // the check.
        player.GetComponent<AudioSource>()!.Stop();
        Assert.False(VoiceClips.Speaking);
    }

    [Fact]
    public void On_the_grid_the_hint_voices_and_the_grids_own_voices_never_talk_at_once_and_none_is_lost()
    {
        // Long clips, so that the grid's category voice (at 5 s) falls inside the hint's task clip.
        var lengths = new Dictionary<string, float>();
        // Each voice lasts at least 4 s, the limit used below to tell voices from shorter sounds.
        foreach (var clip in AudioCatalogue.PickPictureClips) lengths[AudioCatalogue.VoicePath("English", clip)] = 6f;
        foreach (var clip in AudioCatalogue.EncourageClips) lengths[AudioCatalogue.VoicePath("English", clip)] = 4f;
        foreach (var clip in AudioCatalogue.GridClips) lengths[AudioCatalogue.VoicePath("English", clip)] = 5f;
        using var rig = new MenuRig(frameSeconds: 0.05f);
        rig.Host.Context.ResourceRegistry.Add(new Voices(lengths));
        // The voices are loaded again after the provider is added and before the scene opens, so
        // that the scene plays the long clips.
        SoundManagerTemplate.UseVoices(ServiceManager.Instance!.SoundManager!, "English");
        rig.Open(SceneNames.PrincessSubSelection);

        var said = new List<(float At, string Clip)>();
        var most = 0;
        var start = Time.time;
        var wasPlaying = new HashSet<AudioSource>();
        // Time.time moves on with the steps, so 70 s at 0.05 s a frame is about 1400 frames, not a
        // real wait.
        while (Time.time - start < 70f)
        {
            rig.Host.Step();
            var voices = Object.FindObjectsOfType<AudioSource>().Where(a => a.isPlaying && a.clip != null && a.clip.length >= 4f).ToList();
            most = Math.Max(most, voices.Count);
            // A voice is noted when its source plays now but did not in the previous frame. The
            // set is replaced each frame, so a source that falls silent and plays again is noted
            // again.
            foreach (var v in voices.Where(v => !wasPlaying.Contains(v))) said.Add((Time.time - start, v.clip!.name));
            wasPlaying = [.. voices];
        }

        // Zero would fail too, so a silent scene cannot pass. The message lists what was said and
        // when.
        Assert.True(most == 1, string.Join(", ", said));
        // The task first; the category voice, due at 5 s, once the task is over; the grid's pick voice later on.
        Assert.StartsWith("pick-", said[0].Clip);
        // First throws if no grid clip was heard, so a category voice that was dropped instead of
        // delayed fails the test.
        var category = said.First(s => AudioCatalogue.GridClips.Contains(s.Clip));
        // The task clip starts as the scene opens and lasts 6 s, so the waiting voice must follow
        // within the next second.
        Assert.InRange(category.At, 6f, 7f);
        // The opening task is itself a pick clip, so it is skipped to show that another one came
        // later.
        Assert.Contains(said.Skip(1), s => AudioCatalogue.PickPictureClips.Contains(s.Clip));
    }
}
