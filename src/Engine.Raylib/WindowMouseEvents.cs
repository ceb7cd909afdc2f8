using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>One mouse button going down or up, with the pointer where it happened (window pixels, y down).</summary>
internal readonly record struct MouseButtonEvent(int Button, bool Down, Vector2 At);

/// <summary>
/// Every mouse button press and release the window receives, in order, even several inside one frame.
/// The window library polls its events once a frame and keeps only the buttons' state after the poll, so a
/// quick click between two polls would vanish; this installs a button callback in the window library that
/// queues each event and then hands it on to the library's own callback (whose state stays as it was).
/// The window library lives inside the native raylib library, whose own exports do not include it; on
/// Linux its entry points are read from the library's symbol table and checked against a known export.
/// Where that is not possible, <see cref="Attached"/> stays false and the caller polls state instead.
/// </summary>
internal static unsafe class WindowMouseEvents
{
    private const string SetMouseButtonCallbackName = "glfwSetMouseButtonCallback";
    private const string CheckExportName = "InitWindow";

    private static readonly Queue<MouseButtonEvent> Pending = new();
    private static nint _setCallback;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _chained;

    /// <summary>Whether button events reach <see cref="Drain"/> (otherwise poll the buttons' state).</summary>
    public static bool Attached { get; private set; }

    /// <summary>Installs the callback on the open window; false when it cannot be.</summary>
    public static bool Attach()
    {
        nint window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0) return false;
        Attached = false;
        if (_setCallback == 0) _setCallback = FindWindowLibraryFunction(SetMouseButtonCallbackName);
        if (_setCallback == 0) return false;
        // Installed on every attach: a window closed and opened again can come back at the same address, so the
        // address alone cannot tell that this window already has the callback. Where it has, the callback is
        // not chained to itself.
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)_setCallback;
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> own = &OnMouseButton;
        nint previous = set(window, own);
        if (previous != (nint)own) _chained = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        Pending.Clear();
        Attached = true;
        return true;
    }

    /// <summary>Drops the events received so far (a new host takes over the window).</summary>
    public static void Clear() => Pending.Clear();

    /// <summary>Moves the events received since the last call into a list, oldest first.</summary>
    public static void Drain(List<MouseButtonEvent> into)
    {
        while (Pending.TryDequeue(out MouseButtonEvent e)) into.Add(e);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and <= 2 && action is 0 or 1)
        {
            // Raylib's cursor callback has already run for every motion before this press, so this is where it happened.
            Pending.Enqueue(new MouseButtonEvent(button, action == 1, Raylib_cs.Raylib.GetMousePosition()));
        }
        if (_chained != null) _chained(window, button, action, mods);
    }

    /// <summary>The address of a function of the window library inside the loaded raylib library, or 0.</summary>
    private static nint FindWindowLibraryFunction(string name)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)) return 0;
            if (!NativeLibrary.TryGetExport(library, CheckExportName, out nint check)) return 0;
            Dl_info info;
            if (dladdr(check, &info) == 0 || info.dli_fname == null) return 0;
            string? path = Marshal.PtrToStringUTF8((nint)info.dli_fname);
            if (path == null || !File.Exists(path)) return 0;
            Dictionary<string, ulong> symbols = ElfSymbols.ReadFunctions(path, [name, CheckExportName]);
            if (!symbols.TryGetValue(name, out ulong target) || !symbols.TryGetValue(CheckExportName, out ulong known)) return 0;
            nint loadBase = (nint)info.dli_fbase;
            // The symbol table must describe the very library that is loaded: its known export lands where the loader put it.
            if (loadBase + (nint)known != check) return 0;
            return loadBase + (nint)target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("Mouse events: the window library's callbacks could not be found (" + e.Message + "); the buttons are polled once a frame.");
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Dl_info
    {
        public byte* dli_fname;
        public void* dli_fbase;
        public byte* dli_sname;
        public void* dli_saddr;
    }

    [DllImport("libdl.so.2", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, Dl_info* info);
}

/// <summary>Reads function symbols (local ones included) from a 64-bit little-endian ELF file's symbol tables.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const uint DynamicSymbolTable = 11;
    private const int FunctionType = 2;

    public static Dictionary<string, ulong> ReadFunctions(string path, IReadOnlyCollection<string> names)
    {
        byte[] file = File.ReadAllBytes(path);
        var span = new ReadOnlySpan<byte>(file);
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        ulong sectionOffset = BitConverter.ToUInt64(file, 0x28);
        int sectionSize = BitConverter.ToUInt16(file, 0x3A);
        int sectionCount = BitConverter.ToUInt16(file, 0x3C);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            int header = checked((int)sectionOffset + s * sectionSize);
            uint type = BitConverter.ToUInt32(file, header + 4);
            if (type != SymbolTable && type != DynamicSymbolTable) continue;
            int offset = checked((int)BitConverter.ToUInt64(file, header + 0x18));
            int size = checked((int)BitConverter.ToUInt64(file, header + 0x20));
            int link = (int)BitConverter.ToUInt32(file, header + 0x28);
            int entrySize = checked((int)BitConverter.ToUInt64(file, header + 0x38));
            if (entrySize < 24 || link >= sectionCount) continue;
            int stringsHeader = checked((int)sectionOffset + link * sectionSize);
            int strings = checked((int)BitConverter.ToUInt64(file, stringsHeader + 0x18));
            int stringsSize = checked((int)BitConverter.ToUInt64(file, stringsHeader + 0x20));
            for (int e = offset; e + entrySize <= offset + size; e += entrySize)
            {
                if ((file[e + 4] & 0xf) != FunctionType) continue;
                ulong value = BitConverter.ToUInt64(file, e + 8);
                if (value == 0) continue;
                int nameOffset = (int)BitConverter.ToUInt32(file, e);
                if (nameOffset >= stringsSize) continue;
                ReadOnlySpan<byte> rest = span.Slice(strings + nameOffset, stringsSize - nameOffset);
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                string name = System.Text.Encoding.UTF8.GetString(rest[..end]);
                if (wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }
}
