using NVorbis;

namespace Tallowick.Engine;

/// <summary>
/// A sound: its length, sample count, channels and rate. WAV and Ogg clips keep their file bytes and decode only
/// when samples are asked for, so a library of sounds stays small in memory; <see cref="Create"/> makes one from samples.
/// </summary>
public sealed class AudioClip : Object
{
    private float[]? pcm;

    private AudioClip(string name, int samples, int channels, int frequency, AudioEncoding encoding, byte[]? encoded)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        Encoding = encoding;
        EncodedBytes = encoded;
    }

    /// <summary>Frames per channel.</summary>
    public int samples { get; }
    public int channels { get; }
    public int frequency { get; }
    /// <summary>Seconds.</summary>
    public float length => frequency > 0 ? (float)samples / frequency : 0f;
    public AudioEncoding Encoding { get; }
    /// <summary>The file bytes of a WAV or Ogg clip; null for a clip made from samples.</summary>
    public byte[]? EncodedBytes { get; }

    /// <summary>An empty clip of <paramref name="lengthSamples"/> frames; fill it with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (lengthSamples < 0 || channels < 1 || frequency < 1) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs samples ≥ 0, channels ≥ 1 and frequency ≥ 1.");
        return new AudioClip(name, lengthSamples, channels, frequency, AudioEncoding.Pcm, null) { pcm = new float[(long)lengthSamples * channels] };
    }

    /// <summary>A clip from the bytes of a WAV or Ogg Vorbis file, told apart by their first bytes.</summary>
    public static AudioClip FromBytes(byte[] bytes, string name = "")
        => bytes.AsSpan().StartsWith("OggS"u8) ? FromOgg(bytes, name) : FromWav(bytes, name);

    public static AudioClip FromWav(byte[] bytes, string name = "")
    {
        var h = WavHeader.Parse(bytes);
        return new AudioClip(name, h.Frames, h.Channels, h.Frequency, AudioEncoding.Wav, bytes);
    }

    /// <summary>Reads only the stream's headers and the last page's position for the length; samples decode later.</summary>
    public static AudioClip FromOgg(byte[] bytes, string name = "")
    {
        if (OggVorbisInfo.TryRead(bytes, out var channels, out var rate, out var frames))
            return new AudioClip(name, (int)Math.Min(frames, int.MaxValue), channels, rate, AudioEncoding.Ogg, bytes);
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, false), true);
            var total = reader.TotalSamples;
            if (reader.Channels < 1 || reader.SampleRate < 1 || total < 0) throw new FormatException("Ogg stream has no usable Vorbis audio.");
            return new AudioClip(name, (int)Math.Min(total, int.MaxValue), reader.Channels, reader.SampleRate, AudioEncoding.Ogg, bytes);
        }
        catch (Exception e) when (e is not FormatException)
        {
            throw new FormatException("Not an Ogg Vorbis file: " + e.Message, e);
        }
    }

    /// <summary>Copies interleaved samples from frame <paramref name="offsetSamples"/> into <paramref name="data"/>.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        if (offsetSamples < 0 || offsetSamples > samples) return false;
        switch (Encoding)
        {
            case AudioEncoding.Pcm:
                var from = (long)offsetSamples * channels;
                var n = (int)Math.Min(data.Length, pcm!.Length - from);
                Array.Copy(pcm, from, data, 0, n);
                return true;
            case AudioEncoding.Wav:
                WavHeader.Parse(EncodedBytes).Decode(EncodedBytes, offsetSamples, data);
                return true;
            default:
                using (var reader = new VorbisReader(new MemoryStream(EncodedBytes!, false), true))
                {
                    reader.SamplePosition = offsetSamples;
                    var read = 0;
                    while (read < data.Length)
                    {
                        var got = reader.ReadSamples(data, read, data.Length - read);
                        if (got <= 0) break;
                        read += got;
                    }
                }
                return true;
        }
    }

    /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/>; only clips made by <see cref="Create"/> take data.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        if (pcm == null || offsetSamples < 0 || offsetSamples > samples) return false;
        var from = (long)offsetSamples * channels;
        Array.Copy(data, 0, pcm, from, (int)Math.Min(data.Length, pcm.Length - from));
        return true;
    }

    /// <summary>A file a backend can load: the clip's own bytes, or a 16-bit WAV of its samples.</summary>
    public byte[] ToFileBytes(out string extension)
    {
        switch (Encoding)
        {
            case AudioEncoding.Ogg: extension = ".ogg"; return EncodedBytes!;
            case AudioEncoding.Wav: extension = ".wav"; return EncodedBytes!;
        }
        extension = ".wav";
        return WavWriter.Write16(pcm!, channels, frequency);
    }

    internal override void OnEngineDestroy() => EngineContext.CurrentOrNull?.GetService<AudioSystem>()?.Release(this);
}
