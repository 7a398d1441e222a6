namespace Vorlask;

/// <summary>
/// Decimal texts of the counters, made once per value: scores and coins change every few frames in a run,
/// and a label must not cost a new string each time.
/// </summary>
public static class NumberText
{
    private const int CacheSize = 20000;
    private static readonly string?[] s_cache = new string?[CacheSize];

    public static string Get(int value)
    {
        if (value < 0 || value >= CacheSize) return GameMath.Invariant(value);
        return s_cache[value] ??= GameMath.Invariant(value);
    }

    /// <summary>Makes the texts of 0, step, 2·step … up front, for a counter whose every value is new.</summary>
    public static void Prefill(int step)
    {
        if (step <= 0) return;
        for (int v = 0; v < CacheSize; v += step) s_cache[v] ??= GameMath.Invariant(v);
    }
}
