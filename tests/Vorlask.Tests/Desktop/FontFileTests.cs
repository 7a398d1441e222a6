/*
 * Tests FontFile.IsFont on tiny hand-built fonts, and then that FontCache.TryRead applies the same
 * demand to the files a plan names. Skeleton builds a face in memory, the tests cut it, drop
 * tables from it or wrap it in a collection through Shifted, and Put writes the result into the
 * instance's own temporary folder for IsFont to open by path.
 */
using System.Buffers.Binary;
using Vorlask.Desktop;
using Xunit;

namespace Vorlask.Tests.Desktop;

/// <summary>Only a whole font reaches the window library's loader, whatever the font cache or the system names.</summary>
public sealed class FontFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-fontfile-" + Guid.NewGuid().ToString("N"));

    public FontFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>The smallest file with a face's table directory: every table a loader needs, each inside the file.</summary>
    public static byte[] Skeleton(uint tag = 0x00010000, string[]? tables = null)
    {
        tables ??= new[] { "cmap", "glyf", "head", "hhea", "hmtx", "loca" };
        const int size = 64;
        // A 12-byte header, then a 16-byte record per table. With the six default tables the data
        // starts at 12 + 96 = 108 and the file is 108 + 6 * 64 = 492 bytes long.
        int dataStart = 12 + 16 * tables.Length;
        var bytes = new byte[dataStart + size * tables.Length];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, tag);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            // A record is tag, checksum, offset, length, four bytes each. The checksum and the
            // table bodies stay zero, so a pass shows that IsFont needs neither to be valid. The
            // second table's offset, for example, is 108 + 64 = 172.
            var rec = bytes.AsSpan(12 + 16 * i);
            // Reads exactly four characters, so shorter names must be padded, as "CFF " is.
            for (int c = 0; c < 4; c++) rec[c] = (byte)tables[i][c];
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)(dataStart + size * i));
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], size);
        }
        return bytes;
    }

    private string Put(string name, byte[] bytes)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void Whole_fonts_pass_and_everything_else_is_refused()
    {
        Assert.True(FontFile.IsFont(Put("skeleton.ttf", Skeleton())));
        // A face with CFF outlines carries that one table in place of glyf and loca.
        Assert.True(FontFile.IsFont(Put("cff.otf", Skeleton(0x4F54544F, new[] { "CFF ", "cmap", "head", "hhea", "hmtx" }))));
        var whole = Skeleton();
        // Here 491 of 492 bytes remain; the next case keeps 40 of the 108 that header and
        // directory take.
        Assert.False(FontFile.IsFont(Put("cut.ttf", whole[..^1])));                   // the last table runs past the end
        Assert.False(FontFile.IsFont(Put("cut-dir.ttf", whole[..40])));               // the directory itself is cut
        Assert.False(FontFile.IsFont(Put("no-cmap.ttf", Skeleton(tables: new[] { "glyf", "head", "hhea", "hmtx", "loca" }))));
        Assert.False(FontFile.IsFont(Put("no-loca.ttf", Skeleton(tables: new[] { "cmap", "glyf", "head", "hhea", "hmtx" }))));
        Assert.False(FontFile.IsFont(Put("text.ttf", "root:x:0:0:root:/root:/bin/bash\n"u8.ToArray())));
        Assert.False(FontFile.IsFont(Put("empty.ttf", Array.Empty<byte>())));
        Assert.False(FontFile.IsFont(_dir));                                          // a folder
        Assert.False(FontFile.IsFont(Path.Combine(_dir, "missing.ttf")));
        // A collection header for one face: the count at byte 8, and at byte 12 the face's offset,
        // 16, which is just past this header.
        var collection = new byte[16];
        BinaryPrimitives.WriteUInt32BigEndian(collection, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), 16);
        // Table offsets in a collection count from the start of the file, not of the face, hence
        // Shifted.
        Assert.True(FontFile.IsFont(Put("one.ttc", collection.Concat(Shifted(Skeleton(), 16)).ToArray())));
        // The header alone: its face offset points at the very end of the file.
        Assert.False(FontFile.IsFont(Put("cut.ttc", collection)));

        // On a machine without this font the test ends here and passes on the built files alone.
        if (!File.Exists(SystemFont)) return;
        Assert.True(FontFile.IsFont(SystemFont));
        var real = File.ReadAllBytes(SystemFont);
        Assert.False(FontFile.IsFont(Put("real-cut.ttf", real[..(real.Length / 2)])));
    }

    /// <summary>A face laid out to start <paramref name="by"/> bytes into a file (its table offsets moved along).</summary>
    private static byte[] Shifted(byte[] face, int by)
    {
        var copy = (byte[])face.Clone();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // The offset field sits 8 bytes into the record; moved by 16, the first table goes
            // from 108 to 124.
            var at = copy.AsSpan(12 + 16 * i + 8);
            BinaryPrimitives.WriteUInt32BigEndian(at, BinaryPrimitives.ReadUInt32BigEndian(at) + (uint)by);
        }
        return copy;
    }

    [Fact]
    public void A_font_cache_naming_something_that_is_not_a_whole_font_is_asked_again()
    {
        var cache = Path.Combine(_dir, "cache");
        Directory.CreateDirectory(cache);
        var good = Put("good.ttf", Skeleton());
        new FontCache(cache).Write(FontCacheTests.Plan(good, null));
        Assert.True(new FontCache(cache).TryRead(out var plan));
        Assert.Equal(good, plan!.MainFile);

        // Each bad file is tried as the CJK face beside a good main one, then as the main face, so
        // one bad name in either place must void the record.
        foreach (var bad in new[] { "/etc/passwd", Put("cut.ttf", Skeleton()[..^8]) })
        {
            new FontCache(cache).Write(FontCacheTests.Plan(good, bad));
            Assert.False(new FontCache(cache).TryRead(out _), bad);
            new FontCache(cache).Write(FontCacheTests.Plan(bad, null));
            Assert.False(new FontCache(cache).TryRead(out _), bad);
        }
    }
}
