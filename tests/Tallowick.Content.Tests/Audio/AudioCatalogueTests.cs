using NVorbis;
using Tallowick.Content.Audio;

namespace Tallowick.Content.Tests.Audio;

public class AudioCatalogueTests
{
    public static IEnumerable<object[]> Languages() => AudioCatalogue.Languages.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_voice_clip_as_audible_mono_speech(string language)
    {
        var clips = AudioCatalogue.PickPictureClips.Concat(AudioCatalogue.GridClips).Concat(AudioCatalogue.ColourClips)
            .Concat(AudioCatalogue.ToolClips).Append(AudioCatalogue.ParentalGateClip)
            .Append(AudioCatalogue.HintColourClip).Concat(AudioCatalogue.EncourageClips).Append(AudioCatalogue.MuralsClip).ToArray();

        Assert.Equal(3 + 10 + 12 + 11 + 1 + 1 + 2 + 1, clips.Length);
        foreach (string clip in clips)
        {
            string path = AudioCatalogue.VoicePath(language, clip);
            var (seconds, peak) = Decode(path);
            Assert.InRange(seconds, 0.25, 9.0);
            Assert.True(peak > 0.3f, $"{path} is nearly silent (peak {peak})");
        }
    }

    [Fact]
    public void Music_and_effects_are_present_and_of_sensible_length()
    {
        string[] effects = [.. AudioCatalogue.Clicks, AudioCatalogue.CategorySwoosh, AudioCatalogue.PopUp, AudioCatalogue.ColourButton,
            AudioCatalogue.MainColour, AudioCatalogue.Capture, AudioCatalogue.ClearScreen, AudioCatalogue.Redo, AudioCatalogue.Undo];
        foreach (string effect in effects)
            Assert.InRange(Decode(effect).Seconds, 0.05, 1.5);
        foreach (string toolLoop in AudioCatalogue.ToolLoops.All)
        {
            var (seconds, peak) = Decode(toolLoop);
            Assert.InRange(seconds, 1.9, 2.1);
            Assert.InRange(peak, 0.1f, 0.5f); // a quiet texture under the voices
        }
        foreach (string music in new[] { AudioCatalogue.MenuMusic, AudioCatalogue.GameMusic })
        {
            var (seconds, peak) = Decode(music);
            Assert.InRange(seconds, 10, 60);
            Assert.InRange(peak, 0.2f, 0.95f);
        }
    }

    [Fact]
    public void Every_clip_tells_the_channels_rate_and_length_its_decoder_reads()
    {
        foreach (string path in AudioCatalogue.Paths)
        {
            var bytes = AudioCatalogue.Read(path)!;
            var clip = Tallowick.Engine.AudioClip.FromOgg(bytes, path);
            using var reader = new VorbisReader(new MemoryStream(bytes), true);
            Assert.True((reader.Channels, reader.SampleRate, reader.TotalSamples) == (clip.channels, clip.frequency, clip.samples), path);
        }
    }

    [Theory]
    [InlineData("Audio/Sfx/click-4")]
    [InlineData("Audio/Voices/Klingon/pick-1")]
    [InlineData("Audio/Sfx/click-1.ogg")]
    [InlineData("")]
    public void Unknown_clip_paths_give_nothing(string path)
    {
        Assert.Null(AudioCatalogue.Read(path));
    }

    private static (double Seconds, float Peak) Decode(string path)
    {
        byte[] ogg = AudioCatalogue.Read(path) ?? throw new Xunit.Sdk.XunitException($"No clip at {path}");
        using var reader = new VorbisReader(new MemoryStream(ogg), closeOnDispose: true);
        Assert.Equal(1, reader.Channels);
        var buffer = new float[4096];
        float peak = 0;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < read; i++) peak = Math.Max(peak, Math.Abs(buffer[i]));
        return (reader.TotalTime.TotalSeconds, peak);
    }
}
