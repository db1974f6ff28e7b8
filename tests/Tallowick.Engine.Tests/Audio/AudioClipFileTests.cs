/*
 * Checks that AudioClip reads WAV and Ogg bytes, refuses unusable ones and writes clips back out.
 * Most WAV input is built in memory by Wav, which fills each file with one constant half-scale
 * level, so a decoded value near 0.5 proves the sample conversion for that bit depth. The Ogg
 * tests read a fixture from the test output folder and damage copies of it in memory. A last test
 * goes the other way, from raw samples through ToFileBytes and back through FromWav.
 */
using System.Text;
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Audio;

public class AudioClipFileTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name);

    /// <summary>A WAV of <paramref name="frames"/> frames, with an extra chunk before the data, as many writers add.</summary>
    private static byte[] Wav(int format, int bits, int channels, int rate, int frames, bool oddChunk = true)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // Size of the sample data in bytes: 12000 stereo frames of 16 bits give 12000 * 2 * 2 =
        // 48000.
        var data = frames * channels * (bits / 8);
        // The RIFF size is left at zero, so a clip read from these bytes must get its length from
        // the chunks that follow.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(0); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)format); w.Write((short)channels);
        w.Write(rate); w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        // The chunk declares 3 bytes but 4 are written, because RIFF pads odd chunks to an even
        // length. A reader that skips just the declared size lands one byte early and misses the
        // data chunk.
        if (oddChunk) { w.Write(Encoding.ASCII.GetBytes("LIST")); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); }
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(data);
        for (var i = 0; i < frames * channels; i++)
        {
            // Each value is half of full scale in its own format: 16384 / 32768, 0x400000 /
            // 0x800000 and 2^30 / 2^31. Eight-bit WAV is unsigned around 128, so 192 gives (192 -
            // 128) / 128 = 0.5.
            switch (bits, format)
            {
                case (32, 3): w.Write(0.5f); break;
                case (8, _): w.Write((byte)192); break;
                case (16, _): w.Write((short)16384); break;
                case (24, _): w.Write(new byte[] { 0, 0, 0x40 }); break;
                default: w.Write(1 << 30); break;
            }
        }
        w.Flush();
        return ms.ToArray();
    }

    [Theory]
    [InlineData(1, 16, 1, 44100, 22050, 0.5f)]
    [InlineData(1, 16, 2, 48000, 12000, 0.25f)]
    [InlineData(1, 8, 1, 8000, 8000, 1f)]
    [InlineData(1, 24, 2, 32000, 16000, 0.5f)]
    [InlineData(1, 32, 1, 16000, 4000, 0.25f)]
    [InlineData(3, 32, 2, 22050, 2205, 0.1f)]
    public void A_wav_clip_reports_its_length_and_decodes_to_the_same_level(int format, int bits, int channels, int rate, int frames, float seconds)
    {
        var clip = AudioClip.FromBytes(Wav(format, bits, channels, rate, frames), "w");

        Assert.Equal(AudioEncoding.Wav, clip.Encoding);
        Assert.Equal((frames, channels, rate), (clip.samples, clip.channels, clip.frequency));
        // The expected seconds are frames / rate whatever the channel count, so 12000 stereo
        // frames at 48000 Hz last 0.25.
        Assert.Equal(seconds, clip.length, 4);
        var buffer = new float[8];
        // The offset counts frames, not samples. Mono starts 4 frames before the end and stereo 2,
        // which leaves four samples either way, so just the first four of the eight buffer slots
        // are compared.
        Assert.True(clip.GetData(buffer, frames - 4 / channels));
        Assert.All(buffer.Take(4), v => Assert.Equal(0.5f, v, 3));
    }

    [Fact]
    public void A_truncated_wav_counts_only_the_frames_present()
    {
        // Without the extra chunk the header is 12 + 24 + 8 = 44 bytes. The 200 bytes kept after
        // it hold 100 frames of 16-bit mono, although the data chunk still declares 2000 bytes.
        var bytes = Wav(1, 16, 1, 1000, 1000, oddChunk: false)[..(44 + 200)];
        Assert.Equal(100, AudioClip.FromWav(bytes).samples);
    }

    /// <summary>
    /// The second and third texts open with the signatures of real WAV and Ogg files, so
    /// recognising the kind is not enough: the missing body must also end in a FormatException.
    /// </summary>
    [Theory]
    [InlineData("not a sound")]
    [InlineData("RIFF\0\0\0\0WAVEfmt ")]
    [InlineData("OggS but nothing else")]
    public void Bytes_that_are_no_sound_file_are_refused_with_a_format_error(string text)
        => Assert.Throws<FormatException>(() => AudioClip.FromBytes(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void Unsupported_wav_formats_are_refused()
        => Assert.Throws<FormatException>(() => AudioClip.FromWav(Wav(2, 4, 1, 8000, 10)));

    [Fact]
    public void An_ogg_clip_reads_its_length_from_the_stream_and_decodes_on_demand()
    {
        var clip = AudioClip.FromBytes(File.ReadAllBytes(Fixture("beep-0.75s-mono-22050.ogg")), "beep");

        Assert.Equal(AudioEncoding.Ogg, clip.Encoding);
        Assert.Equal((1, 22050), (clip.channels, clip.frequency));
        Assert.Equal(0.75f, clip.length, 2);
        var middle = new float[2048];
        // Reads from the middle of the sound, so the decoder has to reach a position other than
        // the start.
        clip.GetData(middle, clip.samples / 2);
        Assert.InRange(middle.Max(MathF.Abs), 0.3f, 0.7f); // the fixture is a half-scale sine
        // The clip hands back the very array it holds, so an Ogg clip is saved without being
        // encoded again.
        Assert.Same(clip.EncodedBytes, clip.ToFileBytes(out var ext));
        Assert.Equal(".ogg", ext);
    }

    [Theory]
    [InlineData("cut after the first page")]
    [InlineData("last page's body cut short")]
    [InlineData("identification header damaged")]
    public void A_damaged_ogg_stream_is_judged_by_the_decoder_not_by_its_page_headers(string damage)
    {
        var bytes = File.ReadAllBytes(Fixture("beep-0.75s-mono-22050.ogg"));
        // The undamaged count is the upper bound for the damaged copies below.
        var whole = AudioClip.FromOgg(bytes).samples;
        switch (damage)
        {
            case "cut after the first page":
                // One page of 27 header bytes, its segment table and the 30-byte identification packet.
                bytes = bytes[..(27 + bytes[26] + 30)];
                break;
            case "last page's body cut short":
                bytes = bytes[..^10];
                break;
            default:
                // The identification packet starts after the 27 header bytes and the segment
                // table, whose length is in byte 26. Its first byte is the packet type, so the
                // name begins one byte later.
                bytes[27 + bytes[26] + 1] = (byte)'X'; // "vorbis" becomes "Xorbis"
                break;
        }
        // Either refused as a format error or read with no more samples than the stream holds: never made up.
        try { Assert.InRange(AudioClip.FromOgg(bytes).samples, 0, whole - 1); }
        catch (FormatException) { }
    }

    [Fact]
    public void A_clip_made_from_samples_gives_a_wav_file_with_the_same_sound()
    {
        var clip = AudioClip.Create("ramp", 100, 2, 8000);
        // 200 interleaved values fill 100 stereo frames, rising from -1 to 0.99. Neighbours differ
        // by 0.01, so swapped channels or shifted samples fail the three-decimal comparison.
        var samples = Enumerable.Range(0, 200).Select(i => (i - 100) / 100f).ToArray();
        Assert.True(clip.SetData(samples, 0));

        var again = AudioClip.FromWav(clip.ToFileBytes(out var ext));
        Assert.Equal(".wav", ext);
        Assert.Equal((100, 2, 8000), (again.samples, again.channels, again.frequency));
        var back = new float[200];
        again.GetData(back, 0);
        for (var i = 0; i < 200; i++) Assert.Equal(samples[i], back[i], 3);
    }
}
