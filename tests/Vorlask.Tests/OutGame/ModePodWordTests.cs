using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>The mode pod's word must read against the block it stands over, in every mode.</summary>
public class ModePodWordTests
{
    private static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Theory]
    [InlineData(ModeType.NOMAL, "NORMAL")]
    [InlineData(ModeType.HARD, "HARD")]
    [InlineData(ModeType.ZEN, "ZEN")]
    public void The_mode_word_stands_out_from_its_block(ModeType mode, string word)
    {
        var host = GachaTests.Hall(GachaTests.Record(top: 10000, mode: mode, shown: new[] { GachaID.PLAYER_1_X, GachaID.MODE }));
        var pod = (ModeGachaController)GachaTests.Pod(host, GachaID.MODE);
        Assert.Equal(word, pod.Text);
        var block = pod.Cube!.SharedMaterial!.Color;
        // Same-hue words on a glowing block wash out; a clear step in lightness keeps them legible.
        Assert.True(Contrast(pod.TextColor!.Value, block) >= 1.4f,
            $"{word}: contrast {Contrast(pod.TextColor!.Value, block):0.00} against its block");
    }
}
