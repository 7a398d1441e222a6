using System.Diagnostics;
using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// The game's letters: a system font found through fontconfig for the Latin letters, and for Cyrillic,
/// Japanese, Korean and Chinese the face that covers them when one is installed, each loaded with just the
/// glyphs the texts use; <see cref="CanDraw"/> tells the game which languages have letters. A text with letters not loaded yet asks for them and the
/// fonts are rebuilt once, before the next draw. Any failure falls back to the built-in font.
/// </summary>
public sealed unsafe class FontBank : IDisposable
{
    public const int BaseSize = 56;
    private const int GlyphPadding = 4; // the loader's own default

    private readonly ILog _log;
    private readonly HashSet<int> _wanted = new();
    /// <summary>Letters a text asked for (beyond the ones loaded up front), and those already reported missing.</summary>
    private readonly HashSet<int> _asked = new();
    private readonly HashSet<int> _reportedMissing = new();
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly List<Font> _fonts = new(2);
    private readonly FontPlan _plan;
    private readonly List<string> _cyrillicFiles;
    private readonly List<string> _cjkFiles;
    private readonly bool _mainDrawsCjk;
    /// <summary>Files that failed to load this launch: their languages cannot be drawn.</summary>
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private bool _dirty;

    private readonly struct Glyph
    {
        public Glyph(int font, int index) { Font = font; Index = index; }
        public readonly int Font;
        public readonly int Index;
    }

    /// <param name="cacheFolder">Where the answer of the font lookup is remembered (the data folder); none: ask every launch.</param>
    public FontBank(ILog log, string? cacheFolder = null)
    {
        _log = log;
        var cache = cacheFolder != null ? new FontCache(cacheFolder, log) : null;
        if (cache == null || !cache.TryRead(out var plan) || plan == null)
        {
            plan = new FontPlan(null);
            try
            {
                plan = LookUp();
                cache?.Write(plan);
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                _log.Info("fonts: no fontconfig here; using the built-in font");
            }
        }
        _plan = plan;
        _cyrillicFiles = new List<string>(1);
        var ru = plan.FileFor("ru");
        if (ru != null && ru != plan.MainFile) _cyrillicFiles.Add(ru);
        _cjkFiles = plan.ExtraFiles(true);
        foreach (var lang in FontPlan.Languages)
            if (FontPlan.IsCjk(lang) && plan.MainFile != null && plan.FileFor(lang) == plan.MainFile) _mainDrawsCjk = true;
        // One line for the languages without letters here, with the package that brings them.
        var missing = new List<string>();
        bool cjkMissing = false, latinMissing = false;
        foreach (var lang in FontPlan.Languages)
        {
            if (plan.CanDraw(lang)) continue;
            missing.Add("'" + lang + "'");
            if (FontPlan.IsCjk(lang)) cjkMissing = true; else latinMissing = true;
        }
        if (missing.Count > 0)
            _log.Info("fonts: no font draws " + string.Join(", ", missing) + "; their words are shown in English (install "
                + (latinMissing ? LangManager.LatinFontPackage + (cjkMissing ? " and " : "") : "")
                + (cjkMissing ? LangManager.CjkFontPackage : "") + ")");
        for (int c = 32; c < 127; c++) _wanted.Add(c);
        for (int c = 0xA0; c < 0x180; c++) _wanted.Add(c);     // Latin-1, Latin Extended-A
        for (int c = 0x400; c < 0x460; c++) _wanted.Add(c);    // Cyrillic
        for (int c = 0x2010; c < 0x2027; c++) _wanted.Add(c);  // dashes, quotes, ellipsis
        foreach (int c in "←↑→↓★☆♪♥×÷…€™✓✔")
            _wanted.Add(c);
        Rebuild();
    }

    /// <summary>Makes sure every letter of <paramref name="text"/> will be drawable (call when a text changes).</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp >= 32 && !_glyphs.ContainsKey(cp) && _wanted.Add(cp))
            {
                _asked.Add(cp);
                _dirty = true;
            }
        }
    }

    /// <summary>Rebuilds the fonts when new letters were asked for; call outside drawing.</summary>
    public void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        Rebuild();
    }

    /// <summary>Width of the widest line and the line count, at a letter height of <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0, line = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n') { width = MathF.Max(width, line); line = 0; lines++; continue; }
            if (TryGlyph(cp, out var font, out int index)) line += Advance(font, index, size);
        }
        return new Vector2(MathF.Max(width, line), lines * size);
    }

    /// <summary>
    /// Draws text with its top-left at <paramref name="origin"/>; letters advance along <paramref name="right"/>
    /// and lines go down along <paramref name="down"/> (both one pixel at the given size). Works in 2D and 3D.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, float size, Vector3 origin, Vector3 right, Vector3 down, Raylib_cs.Color tint,
        float alignX = 0f, float lineAdvance = 0f)
    {
        if (lineAdvance <= 0f) lineAdvance = size;
        float lineWidth = alignX != 0f ? LineWidth(text, 0, size) : 0f;
        float penX = -lineWidth * alignX, penY = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n')
            {
                penY += lineAdvance;
                penX = alignX != 0f ? -LineWidth(text, i + 1, size) * alignX : 0f;
                continue;
            }
            if (!TryGlyph(cp, out var font, out int index)) continue;
            if (cp != ' ')
            {
                float scale = size / font.BaseSize; // the built-in fallback is far smaller than ours
                var rec = font.Recs[index];
                var info = font.Glyphs[index];
                float pad = font.GlyphPadding;
                float x0 = penX + (info.OffsetX - pad) * scale, y0 = penY + (info.OffsetY - pad) * scale;
                float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
                float tw = font.Texture.Width, th = font.Texture.Height;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                var p00 = origin + right * x0 + down * y0;
                var p10 = origin + right * (x0 + w) + down * y0;
                var p11 = origin + right * (x0 + w) + down * (y0 + h);
                var p01 = origin + right * x0 + down * (y0 + h);
                Quads.Textured(font.Texture.Id, p00, p10, p11, p01, u0, v0, u1, v1, tint);
            }
            penX += Advance(font, index, size);
        }
    }

    private float LineWidth(ReadOnlySpan<char> text, int start, float size)
    {
        float w = 0;
        for (int i = start; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n') break;
            if (TryGlyph(cp, out var font, out int index)) w += Advance(font, index, size);
        }
        return w;
    }

    /// <summary>How far a letter moves the pen at a letter height of <paramref name="size"/> pixels.</summary>
    private static float Advance(in Font font, int index, float size)
    {
        int adv = font.Glyphs[index].AdvanceX;
        return (adv != 0 ? adv : font.Recs[index].Width) * size / font.BaseSize;
    }

    private bool TryGlyph(int cp, out Font font, out int index)
    {
        if (_glyphs.TryGetValue(cp, out var g) || _glyphs.TryGetValue('?', out g))
        {
            font = _fonts[g.Font];
            index = g.Index;
            return true;
        }
        font = default;
        index = 0;
        return false;
    }

    private static int CodepointAt(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    private static int CodepointAt(string s, ref int i) => CodepointAt(s.AsSpan(), ref i);

    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF
            or >= 0x3000 and <= 0x30FF or >= 0x20000;

    private void Rebuild()
    {
        foreach (var f in _fonts) if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        _fonts.Clear();
        _glyphs.Clear();

        var main = new List<int>();
        var cyrillic = new List<int>();
        var cjk = new List<int>();
        foreach (int cp in _wanted)
        {
            if (IsCjk(cp))
            {
                if (_cjkFiles.Count > 0) cjk.Add(cp);
                if (_cjkFiles.Count == 0 || _mainDrawsCjk) main.Add(cp);
            }
            else
            {
                main.Add(cp);
                if (cp is >= 0x400 and < 0x530) cyrillic.Add(cp);
            }
        }
        main.Sort();
        cyrillic.Sort();
        cjk.Sort();

        // Without the main font the built-in one carries the Latin letters, even when a CJK font loaded.
        string? mainFile = _plan.MainFile;
        if (mainFile != null && TryLoad(mainFile, main, out var mainFont)) AddFont(mainFont);
        else
        {
            if (mainFile != null) _broken.Add(mainFile);
            AddFont(Raylib.GetFontDefault());
        }
        // Each further face only fills the letters the ones before it lack.
        foreach (var file in _cyrillicFiles) LoadExtra(file, cyrillic);
        foreach (var file in _cjkFiles) LoadExtra(file, cjk);
        ReportMissing();
    }

    /// <summary>One line for the letters a text needs that no font here has: they are drawn as '?'.</summary>
    private void ReportMissing()
    {
        var missing = new List<int>();
        foreach (int cp in _asked)
            if (cp != '\n' && !_glyphs.ContainsKey(cp) && _reportedMissing.Add(cp)) missing.Add(cp);
        if (missing.Count == 0) return;
        missing.Sort();
        var sb = new System.Text.StringBuilder("fonts: no letter for");
        for (int i = 0; i < missing.Count && i < 8; i++) sb.Append(" U+").Append(missing[i].ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        if (missing.Count > 8) sb.Append(" … (").Append(missing.Count).Append(" in all)");
        _log.Info(sb.Append("; shown as ?").ToString());
    }

    private void LoadExtra(string file, List<int> codepoints)
    {
        if (codepoints.Count == 0 || _broken.Contains(file)) return;
        if (TryLoad(file, codepoints, out var font)) AddFont(font);
        else _broken.Add(file);
    }

    /// <summary>
    /// Whether a font here draws the letters of a language (fontconfig's code: "ja", "ru", "zh-tw" …).
    /// Plain English always: the built-in letters carry it.
    /// </summary>
    public bool CanDraw(string lang)
    {
        if (lang == "en") return true;
        var file = _plan.FileFor(lang);
        return file != null && !_broken.Contains(file);
    }

    /// <summary>fontconfig's answer: the main face, the preferred CJK face, and every face with its languages.</summary>
    private static FontPlan LookUp()
    {
        // Asked for in English: under a Chinese or Japanese locale fontconfig would answer with a CJK face.
        string? main = FindFont("sans-serif:bold:lang=en");
        string? cjk = FindFont("sans-serif:lang=ja");
        string? listed = RunTool("fc-list", "-f", "%{file}\t%{index}\t%{lang}\n");
        var faces = listed != null ? FontPlan.ParseList(listed) : new List<(string File, HashSet<string> Langs)>();
        // Only whole fonts: the loader trusts the file.
        faces.RemoveAll(f => !File.Exists(f.File));
        return FontPlan.Choose(main, cjk, faces);
    }

    private void AddFont(Font font)
    {
        int fi = _fonts.Count;
        _fonts.Add(font);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            // A glyph the file lacks comes back empty; leave it to the other font or to '?'.
            bool empty = font.Recs[i].Width <= 0 && cp != ' ' && font.Glyphs[i].AdvanceX <= 0;
            if (!empty && !_glyphs.ContainsKey(cp)) _glyphs[cp] = new Glyph(fi, i);
        }
    }

    private bool TryLoad(string file, List<int> codepoints, out Font font)
    {
        font = default;
        if (!FontFile.IsFont(file))
        {
            _log.Error("font " + file + " is not a whole font; using the built-in font");
            return false;
        }
        try
        {
            byte[] data = File.ReadAllBytes(file);
            data = FirstFaceOfCollection(data);
            var cps = codepoints.ToArray();
            fixed (byte* p = data)
            fixed (int* c = cps)
            {
                // The atlas and its mipmaps are made on the CPU and uploaded once: a software GL's own mipmap
                // pass costs about a tenth of a second at launch.
                GlyphInfo* glyphs = Raylib.LoadFontData(p, data.Length, BaseSize, c, cps.Length, FontType.Default);
                if (glyphs == null)
                {
                    _log.Error("could not load font " + file + "; using the built-in font");
                    return false;
                }
                Rectangle* recs = null;
                Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, BaseSize, GlyphPadding, 0);
                Raylib.ImageMipmaps(ref atlas);
                var texture = Raylib.LoadTextureFromImage(atlas);
                Raylib.UnloadImage(atlas);
                font = new Font
                {
                    BaseSize = BaseSize, GlyphCount = cps.Length, GlyphPadding = GlyphPadding,
                    Texture = texture, Recs = recs, Glyphs = glyphs,
                };
            }
            if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
            {
                _log.Error("could not load font " + file + "; using the built-in font");
                if (font.Glyphs != null) Raylib.UnloadFont(font);
                return false;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("could not read font " + file + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// A font collection (.ttc) starts with a list of faces; the loader wants a single face at offset 0.
    /// The first face's table directory is copied to the front (its table offsets are from the file start,
    /// and the tables lie after every directory, so nothing they need is overwritten).
    /// </summary>
    internal static byte[] FirstFaceOfCollection(byte[] data)
    {
        if (data.Length < 16 || data[0] != 't' || data[1] != 't' || data[2] != 'c' || data[3] != 'f') return data;
        int offset = ReadInt(data, 12);
        if (offset <= 0 || offset + 12 > data.Length) return data;
        int tables = (data[offset + 4] << 8) | data[offset + 5];
        int length = 12 + 16 * tables;
        if (offset + length > data.Length) return data;
        var copy = (byte[])data.Clone();
        Buffer.BlockCopy(data, offset, copy, 0, length);
        return copy;

        static int ReadInt(byte[] d, int at) => (d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3];
    }

    /// <summary>
    /// Asks fontconfig for the best font file for a pattern, without a shell. Throws when fontconfig's tools are
    /// missing; the caller turns that into one log line.
    /// </summary>
    private static string? FindFont(string pattern)
    {
        string? file = RunTool("fc-match", "-f", "%{file}", pattern)?.Trim();
        return string.IsNullOrEmpty(file) || !File.Exists(file) ? null : file;
    }

    private static string? RunTool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        if (p == null) return null;
        p.BeginErrorReadLine(); // drained and dropped, so a chatty tool cannot block on a full pipe
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(5000))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            return null;
        }
        return p.ExitCode == 0 ? output.Result : null;
    }

    public void Dispose()
    {
        foreach (var f in _fonts) if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
