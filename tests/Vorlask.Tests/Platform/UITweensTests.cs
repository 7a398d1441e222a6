/*
 * Steps an engine by hand to check that position and alpha tweens land exactly on their targets,
 * and that killing by target freezes the element.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Platform;

public sealed class UITweensTests
{
    [Fact]
    public void Anchored_moves_and_fades_reach_their_targets_and_die_with_their_element()
    {
        var engine = new Engine(new EngineSeams { Log = new MemoryLog() });
        var img = UIKit.Image("I", null, UIKit.Center, new Vector2(500, -145), new Vector2(10, 10), Color.White);
        var group = img.GameObject.AddComponent<CanvasGroup>();
        UITweens.AnchorPos(img.RectTransform, new Vector2(0, -145), 0.1f).SetEase(Ease.OutCubic);
        UITweens.Fade(img, 0f, 0.1f);
        UITweens.Fade(group, 0.5f, 0.1f);
        // Seven frames make about 0.117 s, safely past the 0.1 s tweens; six would leave the end
        // to rounding.
        for (int i = 0; i < 7; i++) engine.RunFrame(1.0 / 60);

        Assert.Equal(new Vector2(0, -145), img.RectTransform.AnchoredPosition);
        Assert.Equal(0f, img.Alpha);
        Assert.Equal(0.5f, group.Alpha);

        UITweens.AnchorPosX(img.RectTransform, 300f, 1f);
        engine.RunFrame(1.0 / 60);
        // A count of 1 shows the finished move is no longer registered.
        Assert.Equal(1, Tweens.Kill(img.RectTransform));
        var x = img.RectTransform.AnchoredPosition.X;
        engine.RunFrame(1.0 / 60);
        Assert.Equal(x, img.RectTransform.AnchoredPosition.X);
    }
}
