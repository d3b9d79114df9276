using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Haulier.Platform;

/// <summary>
/// Finds where a function of a loaded Linux library lives, also one the library keeps to itself,
/// from the symbol table of the library's file. Two exported functions anchor the file's offsets
/// to the loaded copy, so a file that does not match what is loaded yields nothing.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolSize = 24;
    private const uint FullSymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The address of <paramref name="hidden"/> in the loaded library whose file name starts with <paramref name="library"/>.</summary>
    public static bool TryFind(string library, string hidden, string anchor, string check, out IntPtr address)
    {
        address = IntPtr.Zero;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            string? path = LoadedPath(library);
            if (path is null || !NativeLibrary.TryLoad(path, out IntPtr handle)) return false;
            Dictionary<string, ulong> functions = Functions(File.ReadAllBytes(path), hidden, anchor, check);
            bool exported = NativeLibrary.TryGetExport(handle, anchor, out IntPtr anchorAt) & NativeLibrary.TryGetExport(handle, check, out IntPtr checkAt);
            // The library stays loaded by its own user; this lookup only borrowed a handle.
            NativeLibrary.Free(handle);
            if (functions.Count != 3 || !exported) return false;
            long offset = (long)anchorAt - (long)functions[anchor];
            if (offset + (long)functions[check] != (long)checkAt) return false;
            address = (IntPtr)(offset + (long)functions[hidden]);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    private static string? LoadedPath(string library)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..].Trim();
            if (Path.GetFileName(path).StartsWith(library, StringComparison.Ordinal)) return path;
        }
        return null;
    }

    // Little-endian 64-bit files only: the full symbol table, read for the named functions.
    private static Dictionary<string, ulong> Functions(byte[] elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1) return found;
        ReadOnlySpan<byte> data = elf;
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(data[0x28..]);
        int entry = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> header = data.Slice((int)(sections + (long)i * entry), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != FullSymbolTable) continue;
            int start = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            int size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            ReadOnlySpan<byte> strings = data.Slice((int)(sections + (long)link * entry), 64);
            int namesAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            for (int at = start; at + SymbolSize <= start + size; at += SymbolSize)
            {
                ReadOnlySpan<byte> symbol = data.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                string name = NameAt(data, namesAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (Array.IndexOf(names, name) >= 0) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static string NameAt(ReadOnlySpan<byte> data, int at)
    {
        int end = data[at..].IndexOf((byte)0);
        return end < 0 ? "" : System.Text.Encoding.ASCII.GetString(data.Slice(at, end));
    }
}
