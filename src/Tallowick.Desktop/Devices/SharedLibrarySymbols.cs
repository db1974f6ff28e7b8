using System.Buffers.Binary;

namespace Tallowick.Desktop.Devices;

/// <summary>
/// Reads the full symbol table (not only the exported one) of a 64-bit little-endian ELF shared library, so that a
/// function the library keeps to itself can be found at its load address. Returns nothing when the file has no such
/// table (a stripped build).
/// </summary>
internal static class SharedLibrarySymbols
{
    private const uint SymbolTable = 2;

    /// <summary>The values (offsets from the load base) of the symbols named, for those the file holds.</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> elf = bytes;
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]), sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        ReadOnlySpan<byte> Section(int i) => bytes.AsSpan((int)(sectionsAt + (long)i * sectionSize), 64);

        for (var i = 0; i < sectionCount; i++)
        {
            var header = Section(i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var table = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            var strings = Section((int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]));
            var text = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            for (var at = 0; at + 24 <= table.Length; at += 24)
            {
                var entry = table.Slice(at, 24);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                if (value == 0 || nameAt <= 0 || nameAt >= text.Length) continue;
                var end = text[nameAt..].IndexOf((byte)0);
                var name = System.Text.Encoding.ASCII.GetString(end < 0 ? text[nameAt..] : text.Slice(nameAt, end));
                if (names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }
}
