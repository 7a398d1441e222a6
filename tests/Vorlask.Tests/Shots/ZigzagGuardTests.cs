/*
 * Fires single bullets in a headless game and checks how two attachments steer them: one swings
 * the heading through a list of angles, the other turns the shot toward an enemy or a resting
 * point. A test loads a host at a chosen time scale, sets zigzagData or gurdianData on the shot
 * data before firing, then steps frames and reads the heading back. Time scale 0 freezes steering,
 * so the tests use it to hold a bullet still. Expected frame counts rest on 60 frames to a second.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.Shots.AttachmentRig;

namespace Vorlask.Tests.Shots;

public class ZigzagGuardTests
{
    // Each turn takes its duration in game seconds and the next follows at once, cycling through the angles.
    [Theory]
    [InlineData(1f, 12)]
    [InlineData(2f, 6)]
    [InlineData(0.5f, 24)]
    public void ZigzagTurnsThroughItsAnglesOneTurnPerDuration(float scale, int framesPerTurn)
    {
        var host = ShotsHost.Loaded(scale);
        // A turn of 0.2 game seconds takes 0.2 × 60 / scale frames: 12 at scale 1, 6 at scale 2,
        // 24 at scale 0.5.
        var data = host.Shot(host.Models().goPlayerBulletShortY);
        data.zigzagData = ZigzagData.Create(0.2f, new[] { 25f, -25f, 10f }, Ease.Linear);
        var b = host.Fire(data, host.At(0f, 0f), heading: 30f);
        var zig = b.Attachment<ZigzagAttachment>();
        // The count is already 1 before any frame has run, so the first turn belongs to firing and
        // not to the first step.
        Assert.Equal(1, zig.ZigzagCount);

        // Angles are offsets from the fired heading of 30 and do not add up: 30 + 25 = 55, 30 − 25
        // = 5, 30 + 10 = 40, then the list starts again at 55.
        float[] expected = { 55f, 5f, 40f, 55f };
        for (int turn = 0; turn < expected.Length; turn++)
        {
            host.RunFrames(framesPerTurn - 1);
            // Linear easing keeps this check meaningful: the smallest last step, 40 to 55 over 24
            // frames, still leaves 15 / 24 = 0.625 degrees to go, well over the 0.05 tolerance.
            Assert.True(MathF.Abs(AngleDiff(expected[turn], b.Heading())) > 0.05f, "not there a frame early");
            host.Step();
            AssertHeading(expected[turn], b.Heading(), 0.05f);
        }
    }

    [Fact]
    public void ZigzagStopsMidTurnWithTheFingerAndItsTweenDiesWithTheBullet()
    {
        var host = ShotsHost.Loaded(1f);
        var data = host.Shot(host.Models().goPlayerBulletShortY);
        data.zigzagData = ZigzagData.Create(0.5f, new[] { 40f, -40f });
        var b = host.Fire(data, host.At(0f, 0f));
        var zig = b.Attachment<ZigzagAttachment>();
        // The first turn lasts 0.5 s, or 30 frames, so 10 frames leave the bullet between 0 and 40
        // degrees. The heading is sampled after one step at scale 0, and 120 further frames must
        // not move it.
        host.RunFrames(10);
        host.Hub.ForceTimeScale = 0f;
        host.Step();
        float held = b.Heading();
        Assert.InRange(held, 1f, 39f);
        host.RunFrames(120);
        Assert.Equal(held, b.Heading(), 4);

        b.Die();
        Assert.False(zig.IsTurning);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(0.2f, 0)]
    public void ZigzagDataWithoutLengthOrAnglesIsRejected(float duration, int angleCount)
    {
        // The first three rows have a valid angle list and the last a valid duration, so each row
        // has one cause for rejection. NaN needs its own row because it fails ordered comparisons
        // such as duration <= 0.
        var angles = new float[angleCount];
        Assert.ThrowsAny<ArgumentException>(() => ZigzagData.Create(duration, angles));
    }

    [Fact]
    public void AHandBuiltBadZigzagFliesStraight()
    {
        var host = ShotsHost.Loaded(1f);
        var data = host.Shot(host.Models().goPlayerBulletShortY, speed: 30f);
        // An object initializer goes round the checks in ZigzagData.Create, so the attachment
        // itself has to cope with a zero duration.
        data.zigzagData = new ZigzagData { duration = 0f, angles = new[] { 30f } };
        var b = host.Fire(data, host.At(0f, 0f), heading: 15f);
        host.RunFrames(30);
        Assert.False(b.Attachment<ZigzagAttachment>().IsTurning);
        AssertHeading(15f, b.Heading(), 1e-3f);
    }

    // Only enemies within 10 of the character and no more than 5 behind it count; the one nearest the
    // shot (at (−6, 6) from the character) wins; with none (−1) it aims at its resting point.
    [Theory]
    [InlineData(new[] { 6f, 4f }, 0)]
    [InlineData(new[] { 12f, 0f }, -1)]
    [InlineData(new[] { 0f, -8f }, -1)]
    [InlineData(new[] { 0f, -4f }, 0)]
    [InlineData(new[] { 3f, -4f, -5f, 5f }, 1)]
    [InlineData(new[] { -5f, 5f, 3f, -4f }, 0)]
    public void GuardianTargetChoice(float[] offsets, int expectedIndex)
    {
        var host = ShotsHost.Loaded(0f);
        var enemies = new List<EnemyController>();
        // Offsets are flat x, z pairs: { 3, −4, −5, 5 } is two enemies. Index 1 wins there, about
        // 1.4 from the shot against about 13.5 for the other, and the swapped row shows that
        // creation order does not decide.
        for (int i = 0; i < offsets.Length; i += 2) enemies.Add(host.Enemy(new Vector3(offsets[i], ShotY, offsets[i + 1])));
        var data = host.Shot(host.Models().goPlayerBulletShortY);
        data.gurdianData = new GurdianData { rotateSpeed = 60f, targetDistanceLimit = 10f, targetBackLimit = 5f,
            playerDistancePos = new Vector3(-4f, 0f, 2f) };
        var b = host.Fire(data, host.At(-6f, 6f));
        var guard = b.Attachment<GurdianAttachment>();
        guard.SetTarget();

        var expected = expectedIndex >= 0 ? enemies[expectedIndex] : null;
        Assert.Same(expected, guard.Target);
        var want = expected != null ? expected.Transform.Position : host.Hub.PlayerPos + new Vector3(-4f, 0f, 2f);
        // The aim point takes x and z from the target but keeps the bullet's own height, so the
        // shot never has to pitch up or down.
        VectorAssert.Near(new Vector3(want.X, b.Transform.Position.Y, want.Z), guard.AimPoint());
    }

    [Fact]
    public void GuardianTurnsLevelTowardItsAimOnlyWhileTimeRuns()
    {
        var host = ShotsHost.Loaded(0f);
        var data = host.Shot(host.Models().goPlayerBulletShortY);
        // 60 a second: a full turn in one frame at scale 1.
        data.gurdianData = new GurdianData { rotateSpeed = 60f, playerDistancePos = new Vector3(-4f, -3f, 2f) };
        var b = host.Fire(data, host.At(4f, 2f), heading: 0f);
        host.RunFrames(30);
        AssertHeading(0f, b.Heading(), 1e-3f);

        host.Hub.ForceTimeScale = 1f;
        host.Step();
        // With heading 0 along +z and 90 along +x, an aim straight toward −x reads 270. The
        // resting point's −3 in height must leave the pitch at 0.
        AssertHeading(270f, b.Heading(), 0.5f); // toward (−4, 2) from (4, 2), at its own height
        Assert.Equal(0f, b.Transform.EulerAngles.X, 2);

        // An enemy steps close: it turns to it instead.
        host.Enemy(new Vector3(4f, ShotY, 8f));
        host.Step();
        AssertHeading(0f, b.Heading(), 0.5f);
    }
}
