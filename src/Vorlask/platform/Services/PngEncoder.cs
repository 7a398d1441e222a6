/*
 * Builds a PNG in memory: Encode filters and compresses the rows into one zlib stream, then writes
 * the signature and the header, data and end chunks through Chunk, in the order the format
 * demands. Compression comes first because a chunk's length precedes its data.
 */
using System.IO.Compression;
using System.IO.Hashing;

namespace Vorlask.Platform;

/// <summary>Encodes 8-bit RGB pixels (rows from the top) as a PNG file's bytes.</summary>
public static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static byte[] Encode(ReadOnlySpan<byte> rgb, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs pixels");
        int stride = width * 3;
        // Multiplied as long so the product cannot wrap; extra bytes in a longer buffer are
        // ignored.
        if (rgb.Length < (long)stride * height) throw new ArgumentException("fewer pixels than the size says", nameof(rgb));

        using var pixels = new MemoryStream();
        // Disposing the compressor writes its last bytes, so this block must end before the stream
        // is read.
        using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Each row is stored as its difference from the one above ("up" filter): plain areas pack to little.
            var row = new byte[1 + stride];
            row[0] = 2;
            for (int y = 0; y < height; y++)
            {
                var cur = rgb.Slice(y * stride, stride);
                // The first row has none above it, which the format treats as zeros, so it is
                // copied unchanged.
                if (y == 0) cur.CopyTo(row.AsSpan(1));
                else
                {
                    var above = rgb.Slice((y - 1) * stride, stride);
                    // The cast wraps modulo 256: 10 under 20 is stored as 246, and a decoder gets
                    // 246 + 20 = 266, which wraps to 10.
                    for (int i = 0; i < stride; i++) row[1 + i] = (byte)(cur[i] - above[i]);
                }
                z.Write(row);
            }
        }

        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        WriteBig(header, width);
        WriteBig(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // RGB
        Chunk(file, "IHDR", header);
        // The buffer can be larger than what was written, hence the cut to Length.
        Chunk(file, "IDAT", pixels.GetBuffer().AsSpan(0, (int)pixels.Length));
        Chunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> four = stackalloc byte[4];
        WriteBig(four, data.Length);
        s.Write(four);
        Span<byte> name = stackalloc byte[4];
        for (int i = 0; i < 4; i++) name[i] = (byte)type[i];
        s.Write(name);
        s.Write(data);
        // The checksum covers the name and data but not the length.
        var crc = new Crc32();
        crc.Append(name);
        crc.Append(data);
        WriteBig(four, (int)crc.GetCurrentHashAsUInt32());
        s.Write(four);
    }

    private static void WriteBig(Span<byte> to, int v)
    {
        // Most significant byte first, as PNG requires: 300 becomes 0, 0, 1, 44.
        to[0] = (byte)(v >> 24); to[1] = (byte)(v >> 16); to[2] = (byte)(v >> 8); to[3] = (byte)v;
    }
}
