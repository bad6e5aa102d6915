using System.Globalization;
using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;

namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// Functions that raylib's library holds but does not export (its built-in GLFW), found by their
/// offsets in the library's own symbol table and placed where the loaded library lies. Two
/// exported functions must land where the loader put them, so a table from another build is refused.
/// </summary>
internal sealed class RaylibSymbols
{
    private const string Anchor = "InitWindow", Check = "PollInputEvents";

    private readonly Dictionary<string, ulong> _offsets;
    private readonly nint _base;

    private RaylibSymbols(Dictionary<string, ulong> offsets, nint imageBase)
    {
        _offsets = offsets;
        _base = imageBase;
    }

    /// <summary>The named functions, or null with the reason (not Linux, no symbol table, a name missing).</summary>
    public static RaylibSymbols? TryLoad(IReadOnlyCollection<string> names, out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            problem = "raylib's GLFW is reached only on Linux";
            return null;
        }
        var library = NativeLibrary.Load("raylib", typeof(Rl).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, Anchor);
        if (MappedFile(anchor) is not { } path || !ELFReader.TryLoad(path, out var elf))
        {
            problem = "raylib's library file was not found or is not ELF";
            return null;
        }
        using (elf)
        {
            var offsets = ReadOffsets(elf, [.. names, Anchor, Check]);
            if (offsets.Count < names.Count + 2)
            {
                problem = "raylib's library has no symbol table with GLFW's functions";
                return null;
            }
            var imageBase = anchor - (nint)offsets[Anchor];
            if (imageBase + (nint)offsets[Check] != NativeLibrary.GetExport(library, Check))
            {
                problem = "raylib's symbol table does not match the loaded library";
                return null;
            }
            return new RaylibSymbols(offsets, imageBase);
        }
    }

    public nint Address(string name) => _base + (nint)_offsets[name];

    private static Dictionary<string, ulong> ReadOffsets(IELF elf, HashSet<string> wanted)
    {
        var found = new Dictionary<string, ulong>();
        if (!elf.TryGetSection(".symtab", out var section) || section is not ISymbolTable table) return found;
        foreach (var entry in table.Entries)
            if (entry is SymbolEntry<ulong> { Type: SymbolType.Function, Value: > 0 } symbol && wanted.Contains(symbol.Name))
                found[symbol.Name] = symbol.Value;
        return found;
    }

    /// <summary>The file mapped at an address of this process.</summary>
    private static string? MappedFile(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            var start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (at >= start && at < end) return fields[5].Trim();
        }
        return null;
    }
}
