using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// The scene's running tweens, a mix like the game's: looping sequences with callbacks (pulses), blinks that
/// rebuild a short sequence from its own callback every 0.04 s, yoyo moves and value tweens on a state object.
/// All callbacks are cached static delegates with a state argument, so steady state allocates nothing.
/// </summary>
public static class BenchTweens
{
    private sealed class Blink
    {
        public Transform? Target;
        public bool Visible = true;
        public long Calls;
    }

    private sealed class Gauge
    {
        public float Value;
    }

    public static long Callbacks;

    private static readonly Action<object?> s_pulse = _ => Callbacks++;
    private static readonly Action<object?> s_blink = OnBlink;
    private static readonly Func<object?, float> s_get = s => ((Gauge)s!).Value;
    private static readonly Action<object?, float> s_set = (s, v) => ((Gauge)s!).Value = v;

    public static int Start(Engine engine, int count)
    {
        engine.Tweens.Prewarm(count * 2);
        int made = 0;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("tween" + i);
            go.Transform.LocalPosition = new Vector3(i % 25, 0f, -10f - i / 25);
            var t = go.Transform;
            switch (i % 5)
            {
                case 0:
                case 1:
                    Tweens.Sequence()
                        .Append(Tweens.Scale(t, 1.2f, 0.15f).SetEase(Ease.OutBack))
                        .AppendCallback(s_pulse, null)
                        .Append(Tweens.Scale(t, 1f, 0.15f).SetEase(Ease.InCubic))
                        .AppendInterval(0.1f + i % 7 * 0.01f)
                        .SetLoops(-1);
                    break;
                case 2:
                    Tweens.DelayedCall(0.04f, s_blink, new Blink { Target = t });
                    break;
                case 3:
                    Tweens.MoveLocal(t, t.LocalPosition + new Vector3(0f, 0f, 3f), 0.8f + i % 3 * 0.1f)
                        .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    Tweens.To(new Gauge(), s_get, s_set, 1f, 0.5f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
            made++;
        }
        return made;
    }

    // A blink flips visibility and schedules its next flip, as the game's blinking pickups do.
    private static void OnBlink(object? state)
    {
        var b = (Blink)state!;
        b.Visible = !b.Visible;
        b.Calls++;
        Callbacks++;
        b.Target!.LocalScale = b.Visible ? Vector3.One : Vector3.Zero;
        Tweens.DelayedCall(0.04f, s_blink, b);
    }
}
