/*
 * Fires real bullets in a loaded headless game and checks that what their definition asks for
 * shows up in their motion, hits, sounds, effects and death. Each test loads its own host with a
 * forced time scale (0 when none is given), fills in a BulletData, launches it, then steps frames
 * and reads back the bullet, the effect rings or the audio sources. The launch already runs one
 * step, so lifetimes and spins read after it include that step. A frame lasts 1/60 s, and the
 * expected distances and times are worked out from that.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Shots;

/// <summary>What a shot's definition promises at launch, in flight, at a hit and at its death.</summary>
public class BulletRuleTests
{
    /// <summary>
    /// Speed 0 leaves the shot where it is placed and a limit of 1000 keeps the distance rule out
    /// of the way, so a test sees only the rule it sets. Each call builds a new definition, which
    /// the caller can change without touching another shot's.
    /// </summary>
    private static BulletData Plain(HeadlessHost host, Prefab? model = null, float speed = 0f) => new()
    {
        prefab = model ?? host.Models().goPlayerBulletSniper, playerBullet = true, speed = speed, limitDistance = 1000f,
    };

    /// <summary>
    /// Takes all three launch angles, for tests that need a tilt or an exact start; the shared Fire
    /// helper sets only the heading about y.
    /// </summary>
    private static BulletController FireAt(HeadlessHost host, BulletData data, Vector3 pos, Vector3 angle, EnemyController? owner = null)
    {
        var b = host.Hub.Bullet.CreateBullet(null, data, pos, angle, owner, null, false);
        Assert.NotNull(b);
        return b!;
    }

    /// <summary>The effect of a ring that played last.</summary>
    private static ParticleController LastPlayed(ParticleData d) =>
        d.list[(d.listHead - 1 + d.list.Count) % d.list.Count];

    /// <summary>A live breakable box that takes many hits before it breaks.</summary>
    private static BreakObject Tough(HeadlessHost host, Vector3 pos, int hp = 100)
    {
        // The box must be asked for as breakable: that is what adds the BreakObject fetched on the
        // next line.
        var go = ShotsHost.Box("COLLIDER_CITY", pos, new Vector3(1f, 2f, 1f), breakable: true);
        var b = go.GetComponent<BreakObject>()!;
        // The limits lie 1000 out on every side, far from where the tests put the box, so only
        // hits should change its hit points.
        b.StartRun(hp, -1, 0, -1, new BreakObjInitSetting
        {
            limitUp = 1000f, limitDown = -1000f, limitLeft = -1000f, limitRight = 1000f,
        }, null);
        return b;
    }

    /// <summary>
    /// Ending the game stops play but not the frames. At scale 1 the 30 frames make 0.5 s, so a
    /// lifetime of 0.2 s that still ran would have killed the shot.
    /// </summary>
    [Fact]
    public void WhileTheWorldIsNotLiveALifetimeHolds()
    {
        var host = ShotsHost.Loaded(1f);
        var data = Plain(host);
        data.limitSecond = 0.2f;
        var b = host.Fire(data, host.Beside());
        host.Hub.GameOver(null, host.Hub.PlayerPos, null);
        Assert.False(host.Hub.IsPlay);
        // Read after the game ends instead of taken as 0.2, because the launch step may already
        // have used part of it. The exact comparison below then allows not even one frame of
        // ageing.
        float left = b.LimitSecond;
        host.RunFrames(30); // longer than the lifetime, shorter than the wait for the boards
        Assert.True(b.IsLive);
        Assert.Equal(left, b.LimitSecond);
    }

    /// <summary>
    /// Two shots leave with the same upward tilt, one held and one free. The free one is the
    /// control: it shows that the tilt and the later turn do act when nothing holds them.
    /// </summary>
    [Fact]
    public void HeightAndTiltAreHeldOnlyWhereTheDefinitionAsks()
    {
        var host = ShotsHost.Loaded(1f);
        var start = host.Beside();
        var climb = new Vector3(-30f, 0f, 0f); // nose up
        var heldData = Plain(host, speed: 60f);
        heldData.keepPosY = true;
        heldData.keepAngXZ = true;
        var held = FireAt(host, heldData, start, climb);
        var free = FireAt(host, Plain(host, speed: 60f), start + new Vector3(-24f, 0f, 0f), climb);
        // Ten frames at 60 units a second cover 10 units. Along a 30 degree tilt that is 5 up and
        // about 8.7 forward, so the bounds of 4 and 8 below leave a little room.
        host.RunFrames(10);
        Assert.Equal(start.Y, held.Transform.Position.Y, 4);
        Assert.True(free.Transform.Position.Y > start.Y + 4f, "an unheld shot climbs along its tilt");
        Assert.True(held.Transform.Position.Z > start.Z + 8f, "a shot held in height still flies on");

        // Something turns both: only the heading stays on the held one.
        held.Transform.EulerAngles = new Vector3(10f, 45f, 20f);
        free.Transform.EulerAngles = new Vector3(10f, 45f, 20f);
        host.Step();
        var e = held.Transform.EulerAngles;
        // The launch pitch of −30 reads back as 330, so the held shot has dropped the 10 degrees
        // it was given.
        Assert.Equal(330f, e.X, 2);
        Assert.Equal(45f, e.Y, 2);
        // A roll of nothing may read as 0 or as just under 360. Shifting by 180 before and after
        // the wrap turns 359.99 into −0.01, which passes as zero.
        Assert.Equal(0f, Rot.Norm360(e.Z + 180f) - 180f, 2);
        Assert.Equal(10f, free.Transform.EulerAngles.X, 2);
    }

    /// <summary>
    /// With an owner passed the shot follows that enemy; the player's shot is fired with no owner
    /// and follows the character. Both have a speed of 60, which would carry them about 5 units off
    /// in five frames if the offset were not kept.
    /// </summary>
    [Fact]
    public void AnOwnerTrackingShotKeepsItsLaunchOffsetFromItsOwnerOrTheCharacter()
    {
        var host = ShotsHost.Loaded(1f);
        var owner = new GameObject("Owner").AddComponent<EnemyController>();
        owner.Transform.Position = host.Beside(10f, 10f);
        var data = new BulletData { prefab = host.Models().goEnemyBullet, speed = 60f, isOwnerTracking = true, limitDistance = 1000f };
        var offset = new Vector3(2f, 3f, 3f); // clear of the ground
        var onEnemy = FireAt(host, data, owner.Transform.Position + offset, Vector3.Zero, owner);
        var playerData = Plain(host, speed: 60f);
        playerData.isOwnerTracking = true;
        var player = host.Hub.CurPlayer!.Transform;
        var onPlayer = FireAt(host, playerData, player.Position + offset, Vector3.Zero);

        // The two are moved after launch and by different amounts, so a shot that stayed behind or
        // followed the wrong one misses its expected place.
        owner.Transform.Position += new Vector3(5f, 0f, -7f);
        player.Position += new Vector3(-3f, 0f, 4f);
        host.RunFrames(5);
        VectorAssert.Near(owner.Transform.Position + offset, onEnemy.Transform.Position);
        VectorAssert.Near(player.Position + offset, onPlayer.Transform.Position);
    }

    [Fact]
    public void TheLaunchFlashTrailAndBurstSitWhereTheDefinitionPutsThem()
    {
        var host = ShotsHost.Loaded(1f);
        var fx = host.Hub.Particle;
        // This model keeps its spinning part (and the point bursts and trails use) behind the root.
        var data = Plain(host, host.Models().goPlayerBulletSupport);
        data.blastParticle = fx.dataBlastRocket;
        data.blastPos = new Vector3(0f, 1f, 3f);
        data.trailParticle = fx.dataTrailRocket;
        data.trailPos = new Vector3(0f, 0f, -2f);
        data.particle = fx.dataBulletBreak;
        var pos = host.Beside();
        var b = host.Fire(data, pos);

        // The shot is fired at heading 0, so the flash's offset can be added in world axes as it
        // stands.
        VectorAssert.Near(pos + data.blastPos, LastPlayed(fx.dataBlastRocket).Transform.Position);
        var breakMesh = b.Transform.Find("RotateObject")!.Find("BreakMesh")!;
        Assert.Same(breakMesh, b.BreakParticleTrans);
        var trail = b.TrailParticle!;
        // The trail hangs on the break mesh and not on the bullet's root, which is why its offset
        // is compared in local space.
        Assert.Same(breakMesh, trail.Transform.Parent);
        VectorAssert.Near(data.trailPos, trail.Transform.LocalPosition);

        // Taken before the hit, so the expected place of the burst does not depend on what dying
        // does to the model.
        var at = breakMesh.Position;
        b.HitBreak(false);
        Assert.False(b.IsLive);
        VectorAssert.Near(at, LastPlayed(fx.dataBulletBreak).Transform.Position);
    }

    [Fact]
    public void ParticlesTakeTheShotsMaterialOnlyWhenItSaysSo()
    {
        var host = ShotsHost.Loaded();
        var own = host.Hub.MaterialManager.stasis;
        var data = Plain(host);
        data.material = own;
        var tinted = host.Fire(data, host.Beside());
        Assert.Same(own, tinted.MainRenderer!.SharedMaterial);
        Assert.Same(own, tinted.MainMaterial);

        // The first shot leaves changeParticleColor at its default and ends up with a
        // MainMaterial. With it off the renderer still wears the material, but MainMaterial stays
        // null.
        var keep = Plain(host, host.Models().goPlayerBulletRocket);
        keep.material = own;
        keep.changeParticleColor = false;
        var plain = host.Fire(keep, host.Beside(-12f));
        Assert.Same(own, plain.MainRenderer!.SharedMaterial);
        Assert.Null(plain.MainMaterial);
    }

    /// <summary>
    /// The rows expect speeds of 1, 3 and 0. At scale 0 the animation must still count as playing,
    /// only at no speed; death is what stops it. The speed is checked right after launch and again
    /// after a step, so both have to set or keep it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1.5f)]
    [InlineData(0.5f, 0f)]
    public void TheModelsAnimationPlaysAtItsFactorTimesTheTimeScale(float animScale, float scale)
    {
        var host = ShotsHost.Loaded(scale);
        var data = Plain(host, host.Models().goPlayerBulletPtera);
        data.animScale = animScale;
        var b = host.Fire(data, host.Beside());
        var anim = b.GameObject.GetComponentInChildren<AnimationPlayer>()!;
        Assert.True(anim.IsPlaying);
        Assert.Equal(animScale * scale, anim.Speed, 4);
        host.Step();
        Assert.Equal(animScale * scale, anim.Speed, 4);
        b.Die();
        Assert.False(anim.IsPlaying);
    }

    // Launch and hit sounds are played as the gun's table asks; a shot lost to distance makes no sound.
    [Fact]
    public void LaunchAndHitSoundsPlayWithTheirVolumeAndPitch()
    {
        var host = ShotsHost.Loaded(2f);
        var sound = host.Hub.SoundMaker;
        var data = Plain(host);
        // With timePitch off the pitch stays at 1.2 although the time scale is 2. The hit sound
        // below leaves it at its default and rises to 0.9 + 2 × 0.5 × 0.2 = 1.1.
        data.muzzleSound = new BulletSoundData { seData = sound.seMuzzle, volume = 0.4f, pitch = 1.2f, timePitch = false };
        data.hitSound = new BulletSoundData { seData = sound.seHitRocket, volume = 0.35f, pitch = 0.9f, timePitchRate = 0.2f };
        var muzzle = sound.seMuzzle.audioSource!;
        var hit = sound.seHitRocket.audioSource!;
        // The sources belong to the game and not to the shot, so plays are counted from here and
        // not from zero.
        int shots = muzzle.PlayCount, hits = hit.PlayCount;

        var pos = host.Beside();
        // The box stands right on the shot, which does not move, so the next step finds the hit.
        ShotsHost.Box("COLLIDER_BG", pos, new Vector3(1f, 2f, 1f));
        var b = host.Fire(data, pos);
        Assert.Equal(shots + 1, muzzle.PlayCount);
        Assert.Equal(0.4f, muzzle.Volume, 4);
        Assert.Equal(1.2f, muzzle.Pitch, 4);
        host.Step();
        Assert.False(b.IsLive);
        Assert.Equal(hits + 1, hit.PlayCount);
        Assert.Equal(0.35f, hit.Volume, 4);
        Assert.Equal(2f * 0.5f * 0.2f + 0.9f, hit.Pitch, 4);

        // Out of range: gone without a hit sound.
        data.limitDistance = 5f;
        host.Step();
        // Twelve units out is past the new limit of 5, and on the other side of the character from
        // the box, so distance alone can end this shot.
        var far = host.Fire(data, host.Beside(-12f));
        host.Step();
        Assert.False(far.IsLive);
        Assert.Equal(hits + 1, hit.PlayCount);
    }

    [Fact]
    public void ABeamNeverBreaksOnAHitButItsHitSoundPlays()
    {
        var host = ShotsHost.Loaded(1f);
        var sound = host.Hub.SoundMaker;
        var data = Plain(host, host.Models().goPlayerBulletBeam);
        data.beamData = new BeamData { duration = 0.6f };
        data.hitSound = new BulletSoundData { seData = sound.seHitBeam, volume = 0.3f, pitch = 1f };
        int hits = sound.seHitBeam.audioSource!.PlayCount;
        var b = host.Fire(data, host.Beside());
        Assert.True(b.IsFlushing, "a beam flashes as it is fired");
        // The launch flash has to be over first; otherwise the flash checked after the hit could
        // be the one left from firing.
        host.RunFrames(8);
        Assert.False(b.IsFlushing);
        b.HitBreak(false);
        Assert.True(b.IsLive);
        Assert.Equal(hits + 1, sound.seHitBeam.audioSource.PlayCount);
        Assert.True(b.IsFlushing, "a beam flashes at a hit");
    }

    // Up to 90 degrees off the reverse of its heading, and the whole of that range is used.
    [Fact]
    public void ABounceTurnsBackWithinNinetyDegreesOfTheReverse()
    {
        // The shots are fired at heading 30, so the reverse is 210, and the signed difference
        // keeps the check right across the 0/360 seam.
        var host = ShotsHost.Loaded();
        var pos = host.Beside();
        ShotsHost.Box("COLLIDER_BG", pos, new Vector3(1f, 2f, 1f));
        var data = Plain(host);
        data.isBounce = true;
        var shots = new List<BulletController>();
        // Sixty draws make the width check dependable: if they fall evenly over the range, the
        // chance that none lands beyond 70 degrees is (7/9)^60, well under one in a million.
        for (int i = 0; i < 60; i++) shots.Add(host.Fire(data, pos, heading: 30f));
        host.Step();
        float widest = 0f;
        foreach (var b in shots)
        {
            Assert.True(b.IsLive);
            float off = AttachmentRig.AngleDiff(b.Heading(), 210f);
            Assert.InRange(off, -90.01f, 90.01f);
            widest = MathF.Max(widest, MathF.Abs(off));
        }
        Assert.True(widest > 70f, "bounces keep close to the reverse: " + widest);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHitDamagesByTheShotsDamageOrFreezesAndShakesByItsStrength(bool stasis)
    {
        var host = ShotsHost.Loaded();
        var pos = host.Beside();
        var target = Tough(host, pos);
        var data = Plain(host);
        data.damage = 7;
        data.shakeStrength = 5f;
        // The damage of 7 stays set in both rows. A shot with stasis data must ignore it and leave
        // the box at 100, while a plain one takes it to 93.
        if (stasis) data.stasisData = new StasisData { stayDuration = 0.8f };
        var cam = host.Hub.MainCamera;
        var camera = cam.Camera.Transform;
        var b = host.Fire(data, pos);
        float widest = 0f;
        // The first step lands the hit. The shake differs from frame to frame, so the widest
        // offset over nine frames is kept instead of trusting a single one.
        for (int i = 0; i < 9; i++)
        {
            host.Step();
            widest = MathF.Max(widest, Vector3.Distance(cam.DefaultPos, camera.LocalPosition));
        }
        Assert.False(b.IsLive);
        Assert.Equal(stasis ? 100 : 93, target.Hp);
        // The default strength of 0.3 never moves the camera this far.
        Assert.True(widest > 0.6f, "the hit shook the camera by " + widest);
    }

    // A trail ring reuses its oldest trail: the shot that lost it must not stop it for the one that has it now.
    [Fact]
    public void AShotWhoseTrailWasTakenLeavesItRunningWhenItDies()
    {
        var host = ShotsHost.Loaded(1f);
        var ring = host.Hub.Particle.dataTrailStasis;
        var data = Plain(host, host.Models().goPlayerBulletStasis);
        data.trailParticle = ring;
        var shots = new List<BulletController>();
        // The loop runs once more than the ring has trails, so the last shot wraps round and takes
        // the trail of the first.
        for (int i = 0; i <= ring.list.Count; i++) shots.Add(host.Fire(data, host.Beside(-20f + i * 3f)));
        var first = shots[0];
        var newest = shots[^1];
        var trail = newest.TrailParticle!;
        // The first shot still refers to the trail it lost, though the trail now hangs on the
        // newest shot. Its death must therefore check who holds the trail before stopping it.
        Assert.Same(first.TrailParticle, trail);
        Assert.Same(newest.BreakParticleTrans, trail.Transform.Parent);

        first.Die();
        host.RunFrames(3);
        Assert.Same(newest.BreakParticleTrans, trail.Transform.Parent);
        Assert.True(trail.System!.IsPlaying, "the newer shot's trail was stopped");

        newest.Die();
        Assert.NotSame(newest.BreakParticleTrans, trail.Transform.Parent);
        Assert.False(trail.System.IsPlaying);
    }

    // A trail runs in game time like its shot: with the finger still it neither streams nor ages.
    [Fact]
    public void ATrailStandsStillWithTime()
    {
        var host = ShotsHost.Loaded(0f);
        var data = Plain(host, host.Models().goPlayerBulletRocket);
        data.trailParticle = host.Hub.Particle.dataTrailRocket;
        var b = host.Fire(data, host.Beside());
        var trail = b.TrailParticle!.System!;
        host.RunFrames(30);
        Assert.Equal(0f, trail.Time, 4);
        Assert.Equal(0, trail.ParticleCount);

        host.Hub.ForceTimeScale = 2f;
        // Fifteen frames are 0.25 s of real time, doubled by the scale to 0.5 s of trail time.
        // Nothing is added for the 30 frames spent at scale 0.
        host.RunFrames(15);
        Assert.Equal(0.5f, trail.Time, 2);
        Assert.True(trail.ParticleCount > 0);
    }
    // With a random addition each launch draws its own spin between the base and base + addition.
    [Fact]
    public void EachLaunchDrawsItsOwnSpinWithinItsRange()
    {
        var host = ShotsHost.Loaded(1f);
        var data = Plain(host, host.Models().goPlayerBulletRocket);
        data.rotateSpeed = 600f;
        data.rotateSpeedAddRandom = 300f;
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 12; i++)
        {
            var b = host.Fire(data, host.Beside(-20f + i * 3f));
            // The launch takes one step of 1/60 s at scale 1.
            float spin = b.RotateTrans!.LocalEulerAngles.Z * 60f;
            // A spin of 600 turns the part 10 degrees in the launch step and 900 turns it 15, so
            // the angle cannot wrap. Stepping the host before this reading would add to it and
            // spoil the sum.
            Assert.InRange(spin, 599.9f, 900.1f);
            low = MathF.Min(low, spin);
            high = MathF.Max(high, spin);
        }
        // Guards against a fixed addition, which would pass the range check on each launch but
        // give no spread.
        Assert.True(high - low > 100f, $"spins from {low} to {high}");
    }
    // The distance limit is measured from the character, wherever it stands.
    [Fact]
    public void TheDistanceLimitIsMeasuredFromTheCharacter()
    {
        var host = ShotsHost.Loaded(1f);
        var player = host.Hub.CurPlayer!.Transform;
        // Moved well away from the world origin first: measured from there, even the near shot
        // would be beyond its limit of 10.
        player.Position += new Vector3(40f, 0f, 60f);
        var data = Plain(host);
        data.limitDistance = 10f;
        var near = host.Fire(data, host.Beside(6f));
        var far = host.Fire(data, host.Beside(-11f));
        host.Step();
        Assert.True(near.IsLive);
        Assert.False(far.IsLive);
        // The shot sits 6 across and 2 up from the character, which is 6 along the ground and
        // about 6.32 in a straight line; the range admits either.
        Assert.InRange(near.NowDistance, 6f, 6.4f);
    }

    // A sound request left at its defaults rises with the swipe at the full rate: scale × 0.5 over its pitch.
    [Fact]
    public void AHitSoundLeftAtItsDefaultsRisesAtTheFullRate()
    {
        var host = ShotsHost.Loaded(2f);
        var sound = host.Hub.SoundMaker;
        var data = Plain(host);
        data.hitSound = new BulletSoundData { seData = sound.seHitMine, volume = 0.3f, pitch = 0.5f };
        var b = host.Fire(data, host.Beside());
        // The hit is called directly, so no obstacle is needed. The expected pitch is 0.5 + 2 ×
        // 0.5 = 1.5, with neither timePitch nor timePitchRate set.
        b.HitBreak(false);
        Assert.Equal(0.5f + 2f * 0.5f, sound.seHitMine.audioSource!.Pitch, 4);
    }
}
