/*
 * Checks on-screen messages, pooled effects and shakes by driving a headless game frame by frame
 * and reading the state left behind. Each test loads its own host, so nothing carries over from
 * one to the next, and only the two that time the hiding of lines call BeginRun. Frame counts
 * serve as the clock, with 60 frames to a second, so adding or removing a step moves every later
 * check in that test. CountBlinks steps the host as well, and its frames count towards the elapsed
 * time.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>The message strip's lines, the effect rings and the shakes the player feels.</summary>
public class MessageRulesTests
{
    /// <summary>How often the line went dark over the next frames.</summary>
    internal static int CountBlinks(HeadlessHost host, TextController line, int frames)
    {
        // Only a change from active to inactive between two sampled frames counts, so a line that
        // is already dark at the start adds nothing until it has lit up and gone dark again.
        int blinks = 0;
        bool was = line.GameObject.ActiveSelf;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            bool now = line.GameObject.ActiveSelf;
            if (was && !now) blinks++;
            was = now;
        }
        return blinks;
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void A_blinking_word_goes_dark_five_times_then_stays(bool isFlush, int blinks)
    {
        var host = WorldHost.Loaded();
        var text = host.Hub.UITextMaker;
        text.DisplayWord("NEW TOP", false, isFlush, host.Hub.UIColor.MAZENTA, true);
        // Ninety frames are 1.5 s, and all five blinks must fall within them. The checks below
        // then need the word to have ended lit, not in a dark phase.
        Assert.Equal(blinks, CountBlinks(host, text.TextWord, 90));
        Assert.True(text.TextWord.GameObject.ActiveSelf && text.TextWord.IsDisplay);
        Assert.Equal(host.Hub.UIColor.MAZENTA, text.TextWord.WantedColor);
    }

    [Fact]
    public void The_name_line_in_a_run_shows_orange_from_the_left_and_restarts_the_hide_timer()
    {
        var host = WorldHost.Loaded();
        host.BeginRun();
        var text = host.Hub.UITextMaker;
        var sp = text.TextSP;
        // Clearing the strip and letting ten frames pass leaves only this test's notice for the
        // Single check further down.
        text.Reset();
        host.RunFrames(10);

        text.Display(Resources.IconPrefix + "LINE", "LINE");
        host.RunFrames(60 * 3);
        text.DisplaySP("THE VORLASK");
        // These 30 frames also use up half a second of the name's display time, which is why the
        // next wait is 60 * 3 - 30.
        Assert.Equal(0, CountBlinks(host, sp, 30));
        Assert.Equal("THE VORLASK", sp.Text);
        Assert.Equal(host.Hub.UIColor.ORANGE, sp.WantedColor);
        Assert.Equal(new Vector3(0f, 260f, 0f), sp.Rect.AnchoredPosition3D);

        // 3.5 s after the name, not after the notice: at 3 + 3 s everything still shows.
        host.RunFrames(60 * 3 - 30);
        Assert.True(sp.IsDisplay);
        Assert.Single(text.TextList, t => t.IsDisplay);
        // Now 230 frames, about 3.8 s, have passed since the name appeared: past the 3.5 s limit,
        // with some frames left for the lines to go.
        host.RunFrames(50);
        Assert.False(sp.IsDisplay);
        Assert.DoesNotContain(text.TextList, t => t.IsDisplay);

        // It leaves to the left, where it came from.
        text.DisplaySP("THE VORLASK");
        host.RunFrames(20);
        text.HideAll(true);
        // Two frames show the direction without waiting for the slide to end; the unchanged height
        // of 260 shows that the move is purely sideways.
        host.Step();
        host.Step();
        Assert.True(sp.Rect.AnchoredPosition3D.X < 0f, "the name line left to the right");
        Assert.Equal(260f, sp.Rect.AnchoredPosition3D.Y, 3);
    }

    [Fact]
    public void In_a_run_each_new_notice_restarts_the_common_timer()
    {
        var host = WorldHost.Loaded();
        host.BeginRun();
        var text = host.Hub.UITextMaker;
        text.Reset();
        host.RunFrames(10);
        text.Display(Resources.IconPrefix + "LINE", "LINE");
        host.RunFrames(60 * 3);
        text.Display(Resources.IconPrefix + "BEAM", "BEAM");
        host.RunFrames(60 * 3);
        // LINE is 6 s old here and would be gone if it kept its own 3.5 s; BEAM, at 3 s, has
        // renewed the time for both. Forty frames later BEAM is about 3.7 s old and both must be
        // hidden.
        Assert.Equal(2, text.TextList.Count(t => t.IsDisplay));
        host.RunFrames(40);
        Assert.DoesNotContain(text.TextList, t => t.IsDisplay);
    }

    [Fact]
    public void A_word_pushes_the_notices_one_line_down_and_the_hiding_brings_them_back_up()
    {
        var host = WorldHost.Loaded();
        var text = host.Hub.UITextMaker;
        text.Reset();
        host.RunFrames(10);
        text.Display(Resources.IconPrefix + "LINE", "LINE");
        // An item notice waits a tenth of a second off to the right before it slides in.
        host.RunFrames(4);
        Assert.Equal(500f, text.TextList.Single(t => t.Text == "LINE").Rect.AnchoredPosition3D.X, 3);
        host.RunFrames(16);
        text.Display(Resources.IconPrefix + "BEAM", "BEAM");
        host.RunFrames(20);
        // Single throws unless exactly one shown notice has this text, so a lost or doubled notice
        // fails here too.
        float Y(string name) => text.TextList.Single(t => t.IsDisplay && t.Text == name).Rect.AnchoredPosition3D.Y;
        // The newest notice takes the top place at -145 and older ones move down by 64 each, so
        // LINE is at -209.
        Assert.Equal(-145f, Y("BEAM"), 3);
        Assert.Equal(-145f - 64f, Y("LINE"), 3);
        Assert.Equal(0f, text.TextList.Single(t => t.Text == "BEAM").Rect.AnchoredPosition3D.X, 3);

        text.DisplayWord("WAVE 2", false, false, host.Hub.UIColor.BLACK, false);
        host.RunFrames(20);
        // The word now holds -145, so BEAM goes to -209 and LINE to -273, their order unchanged.
        Assert.Equal(-145f - 64f, Y("BEAM"), 3);
        Assert.Equal(-145f - 128f, Y("LINE"), 3);
        Assert.Equal(-145f, text.TextWord.Rect.AnchoredPosition3D.Y, 3);

        // After the hiding a new notice takes the top place again.
        text.HideAll(true);
        host.RunFrames(20);
        text.Display(Resources.IconPrefix + "MINE", "MINE");
        host.RunFrames(20);
        Assert.Equal(-145f, Y("MINE"), 3);
        Assert.Equal(new Vector3(0f, -145f, 0f), text.TextList.Single(t => t.Text == "MINE").Rect.AnchoredPosition3D);
    }

    [Fact]
    public void Every_effect_kind_has_its_own_ring_size()
    {
        var host = WorldHost.Loaded();
        var m = host.Hub.Particle;
        var rings = new (ParticleData data, int size)[]
        {
            (m.dataEnemyBreak1, 8), (m.dataEnemyBreak2, 6), (m.dataEnemyBreak3, 4), (m.dataEnemyBreak4, 2),
            (m.dataBulletBreak, 6), (m.dataBigBulletBreak, 6), (m.dataRocketBreak, 6), (m.dataRocketBreakSmall, 2),
            (m.dataTrailBullet, 40), (m.dataTrailStasis, 6), (m.dataTrailRocket, 6), (m.dataBlastRocket, 4),
        };
        // A kind added to AllDataList without a row in this table fails here.
        Assert.Equal(rings.Length, m.AllDataList.Count);
        foreach (var (data, size) in rings)
        {
            Assert.Equal(size, data.list.Count);
            // The entries must be different objects, or one effect would be restarted while it
            // still counted as another.
            Assert.Equal(size, data.list.Distinct().Count());
            // The ring wraps after its last effect, never sooner and never later.
            var first = m.Play(data, Vector3.Zero, null, false, 0f);
            // With a size of 4, plays 2 to 4 must return other effects and play 5 the first one
            // again.
            for (int i = 1; i < size; i++) Assert.NotSame(first, m.Play(data, Vector3.Zero, null, false, 0f));
            Assert.Same(first, m.Play(data, Vector3.Zero, null, false, 0f));
        }
    }

    [Fact]
    public void A_shake_moves_the_camera_by_six_tenths_of_its_strength_and_the_lines_shake_with_two()
    {
        var host = WorldHost.Loaded();
        var cam = host.Hub.MainCamera;
        // The camera's shake against a plain one of 0.6 × 5 for 0.15 s, 30 turns a second, along one line.
        var probe = new GameObject("probe").Transform;
        host.Hub.CameraShake(5f);
        // Both shakes start before the same step and so advance together. Only distances from rest
        // are compared, so the direction of either shake does not matter.
        Tweens.ShakePosition(probe, 0.15f, 0.6f * 5f, 30, 0f).SetEase(Ease.InOutCubic);
        // The shake lasts 0.15 s, or 9 frames; twelve run past its end, so the camera must then be
        // exactly back at its default position.
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            Assert.Equal(probe.LocalPosition.Length(), Vector3.Distance(cam.DefaultPos, cam.Camera.Transform.LocalPosition), 3);
        }
        Assert.Equal(cam.DefaultPos, cam.Camera.Transform.LocalPosition);

        var line = host.Hub.yardLine;
        // The character is put one unit past the line's TargetZ, and after one step IsBegin must
        // be true although BeginRun was not called; the strength of 2 is measured around that
        // crossing.
        Assert.Equal(2f, ShakeMeter.Measure(host, () =>
        {
            host.PlaceCharacter(0f, line.TargetZ + 1f);
            host.Step();
            Assert.True(host.Hub.IsBegin);
        }), 2);
    }
}
