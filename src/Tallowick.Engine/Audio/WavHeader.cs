namespace Tallowick.Engine;

/// <summary>The facts of a RIFF/WAVE file: sample format and where its sample data lies.</summary>
internal readonly record struct WavHeader(int Channels, int Frequency, int BitsPerSample, bool IsFloat, int DataOffset, int DataLength)
{
    public int BlockAlign => Channels * (BitsPerSample / 8);
    public int Frames => DataLength / BlockAlign;

    /// <summary>Reads the header; throws <see cref="FormatException"/> when the bytes are not a WAV this engine plays.</summary>
    public static WavHeader Parse(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException("Not a RIFF/WAVE file.");
        int channels = 0, frequency = 0, bits = 0, format = 0;
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            var size = BitConverter.ToUInt32(b.Slice(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > b.Length) throw new FormatException("WAV format chunk is too short.");
                format = BitConverter.ToUInt16(b.Slice(body, 2));
                channels = BitConverter.ToUInt16(b.Slice(body + 2, 2));
                frequency = BitConverter.ToInt32(b.Slice(body + 4, 4));
                bits = BitConverter.ToUInt16(b.Slice(body + 14, 2));
                // WAVE_FORMAT_EXTENSIBLE keeps the real format in the first two bytes of its sub-format GUID.
                if (format == 0xFFFE && size >= 40 && body + 26 <= b.Length) format = BitConverter.ToUInt16(b.Slice(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new FormatException("WAV data comes before its format chunk.");
                var isFloat = format == 3;
                if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(isFloat && bits == 32))
                    throw new FormatException($"WAV sample format {format} with {bits} bits is not supported.");
                if (frequency <= 0) throw new FormatException("WAV sample rate is not positive.");
                // A truncated file or a streaming writer's placeholder size: use what is there.
                var length = (int)Math.Min(size, (uint)(b.Length - body));
                return new WavHeader(channels, frequency, bits, isFloat, body, length);
            }
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        throw new FormatException("WAV file has no data chunk.");
    }

    /// <summary>Converts interleaved samples to floats in -1..1, starting at frame <paramref name="firstFrame"/>.</summary>
    public int Decode(ReadOnlySpan<byte> file, int firstFrame, Span<float> into)
    {
        var bytesPer = BitsPerSample / 8;
        var start = DataOffset + firstFrame * BlockAlign;
        var count = Math.Min(into.Length, Math.Max(0, (Frames - firstFrame) * Channels));
        for (var i = 0; i < count; i++)
        {
            var s = file.Slice(start + i * bytesPer, bytesPer);
            into[i] = (BitsPerSample, IsFloat) switch
            {
                (32, true) => BitConverter.ToSingle(s),
                (8, _) => (s[0] - 128) / 128f,
                (16, _) => BitConverter.ToInt16(s) / 32768f,
                (24, _) => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
                _ => BitConverter.ToInt32(s) / 2147483648f,
            };
        }
        return count;
    }
}
