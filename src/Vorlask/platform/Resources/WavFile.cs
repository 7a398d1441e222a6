/*
 * Turns a clip into the bytes of a mono 16-bit WAV file and back. Write lays down a fixed 44-byte
 * header and then the samples, and Read looks for its fields at those same offsets instead of
 * walking the chunks. ToPcm sets the scale, short.MaxValue, which Read divides by.
 */
using System.Buffers.Binary;

namespace Vorlask.Platform;

/// <summary>Clips as 16-bit PCM WAV files, to listen to and measure them outside the game.</summary>
public static class WavFile
{
    public const int HeaderBytes = 44;

    public static void Write(Stream output, AudioClip clip)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.SampleRate);
        // Bytes per second: one channel of 2-byte samples, so a rate of 22050 gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b[(HeaderBytes + i * 2)..], ToPcm(samples[i]));
        output.Write(bytes);
    }

    /// <summary>
    /// Clamping first keeps the cast in range: 1 becomes 32767 and -1 becomes -32767, so -32768 is
    /// not produced.
    /// </summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>Reads back a file this class wrote: its samples as −1..1 and its rate.</summary>
    public static float[] Read(byte[] bytes, out int sampleRate)
    {
        var b = bytes.AsSpan();
        if (b.Length < HeaderBytes || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8)
            || BinaryPrimitives.ReadInt16LittleEndian(b[20..]) != 1 || BinaryPrimitives.ReadInt16LittleEndian(b[22..]) != 1
            || BinaryPrimitives.ReadInt16LittleEndian(b[34..]) != 16)
            throw new InvalidDataException("not a mono 16-bit PCM WAV file");
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(b[24..]);
        // A declared length beyond the array is cut to the bytes present, and halving drops an odd
        // last byte: 5 bytes give 2 samples.
        int count = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(b[40..]), b.Length - HeaderBytes) / 2;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(HeaderBytes + i * 2)..]) / (float)short.MaxValue;
        return samples;
    }
}
