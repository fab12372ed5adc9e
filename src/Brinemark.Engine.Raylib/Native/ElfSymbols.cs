/*
 * Looks up functions by name in a library file by parsing its ELF structures directly. Find checks
 * the header, walks the section headers and loads each symbol table with its string table; Collect
 * then adds the matching functions to the shared result. Glfw adds the library's load address to
 * these values to get callable pointers.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brinemark.Engine.Raylib.Native;

/// <summary>
/// Reads function addresses from the full symbol table (<c>.symtab</c>) of a 64-bit little-endian ELF shared library.
/// The window library ships unstripped, so its internal functions are listed there even though they are not exported;
/// a stripped build simply has none, and the caller falls back.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>The file offsets (link-time addresses) of the named functions that the file lists; empty when none.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        var header = ReadAt(file, 0, 64);
        // After the magic number, byte 4 must be 2 (64-bit) and byte 5 must be 1 (little-endian),
        // since the field offsets and sizes used below hold only for that layout.
        if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' ||
            header[4] != 2 || header[5] != 1)
        {
            return found;
        }

        // The ELF header keeps the section table's file offset at 0x28 and its entry count at
        // 0x3C.
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = ReadAt(file, sectionsAt, sectionCount * SectionHeaderSize);
        for (var s = 0; s < sectionCount; s++)
        {
            var section = sections.AsSpan(s * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection)
            {
                continue;
            }

            // A section header holds its data's file offset at 0x18 and size at 0x20. A size
            // beyond int throws OverflowException, which Glfw.Load turns into a reason.
            var symbols = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..])));
            // For a symbol table, this field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount)
            {
                continue;
            }

            var stringsHeader = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
            var strings = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..])));
            Collect(symbols, strings, names, found);
        }

        return found;
    }

    private static void Collect(byte[] symbols, byte[] strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        // A trailing partial record is ignored: 50 bytes yield two symbols.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var defined = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
            // The low four bits are the symbol's type, so 0x12 (global) and 0x02 (local) both pass
            // as functions. Section index 0 marks a symbol imported from elsewhere, and a name
            // offset too large for int turns negative and is rejected.
            if ((symbol[4] & 0xF) != FunctionType || !defined || value == 0 || nameAt <= 0 || nameAt >= strings.Length)
            {
                continue;
            }

            // Names end at a zero byte; one without it runs to the table's end.
            var end = Array.IndexOf(strings, (byte)0, nameAt);
            var name = Encoding.ASCII.GetString(strings, nameAt, (end < 0 ? strings.Length : end) - nameAt);
            if (wanted.Contains(name))
            {
                found[name] = value;
            }
        }
    }

    private static byte[] ReadAt(FileStream file, long offset, int count)
    {
        // A range outside the file gives an empty array, in which Collect finds no symbols or
        // names.
        if (offset < 0 || count < 0 || offset + count > file.Length)
        {
            return [];
        }

        var buffer = new byte[count];
        file.Position = offset;
        file.ReadExactly(buffer);
        return buffer;
    }
}
