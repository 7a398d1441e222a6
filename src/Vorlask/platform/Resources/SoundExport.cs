/*
 * Writes each sound listed in the library's Paths to disk as a WAV and returns its path, file,
 * length and peak; fallback blips are not listed, so they are skipped.
 */
using System.Globalization;

namespace Vorlask.Platform;

/// <summary>Writes every effect and ambient loop as a WAV file under a folder, keeping the resource paths.</summary>
public static class SoundExport
{
    public readonly record struct Written(string Path, string File, float Seconds, float Peak)
    {
        /// <summary>
        /// Full scale 1 gives 0 dB and 0.5 about -6; silence has no finite logarithm, so it reports
        /// negative infinity.
        /// </summary>
        public float PeakDb => Peak > 0f ? 20f * MathF.Log10(Peak) : float.NegativeInfinity;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{File}  {Seconds:0.00} s  peak {PeakDb:0.0} dBFS");
    }

    public static List<Written> WriteAll(string folder, SoundLibrary library)
    {
        var written = new List<Written>();
        foreach (var path in library.Paths)
        {
            var clip = library.Get(path);
            string file = Path.Combine(folder, path.Replace('/', Path.DirectorySeparatorChar) + ".wav");
            // Resource paths nest folders, and File.Create does not make them.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = File.Create(file)) WavFile.Write(stream, clip);
            written.Add(new Written(path, file, clip.Length, Synth.Peak(clip.Samples)));
        }
        return written;
    }
}
