using System.Buffers.Binary;

namespace Vorlask.Desktop;

/// <summary>
/// Whether a file is a whole TrueType or OpenType font (or a collection of them) before the window library's
/// loader sees it: that loader trusts the file, and a text file or a cut-off font takes the process down with it.
/// Only the table directories are read: every table a face needs is there and lies inside the file.
/// </summary>
public static class FontFile
{
    /// <summary>The largest font we take; the big CJK faces are about 20 MB.</summary>
    public const long MaxBytes = 64L << 20;

    private const uint TagTrueType = 0x00010000, TagTrue = 0x74727565, TagOtto = 0x4F54544F, TagCollection = 0x74746366;

    public static bool IsFont(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            long length = fs.Length;
            if (length < 12 || length > MaxBytes) return false;
            Span<byte> head = stackalloc byte[12];
            if (!ReadAt(fs, 0, head)) return false;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(head);
            if (tag != TagCollection) return IsFace(fs, 0, length);
            uint faces = BinaryPrimitives.ReadUInt32BigEndian(head[8..]);
            if (faces == 0 || faces > 1024) return false;
            Span<byte> first = stackalloc byte[4];
            return ReadAt(fs, 12, first) && IsFace(fs, BinaryPrimitives.ReadUInt32BigEndian(first), length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static bool IsFace(FileStream fs, long at, long length)
    {
        Span<byte> head = stackalloc byte[12];
        if (at + 12 > length || !ReadAt(fs, at, head)) return false;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(head);
        if (tag != TagTrueType && tag != TagTrue && tag != TagOtto) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(head[4..]);
        if (tables == 0 || tables > 512) return false;
        var dir = new byte[tables * 16];
        if (at + 12 + dir.Length > length || !ReadAt(fs, at + 12, dir)) return false;
        bool cmap = false, headT = false, hhea = false, hmtx = false, glyf = false, loca = false, cff = false;
        for (int i = 0; i < tables; i++)
        {
            var rec = dir.AsSpan(i * 16, 16);
            uint name = BinaryPrimitives.ReadUInt32BigEndian(rec);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            long size = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (offset + size > length) return false;
            switch (name)
            {
                case 0x636D6170: cmap = true; break; // cmap
                case 0x68656164: headT = size >= 54; break; // head
                case 0x68686561: hhea = size >= 36; break; // hhea
                case 0x686D7478: hmtx = true; break; // hmtx
                case 0x676C7966: glyf = true; break; // glyf
                case 0x6C6F6361: loca = true; break; // loca
                case 0x43464620: cff = true; break; // "CFF "
            }
        }
        return cmap && headT && hhea && hmtx && (glyf ? loca : cff);
    }

    private static bool ReadAt(FileStream fs, long at, Span<byte> into)
    {
        fs.Position = at;
        int n = 0;
        while (n < into.Length)
        {
            int got = fs.Read(into[n..]);
            if (got == 0) return false;
            n += got;
        }
        return true;
    }
}
