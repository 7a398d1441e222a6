namespace Vorlask;

/// <summary>CRC-32 (the common polynomial, reflected): catches every single-bit and every short burst of damage.</summary>
internal static class Crc32
{
    public const uint Begin = 0xFFFFFFFFu;

    private static readonly uint[] Table = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    public static uint Add(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>Characters below 128 only (each is its own UTF-8 byte).</summary>
    public static uint AddAscii(uint crc, ReadOnlySpan<char> chars)
    {
        foreach (char c in chars) crc = Table[(crc ^ (byte)c) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint End(uint crc) => crc ^ 0xFFFFFFFFu;
}
