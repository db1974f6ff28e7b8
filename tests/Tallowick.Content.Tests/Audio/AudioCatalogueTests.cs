/*
 * Decodes the catalogue's sound clips with NVorbis and checks their length, loudness and format.
 * Paths come from AudioCatalogue, and its Read gives the Ogg bytes. Decode streams a clip to find
 * its duration and peak, while Samples keeps the whole waveform for the tests that compare a
 * loop's end with its start. The engine's own header reading is held against the same decoder.
 */
using NVorbis;
using Tallowick.Content.Audio;

namespace Tallowick.Content.Tests.Audio;

public class AudioCatalogueTests
{
    /// <summary>
    /// Wraps each language in an argument array, so a language added to the catalogue must bring
    /// the full set of clips.
    /// </summary>
    public static IEnumerable<object[]> Languages() => AudioCatalogue.Languages.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_voice_clip_as_audible_mono_speech(string language)
    {
        var clips = AudioCatalogue.PickPictureClips.Concat(AudioCatalogue.GridClips).Concat(AudioCatalogue.ColourClips)
            .Concat(AudioCatalogue.ToolClips).Append(AudioCatalogue.ParentalGateClip)
            .Append(AudioCatalogue.HintColourClip).Concat(AudioCatalogue.EncourageClips).ToArray();

        // The sum follows the order of the lists above, parental gate and hint colour being the
        // two single clips: 40 in all. A changed list fails here before any decoding.
        Assert.Equal(3 + 10 + 12 + 11 + 1 + 1 + 2, clips.Length);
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
            // The tool loops are held to two seconds, give or take a tenth.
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
    public void The_guided_pen_clicks_and_completions_are_short_and_audible()
    {
        // Keys are sorted because a dictionary promises no order. The two sets share no key and
        // together cover 1 to 6.
        Assert.Equal([1, 2, 5, 6], AudioCatalogue.Asmr.Clicks.Keys.Order());
        Assert.Equal([3, 4], AudioCatalogue.Asmr.Completions.Keys.Order());
        foreach (string clip in AudioCatalogue.Asmr.Clicks.Values.Concat(AudioCatalogue.Asmr.Completions.Values))
        {
            var (seconds, peak) = Decode(clip);
            Assert.InRange(seconds, 0.04, 1.5);
            Assert.True(peak > 0.3f, $"{clip} is nearly silent (peak {peak})");
        }
    }

    [Theory]
    [InlineData(AudioCatalogue.Asmr.LineLoop)]
    [InlineData(AudioCatalogue.Asmr.ColourLoop)]
    public void The_guided_pen_loops_are_quiet_and_run_on_from_their_end_into_their_start(string clip)
    {
        // The whole waveform is needed here, and Samples also asserts the 22050 Hz rate that the
        // lengths below are worked out with.
        var samples = Samples(clip);
        float peak = samples.Max(Math.Abs);
        // At 22050 samples a second this allows 66150 to 132300 samples.
        Assert.InRange(samples.Length / 22050.0, 3, 6);
        Assert.InRange(peak, 0.1f, 0.5f);
        // No click at the seam: the step from the last sample to the first is no larger than nearly all steps inside.
        var steps = samples.Skip(1).Select((v, i) => Math.Abs(v - samples[i])).Order().ToArray();
        // After Skip(1), v is the sample following samples[i], so the array holds the jumps
        // between neighbours in rising order. Index 0.995 of the length is the 99.5th percentile:
        // of 1000 steps it picks number 995, leaving four above it. Taking the largest step
        // instead would let one sharp peak excuse an audible seam.
        float usual = steps[(int)(steps.Length * 0.995)];
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= usual, $"seam step {Math.Abs(samples[0] - samples[^1])}, inside {usual}");
        // Nor a change of loudness: the first and last tenth of a second are about as loud.
        double Rms(IEnumerable<float> part) => Math.Sqrt(part.Average(v => (double)v * v));
        // 2205 samples are a tenth of a second at 22050 Hz.
        double start = Rms(samples.Take(2205)), end = Rms(samples.TakeLast(2205));
        // The range is the same both ways round: neither end may be more than twice as loud as the
        // other.
        Assert.InRange(start / end, 0.5, 2.0);
    }

    [Fact]
    public void Every_clip_tells_the_channels_rate_and_length_its_decoder_reads()
    {
        foreach (string path in AudioCatalogue.Paths)
        {
            var bytes = AudioCatalogue.Read(path)!;
            var clip = Tallowick.Engine.AudioClip.FromOgg(bytes, path);
            // The reader gets its own stream over the same bytes and closes it when disposed.
            using var reader = new VorbisReader(new MemoryStream(bytes), true);
            // All three values are compared at once, and the message names the clip that differs.
            Assert.True((reader.Channels, reader.SampleRate, reader.TotalSamples) == (clip.channels, clip.frequency, clip.samples), path);
        }
    }

    /// <summary>
    /// A number outside the set, an unknown language, a path with its extension and an empty path
    /// all give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Audio/Sfx/click-4")]
    [InlineData("Audio/Voices/Klingon/pick-1")]
    [InlineData("Audio/Sfx/click-1.ogg")]
    [InlineData("")]
    public void Unknown_clip_paths_give_nothing(string path)
    {
        Assert.Null(AudioCatalogue.Read(path));
    }

    private static float[] Samples(string path)
    {
        // Turns a missing clip into a failure that names its path.
        byte[] ogg = AudioCatalogue.Read(path) ?? throw new Xunit.Sdk.XunitException($"No clip at {path}");
        using var reader = new VorbisReader(new MemoryStream(ogg), closeOnDispose: true);
        Assert.Equal((1, 22050), (reader.Channels, reader.SampleRate));
        var samples = new float[reader.TotalSamples];
        // ReadSamples may return fewer samples than asked for, so reading goes on from total until
        // the array is full or the decoder returns 0.
        int total = 0, read;
        while (total < samples.Length && (read = reader.ReadSamples(samples, total, samples.Length - total)) > 0) total += read;
        // Cuts off what was not filled: trailing zeros would distort the seam and loudness checks.
        return samples[..total];
    }

    /// <summary>
    /// Reads in blocks of up to 4096 samples and keeps just the highest absolute value, so long
    /// music needs no array of its full length. It insists on mono but leaves the sample rate open.
    /// </summary>
    private static (double Seconds, float Peak) Decode(string path)
    {
        byte[] ogg = AudioCatalogue.Read(path) ?? throw new Xunit.Sdk.XunitException($"No clip at {path}");
        using var reader = new VorbisReader(new MemoryStream(ogg), closeOnDispose: true);
        Assert.Equal(1, reader.Channels);
        var buffer = new float[4096];
        float peak = 0;
        int read;
        // Only the first read entries belong to this block; the rest of the buffer may be left
        // over from the one before.
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < read; i++) peak = Math.Max(peak, Math.Abs(buffer[i]));
        return (reader.TotalTime.TotalSeconds, peak);
    }
}
