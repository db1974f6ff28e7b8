using System.Buffers.Binary;

namespace Tallowick.Engine;

/// <summary>
/// Channels, rate and length of an Ogg Vorbis file read straight from its pages: the identification header of the
/// first page and the granule position of the last one. A decoder would also build every codebook, which costs
/// milliseconds per clip, and a scene of voices and music has dozens of clips to wake.
/// </summary>
internal static class OggVorbisInfo
{
    private const int PageHeaderSize = 27;

    /// <summary>False when the bytes are not a plainly laid out Ogg Vorbis stream (a decoder can still judge them).</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out int channels, out int rate, out long samples)
    {
        channels = rate = 0;
        samples = -1;
        if (!IsPage(bytes, 0, out var serial)) return false;
        // The first page holds the identification packet alone: 0x01 "vorbis", version, channels, rate.
        var segments = bytes[26];
        var packet = PageHeaderSize + segments;
        if (bytes.Length < packet + 16 || bytes[packet] != 1 || !bytes.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return false;
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(packet + 7, 4)) != 0) return false;
        channels = bytes[packet + 11];
        rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(packet + 12, 4));
        if (channels < 1 || rate < 1) return false;

        // The last page of this stream that ends a packet tells how many samples the stream holds.
        for (var at = bytes.Length - PageHeaderSize; at > 0; at--)
        {
            if (bytes[at] != (byte)'O' || !IsPage(bytes, at, out var s) || s != serial || !Fits(bytes, at)) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(at + 6, 8));
            if (granule < 0) continue;
            samples = granule;
            return true;
        }
        return false;
    }

    /// <summary>Whether the page at <paramref name="at"/> (segment table and body) lies within the bytes.</summary>
    private static bool Fits(ReadOnlySpan<byte> bytes, int at)
    {
        var segments = bytes[at + 26];
        if (bytes.Length - at < PageHeaderSize + segments) return false;
        var body = 0;
        foreach (var lace in bytes.Slice(at + PageHeaderSize, segments)) body += lace;
        return at + PageHeaderSize + segments + body <= bytes.Length;
    }

    private static bool IsPage(ReadOnlySpan<byte> bytes, int at, out uint serial)
    {
        serial = 0;
        if (at < 0 || bytes.Length - at < PageHeaderSize || !bytes.Slice(at, 4).SequenceEqual("OggS"u8) || bytes[at + 4] != 0) return false;
        serial = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 14, 4));
        return true;
    }
}
