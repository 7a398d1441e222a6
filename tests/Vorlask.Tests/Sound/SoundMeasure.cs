namespace Vorlask.Tests.Sound;

/// <summary>Measures for listening by numbers: short-window levels, band splits and magnitude spectra.</summary>
internal static class SoundMeasure
{
    /// <summary>RMS of each window of <paramref name="window"/> samples, stepped by <paramref name="hop"/>.</summary>
    public static float[] WindowRms(ReadOnlySpan<float> s, int window, int hop)
    {
        int count = s.Length < window ? 0 : (s.Length - window) / hop + 1;
        var rms = new float[count];
        for (int w = 0; w < count; w++)
        {
            double sum = 0;
            foreach (float v in s.Slice(w * hop, window)) sum += (double)v * v;
            rms[w] = (float)Math.Sqrt(sum / window);
        }
        return rms;
    }

    /// <summary>
    /// Splits a sound at <paramref name="cornerHz"/> into a low band (two one-pole low-passes in a row) and the
    /// rest. Fed a loop played several times over, the filters settle before the part that is measured.
    /// </summary>
    public static (float[] Low, float[] High) SplitBands(ReadOnlySpan<float> s, int rate, float cornerHz)
    {
        float k = 1f - MathF.Exp(-2f * MathF.PI * cornerHz / rate);
        var low = new float[s.Length];
        var high = new float[s.Length];
        float a = 0f, b = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            a += (s[i] - a) * k;
            b += (a - b) * k;
            low[i] = b;
            high[i] = s[i] - b;
        }
        return (low, high);
    }

    /// <summary>
    /// The magnitude spectrum of a sound, averaged over Hann-windowed frames of <paramref name="frame"/>
    /// samples (a power of two) a quarter frame apart; a shorter sound is padded with silence.
    /// </summary>
    public static double[] MagnitudeSpectrum(ReadOnlySpan<float> s, int frame = 2048)
    {
        var power = new double[frame / 2 + 1];
        var re = new double[frame];
        var im = new double[frame];
        int hop = frame / 4, frames = 0;
        for (int start = 0; frames == 0 || start + frame <= s.Length; start += hop)
        {
            for (int i = 0; i < frame; i++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / frame);
                re[i] = start + i < s.Length ? s[start + i] * hann : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < power.Length; k++) power[k] += re[k] * re[k] + im[k] * im[k];
            frames++;
        }
        for (int k = 0; k < power.Length; k++) power[k] = Math.Sqrt(power[k] / frames);
        return power;
    }

    /// <summary>
    /// How alike two sounds are to the ear, −1..1: the correlation of their magnitude spectra gathered into
    /// semitone bands from 40 Hz up (a band is at least one bin wide), so a tune is told by its notes and a
    /// noise by its colour, however the noise happened to fall.
    /// </summary>
    public static double Likeness(ReadOnlySpan<float> a, ReadOnlySpan<float> b, int rate) =>
        Correlation(SemitoneSpectrum(a, rate), SemitoneSpectrum(b, rate));

    /// <summary>The magnitude spectrum in semitone bands from 40 Hz up: the RMS magnitude of each band's bins.</summary>
    public static double[] SemitoneSpectrum(ReadOnlySpan<float> s, int rate, int frame = 2048)
    {
        var magnitude = MagnitudeSpectrum(s, frame);
        double binHz = (double)rate / frame, semitone = Math.Pow(2, 1 / 12.0);
        var bands = new List<double>();
        for (int k = (int)Math.Ceiling(40 / binHz); k < magnitude.Length;)
        {
            int end = Math.Min(magnitude.Length, Math.Max(k + 1, (int)Math.Ceiling(k * semitone)));
            double power = 0;
            for (int i = k; i < end; i++) power += magnitude[i] * magnitude[i];
            bands.Add(Math.Sqrt(power / (end - k)));
            k = end;
        }
        return bands.ToArray();
    }

    /// <summary>Pearson correlation of two equally long series.</summary>
    public static double Correlation(double[] a, double[] b)
    {
        double ma = a.Average(), mb = b.Average(), ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }
        return aa > 0 && bb > 0 ? ab / Math.Sqrt(aa * bb) : 0;
    }

    // In-place radix-2 transform.
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j |= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int p = i + k, q = p + len / 2;
                    double xr = re[q] * wr - im[q] * wi, xi = re[q] * wi + im[q] * wr;
                    re[q] = re[p] - xr; im[q] = im[p] - xi;
                    re[p] += xr; im[p] += xi;
                }
            }
        }
    }
}
