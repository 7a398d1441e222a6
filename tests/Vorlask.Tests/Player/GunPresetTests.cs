/*
 * Turns gun and preset records into short texts and compares them with written tables. Diff lists
 * the fields in which a record differs from a newly created one, and Show prints each value,
 * calling Diff again for nested records. Shared models, effects, materials and sounds are printed
 * by the name of the field that holds them, looked up in a map the constructor fills by
 * reflection. That map must be complete before any text is made. The last test uses the same map
 * to check the order of the bullet model list.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

/// <summary>The standard gun layout, the attachment and sound presets, and the order of the bullet models.</summary>
public sealed class GunPresetTests
{
    private readonly HeadlessHost _host = PlayerRig.Loaded();
    /// <summary>
    /// Keys are matched by identity, so two separate objects that compare as equal still keep their
    /// own names.
    /// </summary>
    private readonly Dictionary<object, string> _names = new(ReferenceEqualityComparer.Instance);

    public GunPresetTests()
    {
        // Each test has its own host, so the map is filled anew from that host's objects. When
        // several fields hold the same object, TryAdd keeps the first name, and MuzzleManager goes
        // first. Value-type fields are skipped because each read boxes a new copy, which could
        // never be found again by identity.
        var hub = _host.Hub;
        // Shared models, effects, materials and sound slots read by the field that holds them.
        foreach (var owner in new object[] { hub.MuzzleManager, hub.Particle, hub.MaterialManager, hub.SoundMaker })
            foreach (var f in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (f.GetValue(owner) is { } v && !f.FieldType.IsValueType) _names.TryAdd(v, f.Name);
    }

    private PlayerMuzzleDataManager Factory => _host.Hub.PlayerMaker.MuzzleDataManager;

    /// <summary>A record's fields that differ from a fresh one, in declaration order: "name value".</summary>
    private string Diff(object? record)
    {
        if (record == null) return "none";
        var type = record.GetType();
        // The defaults come from a new instance and not from a written list, so changing a default
        // in a record class also changes these texts. The record type needs a parameterless
        // constructor for this.
        var fresh = Activator.CreateInstance(type);
        var parts = new List<string>();
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? v = f.GetValue(record), d = f.GetValue(fresh);
            // Fields equal to their default are left out, so the absence of a name in a table is
            // itself a check. A nested record that is present but holds nothing unusual still
            // appears, with empty braces, as in "beamData {}" on the BEAM gun.
            if (Equals(v, d)) continue;
            parts.Add(f.Name + " " + Show(v));
        }
        return string.Join(", ", parts);
    }

    /// <summary>
    /// The order of the arms matters. The lookup of shared objects comes before the last arm, so a
    /// model prints as goPlayerBullet and is not opened up field by field; only objects without a
    /// name go back through Diff. Floats keep at most three decimals and use the invariant culture,
    /// so the decimal point is the same on every machine.
    /// </summary>
    private string Show(object? v) => v switch
    {
        null => "none",
        float x => x.ToString("0.###", CultureInfo.InvariantCulture),
        Vector3 p => "(" + Show(p.X) + " " + Show(p.Y) + " " + Show(p.Z) + ")",
        bool b => b ? "on" : "off",
        Enum or int => v.ToString()!,
        _ when _names.TryGetValue(v, out var name) => name,
        _ => "{" + Diff(v) + "}",
    };

    // Mount point (1, 3, 5); what differs from a fresh record, so the factory's own set (rapidCount 1, rest 0.1,
    // speed 90, limitDistance 35, the plain bullet and its burst) shows on every row.
    private static readonly string[] Layout =
    {
        "pos (1 3 5), rapidCount 1, restInterval 0.1, bulletData {playerBullet on, prefab goPlayerBullet, particle dataBulletBreak, speed 90, limitDistance 35, muzzleSound {seData seMuzzle, volume 0.65, pitch 1}}",
        "type DOUBLE, lineCount 2, lineMargin 2.4, pos (1 4 5), rapidCount 0, rapidInterval 0.06, restInterval 0.8, bulletData {playerBullet on, prefab goPlayerBullet, material blue, particle dataBulletBreak, limitDistance 35}",
        "type WIDE, pos (2 3 5), angleW 15, rapidCount 0, rapidInterval 0.1, restInterval 0.8, bulletData {playerBullet on, prefab goPlayerBullet, particle dataBulletBreak, speed 60, limitDistance 35}",
        "type WIDE, pos (0 3 5), angleW -15, rapidCount 0, rapidInterval 0.1, restInterval 0.8, bulletData {playerBullet on, prefab goPlayerBullet, particle dataBulletBreak, speed 60, limitDistance 35}",
        "type SIDE, pos (2.5 3 3.5), angleW 90, rapidCount 0, rapidInterval 0.1, restInterval 0.8, bulletData {playerBullet on, prefab goPlayerBullet, particle dataBulletBreak, speed 50, limitDistance 35}",
        "type SIDE, pos (-0.5 3 3.5), angleW -90, rapidCount 0, rapidInterval 0.1, restInterval 0.8, bulletData {playerBullet on, prefab goPlayerBullet, particle dataBulletBreak, speed 50, limitDistance 35}",
        "type HOMING, pos (-0.5 3 6), rapidCount 0, rapidInterval 0.15, restInterval 0.8, bulletData {playerBullet on, prefab goPlayerBulletHoming, particle dataBulletBreak, trailParticle dataTrailBullet, trailPos (0 0 -0.7), speed 40, rotateSpeed 1500, limitDistance 35, missileData {rotateSpeed 0, isInitResetTarget on, isResetTarget on}}",
        "type ROCKET, pos (-0.5 3 6), rapidCount 0, rapidInterval 0.3, restInterval 1.5, bulletData {playerBullet on, shakeStrength 1.2, prefab goPlayerBulletRocket, particle dataRocketBreak, trailParticle dataTrailRocket, blastParticle dataBlastRocket, changeParticleColor off, trailPos (0 0 -2.6), damage 5, speed 45, rotateSpeed 1200, limitDistance 35, hitSound {seData seHitRocket, volume 0.35, pitch 0.9, timePitchRate 0.2, killOld on}}",
        "type MISSILE, pos (2.5 3 6), rapidCount 0, rapidInterval 0.4, restInterval 1.5, bulletData {playerBullet on, shakeStrength 1.2, prefab goPlayerBulletMissile, particle dataRocketBreak, trailParticle dataTrailRocket, blastParticle dataBlastRocket, changeParticleColor off, trailPos (0 0 -3.2), damage 5, speed 40, rotateSpeed 1200, limitDistance 35, missileData {rotateSpeed 0, rotateUpSpeed 5, isInitResetTarget on}, hitSound {seData seHitRocket, volume 0.35, pitch 0.9, timePitchRate 0.2, killOld on}}",
        "type BEAM, lineCount 0, lineMargin 1.8, pos (1 3 5.5), rapidCount 1, rapidInterval 0.5, restInterval 1.5, bulletData {playerBullet on, shakeStrength 0.9, prefab goPlayerBulletBeam, particle dataBulletBreak, damage 3, speed 0, limitDistance 150, beamData {}, hitSound {seData seHitBeam, volume 0.18, pitch 1, timePitchRate 0.2}}",
        "type MINE, pos (1 2 5), angleWAddRandom 360, rapidCount 0, rapidInterval 0.1, restInterval 1.5, bulletData {playerBullet on, shakeStrength 0.7, prefab goPlayerBulletMine, particle dataEnemyBreak2, damage 2, speed 8, rotateDimention Y, rotateSpeed 800, limitDistance 35, missileData {rotateSpeed 0, rotateUpSpeed 15, targetingUpSpeed 40, targetingLimitSpeed 80, isAlwaysNearTarget on, nearTargetDistance 15}, hitSound {seData seHitMine, volume 0.25, pitch 1.4, timePitchRate 0.2}}",
        "type STASIS, pos (2.5 3 6), rapidCount 0, rapidInterval 0.2, restInterval 1.5, bulletData {playerBullet on, isFlush on, shakeStrength 0.9, prefab goPlayerBulletStasis, particle dataEnemyBreak1, trailParticle dataTrailStasis, trailPos (0 0 -0.8), damage 0, speed 55, rotateSpeed 1000, limitDistance 35, stasisData {stayDuration 0.8}, hitSound {seData seHitStasis, volume 0.25, pitch 0.9, timePitchRate 0.2}}",
        "type ABB, pos (0 4 0), rapidCount 0, rapidInterval 0.1, restInterval 0.1, bulletData {isOwnerTracking on, playerBullet on, isBreak off, isHitFlush on, shakeStrength 0.7, prefab goPlayerBulletAnti, particle dataBulletBreak, damage 2, speed 90, rotateDimention Y, rotateSpeed 420, limitDistance 35, hitSound {seData seHitBeam, volume 0.18, pitch 1, timePitchRate 0.2}}, launchLimit on",
        "type SUPPORT, pos (1 4 6.5), rapidCount 0, rapidInterval 0.6, restInterval 0.8, bulletData {keepPosY on, playerBullet on, shakeStrength 0.6, prefab goPlayerBulletSupport, particle dataEnemyBreak2, damage 2, speed 30, rotateSpeed 1000, limitDistance 35, hitSound {seData seHitMine, volume 0.25, pitch 1.4, timePitchRate 0.2}, supportData {upSpeed 2.5, rotateUpSpeed 9, limitSecond 3, targetDistance 20, resetTarget on, muzzle {type CUSTOM, pos (0 0 1), rapidCount 6, rapidInterval 0.08, restInterval 0.8, bulletData {playerBullet on, prefab goPlayerBulletShortY, material sky, particle dataBulletBreak, limitDistance 35}}}}, launchLimit on, allDeadLaunch on",
    };

    [Fact]
    public void The_standard_layout_holds_fourteen_guns_as_tabled()
    {
        // The three coordinates all differ, so swapped axes would show. The tabled positions can
        // be read as offsets from this point: the HOMING gun at (-0.5, 3, 6) sits 1.5 to the left
        // and 1 ahead of the mount.
        var list = Factory.CreateDefaultMuzzleList(new Vector3(1f, 3f, 5f));
        Assert.Equal(Layout.Length, list.Count);
        // The number is put on both sides, so it never decides the result but tells which gun
        // failed; "#2" is the DOUBLE gun.
        for (int i = 0; i < list.Count; i++) Assert.Equal("#" + (i + 1) + " " + Layout[i], "#" + (i + 1) + " " + Diff(list[i]));
    }

    [Fact]
    public void The_attachment_and_sound_presets_are_as_tabled()
    {
        var f = Factory;
        // Each expected text names just the fields the preset changes. The empty text for Beam
        // means that CreateBeamData returns a record with every public field at its default, while
        // "rotateSpeed 0" is listed for the homing presets because the default there is another
        // value.
        var presets = new (string Name, object Made, string Expected)[]
        {
            ("Homing", f.CreateHomingData(), "rotateSpeed 0, isInitResetTarget on, isResetTarget on"),
            ("Missile", f.CreateMissileData(), "rotateSpeed 0, rotateUpSpeed 5, isInitResetTarget on"),
            ("MineHoming", f.CreateMineHomingData(), "rotateSpeed 0, rotateUpSpeed 15, targetingUpSpeed 40, targetingLimitSpeed 80, isAlwaysNearTarget on, nearTargetDistance 15"),
            ("Beam", f.CreateBeamData(), ""),
            ("Rotary", f.CreateRotaryData(), "isRotate on, startRotation -35, addRotation 70"),
            ("Stasis", f.CreateStasisData(), "stayDuration 0.8"),
            ("SoundLine", f.CreateSoundLine(), "seData seMuzzle, volume 0.65, pitch 1"),
            ("SoundMine", f.CreateSoundMine(), "seData seHitMine, volume 0.25, pitch 1.4, timePitchRate 0.2"),
            ("SoundAnti", f.CreateSoundAnti(), "seData seHitBeam, volume 0.18, pitch 1, timePitchRate 0.2"),
            ("SoundRocket", f.CreateSoundRocket(), "seData seHitRocket, volume 0.35, pitch 0.9, timePitchRate 0.2, killOld on"),
            ("SoundBeam", f.CreateSoundBeam(), "seData seHitBeam, volume 0.18, pitch 1, timePitchRate 0.2"),
            ("SoundStasis", f.CreateSoundStasis(), "seData seHitStasis, volume 0.25, pitch 0.9, timePitchRate 0.2"),
        };
        foreach (var p in presets) Assert.Equal(p.Name + ": " + p.Expected, p.Name + ": " + Diff(p.Made));
        // The rotary beam keeps the 0.6 s a plain beam has; the sounds all follow the time scale.
        Assert.Equal(0.6f, f.CreateRotaryData().duration);
        // The preset texts never mention timePitch, so it is read directly here, from two of the
        // sounds. The duration above is checked directly for the same reason: an unchanged value
        // leaves no trace in the text.
        Assert.True(f.CreateSoundLine().timePitch && f.CreateSoundStasis().timePitch);
    }

    [Fact]
    public void The_pool_lists_the_29_bullet_models_in_their_fixed_order()
    {
        // The position in this list is what is being tested, so a new model has to be entered at
        // the same place here as in AllPrefabList.
        string[] order =
        {
            "goPlayerBullet", "goPlayerBulletHoming", "goPlayerBulletSuper", "goPlayerBulletShortY",
            "goPlayerBulletSuperShortY", "goPlayerBulletBeam", "goPlayerBulletBeamBig", "goPlayerBulletRotary",
            "goPlayerBulletStasis", "goPlayerBulletMissile", "goPlayerBulletRocket", "goPlayerBulletRocketBig",
            "goPlayerBulletRocketSmall", "goPlayerBulletMine", "goPlayerBulletMineBig", "goPlayerBulletSniper",
            "goPlayerBulletTornade", "goPlayerBulletAnti", "goPlayerBulletSupport", "goEnemyBullet",
            "goEnemyBulletLong", "goEnemyBulletMineBig", "goEnemyBulletRocket", "goPlayerBulletBear",
            "goPlayerBulletGorilla", "goPlayerBulletPenguin", "goPlayerBulletGuest3", "goPlayerBulletDog",
            "goPlayerBulletPtera",
        };
        // The indexer throws for a model that no public field of the scanned owners holds, so an
        // unnamed entry in the list fails the test before the order is compared.
        var listed = _host.Hub.MuzzleManager.AllPrefabList.Select(p => _names[p]).ToArray();
        Assert.Equal(order, listed);
    }
}
