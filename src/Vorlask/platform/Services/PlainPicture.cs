/*
 * Builds the PNG by hand: the signature, then the IHDR, IDAT and IEND chunks, in the order the
 * format demands. Chunk frames each one with its length and checksum. Pixel rows are compressed in
 * memory first, because a chunk's length is written ahead of its data.
 */
using System.IO.Compression;

namespace Vorlask.Platform;

/// <summary>Writes a picture of one plain colour as PNG: the headless host's stand-in for a screen capture.</summary>
public static class PlainPicture
{
    public static void WritePng(string path, int width, int height, byte r, byte g, byte b)
    {
        // PNG forbids a zero dimension, so zero or less becomes 1.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        using var file = File.Create(path);
        file.Write(stackalloc byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        Span<byte> header = stackalloc byte[13];
        WriteBig(header, width);
        WriteBig(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // RGB
        Chunk(file, "IHDR", header);

        using var pixels = new MemoryStream();
        // Disposing the compressor flushes its last bytes, so this block must end before pixels is
        // read; leaveOpen keeps that stream usable.
        using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            // The first byte is the row's filter type, left at 0 for none; a width of 2 gives 7
            // bytes.
            var row = new byte[1 + width * 3];
            for (int x = 0; x < width; x++) { row[1 + 3 * x] = r; row[2 + 3 * x] = g; row[3 + 3 * x] = b; }
            for (int y = 0; y < height; y++) z.Write(row);
        }
        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", ReadOnlySpan<byte>.Empty);
    }

    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> four = stackalloc byte[4];
        WriteBig(four, data.Length);
        s.Write(four);
        // The checksum covers type and data but not the length, so those two are joined.
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed.AsSpan(4));
        s.Write(typed);
        WriteBig(four, (int)Crc(typed));
        s.Write(four);
    }

    private static void WriteBig(Span<byte> to, int v)
    {
        // Highest byte first, as PNG requires: 300 becomes 0, 0, 1, 44.
        to[0] = (byte)(v >> 24); to[1] = (byte)(v >> 16); to[2] = (byte)(v >> 8); to[3] = (byte)v;
    }

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        for (int i = 0; i < data.Length; i++)
        {
            c ^= data[i];
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
