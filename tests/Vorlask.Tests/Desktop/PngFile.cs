/*
 * Decodes a PNG into plain bytes so that tests can look at single pixels. Read walks the chunks,
 * takes size and channels from IHDR, joins the IDAT data and inflates it, and Unfilter then turns
 * the filtered rows into the Pixels array that Pixel indexes. Unsupported depths, colour types and
 * filters, and too little image data, end in InvalidDataException.
 */
using System.IO.Compression;

namespace Vorlask.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA PNG far enough to check its size and pixels.</summary>
public sealed class PngFile
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public int Channels { get; private init; }
    /// <summary>Unfiltered rows, top first.</summary>
    public byte[] Pixels { get; private init; } = Array.Empty<byte>();

    /// <summary>
    /// Packs the colour as 0xRRGGBB; alpha is left out, so RGB and RGBA files compare alike.
    /// </summary>
    public uint Pixel(int x, int y)
    {
        int i = (y * Width + x) * Channels;
        return (uint)(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
    }

    public static PngFile Read(string path)
    {
        var data = File.ReadAllBytes(path);
        byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
        // 33 bytes are the 8 of the signature plus a whole IHDR chunk of 25.
        if (data.Length < 33 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks are slices of one zlib stream, so they are joined before inflating.
        using var idat = new MemoryStream();
        int at = 8;
        while (at + 8 <= data.Length)
        {
            int len = BigEndian(data, at);
            string type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(data, at + 8);
                height = BigEndian(data, at + 12);
                if (data[at + 16] != 8) throw new InvalidDataException("bit depth " + data[at + 16]);
                channels = data[at + 17] switch { 2 => 3, 6 => 4, var c => throw new InvalidDataException("colour type " + c) };
            }
            else if (type == "IDAT") idat.Write(data, at + 8, len);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each: an IHDR of 13 moves from 8 to 33.
            at += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngFile { Width = width, Height = height, Channels = channels, Pixels = Unfilter(raw.ToArray(), width, height, channels) };
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        // One filter byte precedes each row: 2 by 2 RGB needs (6 + 1) * 2 = 14 bytes.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("short image data");
        var outp = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // Left, above and upper left come from bytes already decoded, one whole pixel
                // back, and count as 0 outside the picture.
                int a = x >= bpp ? outp[y * stride + x - bpp] : 0;
                int b = y > 0 ? outp[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? outp[(y - 1) * stride + x - bpp] : 0;
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("filter " + filter),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                outp[y * stride + x] = (byte)v;
            }
        }
        return outp;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties must go to a, then b, then c, or the decoded bytes drift from the encoder's.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] d, int at) => d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3];
}
