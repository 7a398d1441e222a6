/*
 * Turns a tween's linear progress into curved progress by pure arithmetic, with no state between
 * calls. Evaluate picks the formula by ease and leaves the piecewise bounce to OutBounce. Input is
 * not clamped, and an unlisted ease value behaves as Linear.
 */
namespace Vorlask.Platform;

/// <summary>The ease curves: progress 0..1 in, shaped progress out (Back and Elastic leave 0..1 on the way).</summary>
public static class Easing
{
    public const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic:
                // The halves must meet at 0.5: the first tends to 4 * 0.125 = 0.5, and the second,
                // with u = 1, gives 1 - 1/2 = 0.5.
                if (t < 0.5f) return 4f * t * t * t;
                { float u = -2f * t + 2f; return 1f - u * u * u / 2f; }
            case Ease.InQuart: return t * t * t * t;
            case Ease.InOutQuart:
                if (t < 0.5f) return 8f * t * t * t * t;
                { float u = -2f * t + 2f; return 1f - u * u * u * u / 2f; }
            // The formula alone would end at 1 - 2^-10, about 0.999, so the end is pinned to
            // exactly 1.
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.OutBack:
                {
                    // One more than the overshoot makes the curve start at 0: with u = -1 the sum
                    // is 1 - 2.70158 + 1.70158.
                    const float c3 = BackOvershoot + 1f;
                    float u = t - 1f;
                    return 1f + c3 * u * u * u + BackOvershoot * u * u;
                }
            case Ease.InBack:
                {
                    const float c3 = BackOvershoot + 1f;
                    return c3 * t * t * t - BackOvershoot * t * t;
                }
            case Ease.OutElastic:
                {
                    if (t <= 0f) return 0f;
                    if (t >= 1f) return 1f;
                    // Period 0.3 of the duration, amplitude 1.
                    const float c4 = 2f * MathF.PI / 3f;
                    return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
                }
            case Ease.OutBounce: return OutBounce(t);
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        // Since n1 is d1 squared, the first arc reaches 1 at t = 1 / d1. Each later arc is
        // recentred on its low point and lifted so that it also ends at 1: at t = 2 / d1 the
        // second gives 0.25 + 0.75.
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
