using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// Hears every key and mouse-button change as the window library receives it, before the library folds
/// them into the once-a-frame state, and hands them to an <see cref="InputLatch"/>; the library's own
/// handlers are still called after, so everything it reports stays as it was.
/// The window library is built into the raylib library and does not export its functions; their addresses
/// are read from the library file's symbol table. Where that is not possible (a stripped build, another
/// system), <see cref="Install"/> says so and the host reads the frame state instead.
/// </summary>
internal static unsafe class GlfwInputHook
{
    private static InputLatch? s_latch;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_nextMouse;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_nextKey;

    /// <summary>Hooks the open window; false when the handlers could not be found.</summary>
    public static bool Install(InputLatch latch)
    {
        if (!OperatingSystem.IsLinux() || s_latch != null) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
                || !NativeLibrary.TryGetExport(lib, "GetWindowHandle", out var anchor)) return false;
            string? file = MappedFile(anchor);
            if (file == null) return false;
            var symbols = ElfSymbols.Read(file, "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
            if (symbols == null) return false;
            nint bias = anchor - (nint)symbols[0];
            var setMouse = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols[1]);
            var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols[2]);
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return false;

            s_latch = latch;
            s_nextMouse = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouse(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
            s_nextKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    // action: 0 released, 1 pressed, 2 repeated (held)
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == 0 && action != 2) s_latch?.Button(action == 1, Raylib.GetMousePosition());
        if (s_nextMouse != null) s_nextMouse(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action != 2) s_latch?.Key(key, action == 1);
        if (s_nextKey != null) s_nextKey(window, key, scancode, action, mods);
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    internal static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out ulong from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out ulong to)) continue;
            if (at < from || at >= to) continue;
            int slash = line.IndexOf('/');
            return slash > 0 ? line[slash..] : null;
        }
        return null;
    }
}

/// <summary>Values of named function symbols in a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymTab = 2;
    private const int FuncType = 2;

    /// <summary>The values in the order of <paramref name="names"/>, or null when one is missing or the file is not such a file.</summary>
    public static ulong[]? Read(string path, params string[] names)
    {
        using var f = File.OpenRead(path);
        var header = ReadAt(f, 0, 64);
        if (header == null || header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F'
            || header[4] != 2 || header[5] != 1) return null;
        long shOff = (long)BitConverter.ToUInt64(header, 0x28);
        int shEntSize = BitConverter.ToUInt16(header, 0x3A), shNum = BitConverter.ToUInt16(header, 0x3C);
        if (shEntSize < 64 || shNum == 0) return null;
        var sections = ReadAt(f, shOff, shEntSize * shNum);
        if (sections == null) return null;
        for (int i = 0; i < shNum; i++)
        {
            int s = i * shEntSize;
            if (BitConverter.ToUInt32(sections, s + 4) != SymTab) continue;
            long symOff = (long)BitConverter.ToUInt64(sections, s + 0x18), symSize = (long)BitConverter.ToUInt64(sections, s + 0x20);
            int link = (int)BitConverter.ToUInt32(sections, s + 0x28);
            if (link >= shNum || symSize > 64 << 20) return null;
            int l = link * shEntSize;
            long strOff = (long)BitConverter.ToUInt64(sections, l + 0x18), strSize = (long)BitConverter.ToUInt64(sections, l + 0x20);
            if (strSize > 64 << 20) return null;
            var syms = ReadAt(f, symOff, (int)symSize);
            var strs = ReadAt(f, strOff, (int)strSize);
            if (syms == null || strs == null) return null;
            return Find(syms, strs, names);
        }
        return null;
    }

    private static ulong[]? Find(byte[] syms, byte[] strs, string[] names)
    {
        var found = new ulong[names.Length];
        var wanted = new byte[names.Length][];
        for (int i = 0; i < names.Length; i++) wanted[i] = System.Text.Encoding.ASCII.GetBytes(names[i]);
        for (int s = 0; s + 24 <= syms.Length; s += 24)
        {
            if ((syms[s + 4] & 0xF) != FuncType) continue;
            ulong value = BitConverter.ToUInt64(syms, s + 8);
            if (value == 0) continue;
            int name = (int)BitConverter.ToUInt32(syms, s);
            if ((uint)name >= strs.Length) continue;
            int end = Array.IndexOf(strs, (byte)0, name);
            if (end < 0) continue;
            var span = strs.AsSpan(name, end - name);
            for (int i = 0; i < names.Length; i++)
                if (found[i] == 0 && span.SequenceEqual(wanted[i])) found[i] = value;
        }
        foreach (var v in found) if (v == 0) return null;
        return found;
    }

    private static byte[]? ReadAt(FileStream f, long offset, int count)
    {
        if (offset < 0 || count < 0 || offset + count > f.Length) return null;
        var buf = new byte[count];
        f.Position = offset;
        f.ReadExactly(buf);
        return buf;
    }
}
