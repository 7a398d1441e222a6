using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// The few OpenGL calls a multisampled offscreen picture needs that Raylib does not wrap. Taken from the
/// pointers Raylib's own loader filled in (same context, same driver), else from the system's GL loader.
/// Load only after the window (and its context) exists; <see cref="Ready"/> is false when anything is missing.
/// </summary>
public sealed unsafe class GlExtras
{
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00;
    public const int Rgba8 = 0x8058, DepthComponent24 = 0x81A6;
    public const int ColorBufferBit = 0x4000, Nearest = 0x2600;
    public const int MaxSamples = 0x8D57, FramebufferComplete = 0x8CD5;

    public delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public delegate* unmanaged<int, uint, void> BindFramebuffer;
    public delegate* unmanaged<int, int> CheckFramebufferStatus;
    public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public delegate* unmanaged<int, uint, void> BindRenderbuffer;
    public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample;
    public delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer;
    public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public delegate* unmanaged<int, int*, void> GetIntegerv;
    public delegate* unmanaged<int, byte*> GetString;
    public delegate* unmanaged<void> Finish;
    public delegate* unmanaged<void> Flush;
    public const int RendererString = 0x1F01;

    public bool Ready { get; private set; }

    public static GlExtras Load()
    {
        var gl = new GlExtras();
        var find = Finder();
        if (find == null) return gl;
        gl.GenFramebuffers = (delegate* unmanaged<int, uint*, void>)find("glGenFramebuffers");
        gl.DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)find("glDeleteFramebuffers");
        gl.BindFramebuffer = (delegate* unmanaged<int, uint, void>)find("glBindFramebuffer");
        gl.CheckFramebufferStatus = (delegate* unmanaged<int, int>)find("glCheckFramebufferStatus");
        gl.GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)find("glGenRenderbuffers");
        gl.DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)find("glDeleteRenderbuffers");
        gl.BindRenderbuffer = (delegate* unmanaged<int, uint, void>)find("glBindRenderbuffer");
        gl.RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)find("glRenderbufferStorageMultisample");
        gl.FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)find("glFramebufferRenderbuffer");
        gl.BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)find("glBlitFramebuffer");
        gl.GetIntegerv = (delegate* unmanaged<int, int*, void>)find("glGetIntegerv");
        gl.GetString = (delegate* unmanaged<int, byte*>)find("glGetString");
        gl.Finish = (delegate* unmanaged<void>)find("glFinish");
        gl.Flush = (delegate* unmanaged<void>)find("glFlush");
        gl.Ready = gl.GenFramebuffers != null && gl.DeleteFramebuffers != null && gl.BindFramebuffer != null
            && gl.CheckFramebufferStatus != null && gl.GenRenderbuffers != null && gl.DeleteRenderbuffers != null
            && gl.BindRenderbuffer != null && gl.RenderbufferStorageMultisample != null
            && gl.FramebufferRenderbuffer != null && gl.BlitFramebuffer != null && gl.GetIntegerv != null;
        return gl;
    }

    /// <summary>The driver's name for its renderer ("llvmpipe (LLVM …)", a card's name), or null.</summary>
    public string? RendererName()
    {
        if (GetString == null) return null;
        byte* name = GetString(RendererString);
        return name == null ? null : Marshal.PtrToStringAnsi((nint)name);
    }

    /// <summary>Waits until the driver has drawn everything asked so far (for honest draw times).</summary>
    public void WaitIdle()
    {
        if (Finish != null) Finish();
    }

    /// <summary>Hands everything asked so far to the driver to draw, without waiting for it.</summary>
    public void Submit()
    {
        if (Flush != null) Flush();
    }

    /// <summary>The largest sample count the driver offers for offscreen pictures (0 when unknown).</summary>
    public int QueryMaxSamples()
    {
        if (!Ready) return 0;
        int n = 0;
        GetIntegerv(MaxSamples, &n);
        return n;
    }

    private static Func<string, nint>? Finder()
    {
        Func<string, nint>? system = SystemLoader();
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib))
        {
            return name =>
            {
                // Raylib keeps each entry point in an exported variable named after it.
                if (NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) && *(nint*)slot != 0) return *(nint*)slot;
                return system?.Invoke(name) ?? 0;
            };
        }
        return system;
    }

    private static Func<string, nint>? SystemLoader()
    {
        if (OperatingSystem.IsWindows() && NativeLibrary.TryLoad("opengl32.dll", out var wgl)
            && NativeLibrary.TryGetExport(wgl, "wglGetProcAddress", out var wglGet))
        {
            var get = (delegate* unmanaged<byte*, nint>)wglGet;
            // The Windows loader only answers for calls newer than GL 1.1; the rest are plain exports.
            return name => Call(get, name) is var f && f != 0 ? f : NativeLibrary.TryGetExport(wgl, name, out var e) ? e : 0;
        }
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var glx)
            && NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var glxGet))
        {
            var get = (delegate* unmanaged<byte*, nint>)glxGet;
            return name => Call(get, name);
        }
        if (OperatingSystem.IsMacOS() && NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out var cgl))
            return name => NativeLibrary.TryGetExport(cgl, name, out var f) ? f : 0;
        return null;
    }

    private static nint Call(delegate* unmanaged<byte*, nint> get, string name)
    {
        int n = System.Text.Encoding.ASCII.GetByteCount(name);
        byte* buf = stackalloc byte[n + 1];
        fixed (char* c = name) System.Text.Encoding.ASCII.GetBytes(c, name.Length, buf, n);
        buf[n] = 0;
        nint f = get(buf);
        // Some Windows drivers answer small integers for entry points they do not have.
        return f is > 3 or < -1 ? f : 0;
    }
}
