using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// The offscreen picture a frame is drawn into. With smoothing on, the frame is drawn into a multisampled
/// buffer and resolved into <see cref="Texture"/> at the end, so edges come out smooth while textures (the
/// interface's letters) are still sampled once per pixel and stay crisp. Without it, or where the driver
/// cannot, it draws straight into the texture. Either way the picture is exactly the requested size.
/// </summary>
public sealed unsafe class SmoothTarget : IDisposable
{
    private readonly GlExtras? _gl;
    private readonly int _samples;
    private RenderTexture2D _resolved;
    private uint _fbo, _colorRb, _depthRb;
    private bool _loaded;

    /// <summary>Samples per pixel wanted (0 or 1: none). Needs the window's context to exist.</summary>
    public SmoothTarget(int samples, GlExtras gl)
    {
        if (samples < 2) return;
        if (!gl.Ready) return;
        _samples = Math.Min(samples, gl.QueryMaxSamples());
        if (_samples >= 2) _gl = gl;
    }

    /// <summary>False when smoothing was not asked for or the driver cannot multisample offscreen.</summary>
    public bool CanSmooth => _gl != null;

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Samples per pixel in use now (0: drawn straight into the texture).</summary>
    public int Samples { get; private set; }
    public Texture2D Texture => _resolved.Texture;
    public bool IsLoaded => _loaded;

    /// <summary>Makes the picture this size; does nothing when it already is.</summary>
    public void Resize(int width, int height)
    {
        if (_loaded && width == Width && height == Height) return;
        Unload();
        _resolved = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_resolved.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
        _loaded = true;
        Samples = 0;
        if (_gl != null) LoadMultisampled();
    }

    private void LoadMultisampled()
    {
        var gl = _gl!;
        int samples = _samples;
        uint fbo, color, depth;
        gl.GenFramebuffers(1, &fbo);
        gl.GenRenderbuffers(1, &color);
        gl.GenRenderbuffers(1, &depth);
        gl.BindRenderbuffer(GlExtras.Renderbuffer, color);
        gl.RenderbufferStorageMultisample(GlExtras.Renderbuffer, samples, GlExtras.Rgba8, Width, Height);
        gl.BindRenderbuffer(GlExtras.Renderbuffer, depth);
        gl.RenderbufferStorageMultisample(GlExtras.Renderbuffer, samples, GlExtras.DepthComponent24, Width, Height);
        gl.BindRenderbuffer(GlExtras.Renderbuffer, 0);
        gl.BindFramebuffer(GlExtras.Framebuffer, fbo);
        gl.FramebufferRenderbuffer(GlExtras.Framebuffer, GlExtras.ColorAttachment0, GlExtras.Renderbuffer, color);
        gl.FramebufferRenderbuffer(GlExtras.Framebuffer, GlExtras.DepthAttachment, GlExtras.Renderbuffer, depth);
        bool complete = gl.CheckFramebufferStatus(GlExtras.Framebuffer) == GlExtras.FramebufferComplete;
        gl.BindFramebuffer(GlExtras.Framebuffer, 0);
        _fbo = fbo; _colorRb = color; _depthRb = depth;
        if (complete) Samples = samples;
        else FreeMultisampled(); // draw plain rather than into a buffer that cannot be used
    }

    /// <summary>Starts drawing the frame into the picture (as Raylib's texture mode, sized to it).</summary>
    public void Begin()
    {
        if (Samples == 0) { Raylib.BeginTextureMode(_resolved); return; }
        // Raylib only needs the buffer's id and size to aim at it.
        var msaa = _resolved;
        msaa.Id = _fbo;
        Raylib.BeginTextureMode(msaa);
    }

    /// <summary>
    /// Starts drawing the frame straight into the window's own buffer instead, set up exactly as for the picture
    /// (its size, its matrices, rows counted the same way): for when the picture would only be copied there
    /// unchanged. Ends with <see cref="EndWindow"/>; <see cref="Texture"/> is left as it was.
    /// </summary>
    public void BeginWindow()
    {
        var window = _resolved;
        window.Id = 0; // the window's framebuffer
        Raylib.BeginTextureMode(window);
    }

    public void EndWindow() => Raylib.EndTextureMode();

    /// <summary>True when a frame can go straight into a window of this size at (x, y): the picture is its
    /// size, placed at its corner, and there is no smoothing to resolve.</summary>
    public bool FitsWindow(int windowWidth, int windowHeight, int x, int y) =>
        _loaded && Samples == 0 && x == 0 && y == 0 && Width == windowWidth && Height == windowHeight;

    /// <summary>Ends the frame; a multisampled frame is resolved into <see cref="Texture"/>.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        if (Samples == 0) return;
        var gl = _gl!;
        gl.BindFramebuffer(GlExtras.ReadFramebuffer, _fbo);
        gl.BindFramebuffer(GlExtras.DrawFramebuffer, _resolved.Id);
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GlExtras.ColorBufferBit, GlExtras.Nearest);
        gl.BindFramebuffer(GlExtras.Framebuffer, 0);
    }

    /// <summary>
    /// Puts the picture on the window unscaled with its lower left corner at (<paramref name="x"/>,
    /// <paramref name="y"/>) in window pixels from the bottom: a straight copy, which a software renderer does
    /// several times faster than drawing the picture as a textured quad. False when it cannot (no entry points).
    /// </summary>
    public bool CopyToWindow(GlExtras gl, int x, int y)
    {
        if (!_loaded || !gl.Ready) return false;
        gl.BindFramebuffer(GlExtras.ReadFramebuffer, _resolved.Id);
        gl.BindFramebuffer(GlExtras.DrawFramebuffer, 0);
        gl.BlitFramebuffer(0, 0, Width, Height, x, y, x + Width, y + Height, GlExtras.ColorBufferBit, GlExtras.Nearest);
        gl.BindFramebuffer(GlExtras.Framebuffer, 0);
        return true;
    }

    private void FreeMultisampled()
    {
        if (_gl == null) return;
        uint fbo = _fbo, color = _colorRb, depth = _depthRb;
        if (fbo != 0) _gl.DeleteFramebuffers(1, &fbo);
        if (color != 0) _gl.DeleteRenderbuffers(1, &color);
        if (depth != 0) _gl.DeleteRenderbuffers(1, &depth);
        _fbo = _colorRb = _depthRb = 0;
        Samples = 0;
    }

    private void Unload()
    {
        if (!_loaded) return;
        FreeMultisampled();
        Raylib.UnloadRenderTexture(_resolved);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
