namespace Vorlask;

/// <summary>
/// Short words for the character table's gun changes, so each row reads as one line per gun. Used at
/// start-up only; every call returns the muzzle so the changes chain.
/// </summary>
public static class MuzzleTuning
{
    public static MuzzleData At(this MuzzleData m, float x, float y, float z) { m.pos = new Vector3(x, y, z); return m; }

    public static MuzzleData Move(this MuzzleData m, float dx, float dy, float dz) { m.pos += new Vector3(dx, dy, dz); return m; }

    /// <summary>Shots per burst, the wait between them and the rest after the burst.</summary>
    public static MuzzleData Shots(this MuzzleData m, int rapid, float rapidInterval, float rest)
    {
        m.rapidCount = rapid;
        m.rapidInterval = rapidInterval;
        m.restInterval = rest;
        return m;
    }

    /// <summary>Shots per burst from the start: a silent typed gun fires without items.</summary>
    public static MuzzleData Arm(this MuzzleData m, int rapid) { m.rapidCount = rapid; return m; }

    public static MuzzleData Rest(this MuzzleData m, float rest) { m.restInterval = rest; return m; }

    public static MuzzleData Lines(this MuzzleData m, int count, float margin) { m.lineCount = count; m.lineMargin = margin; return m; }

    public static MuzzleData Head(this MuzzleData m, float angleW) { m.angleW = angleW; return m; }

    /// <summary>Each further bullet of one shot turns this much more.</summary>
    public static MuzzleData Fan(this MuzzleData m, float step) { m.angleWAddAngle = step; return m; }

    /// <summary>Every bullet's heading is drawn from the heading to the heading plus this.</summary>
    public static MuzzleData Spray(this MuzzleData m, float range) { m.angleWAddRandom = range; return m; }

    /// <summary>The gun turns this much after every shot of a burst, and back at its end.</summary>
    public static MuzzleData Sweep(this MuzzleData m, float step) { m.rapidWAddAngle = step; return m; }

    /// <summary>Rides the model's turret ("RotateMuzzle"), which turns toward the nearest enemy.</summary>
    public static MuzzleData Turret(this MuzzleData m) { m.syncAngle = true; return m; }

    public static MuzzleData Limit(this MuzzleData m, bool allDead = false) { m.launchLimit = true; m.allDeadLaunch = allDead; return m; }

    public static MuzzleData Ammo(this MuzzleData m, Prefab? model, float speed, int damage)
    {
        var b = m.bulletData!;
        if (model != null) b.prefab = model;
        b.speed = speed;
        b.damage = damage;
        return m;
    }

    public static MuzzleData Speed(this MuzzleData m, float speed) { m.bulletData!.speed = speed; return m; }

    public static MuzzleData Damage(this MuzzleData m, int damage) { m.bulletData!.damage = damage; return m; }

    public static MuzzleData Tint(this MuzzleData m, Material? material) { m.bulletData!.material = material; return m; }

    public static MuzzleData Kick(this MuzzleData m, float shake) { m.bulletData!.shakeStrength = shake; return m; }

    public static MuzzleData Spin(this MuzzleData m, float speed, DimensionType axis = DimensionType.Z)
    {
        m.bulletData!.rotateSpeed = speed;
        m.bulletData.rotateDimention = axis;
        return m;
    }

    public static MuzzleData Range(this MuzzleData m, float limitDistance) { m.bulletData!.limitDistance = limitDistance; return m; }

    public static MuzzleData Life(this MuzzleData m, float seconds) { m.bulletData!.limitSecond = seconds; return m; }

    public static MuzzleData Burst(this MuzzleData m, ParticleData? particle) { m.bulletData!.particle = particle; return m; }

    /// <summary>Passes through what it hits instead of bursting.</summary>
    public static MuzzleData Pierce(this MuzzleData m) { m.bulletData!.isBreak = false; m.bulletData.isHitFlush = true; return m; }

    public static MuzzleData Bounce(this MuzzleData m) { m.bulletData!.isBounce = true; return m; }

    public static MuzzleData Homing(this MuzzleData m, MissileData data) { m.bulletData!.missileData = data; return m; }

    public static MuzzleData Freeze(this MuzzleData m, StasisData data) { m.bulletData!.stasisData = data; return m; }

    public static MuzzleData Beam(this MuzzleData m, BeamData data) { m.bulletData!.beamData = data; return m; }

    public static MuzzleData Zigzag(this MuzzleData m, float duration, params float[] angles)
    {
        m.bulletData!.zigzagData = ZigzagData.Create(duration, angles);
        return m;
    }

    public static MuzzleData Guard(this MuzzleData m, GurdianData data) { m.bulletData!.gurdianData = data; return m; }

    public static MuzzleData Sound(this MuzzleData m, BulletSoundData? hit) { m.bulletData!.hitSound = hit; return m; }

    /// <summary>Every muzzle of the type, changed the same way.</summary>
    public static void All(this List<MuzzleData> list, ItemType type, Action<MuzzleData> change)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].type == type) change(list[i]);
    }

    /// <summary>The n-th muzzle of the type (0 first), in list order.</summary>
    public static MuzzleData Nth(this List<MuzzleData> list, ItemType type, int n = 0)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].type == type && n-- == 0) return list[i];
        throw new InvalidOperationException("the layout has no " + type + " gun here");
    }
}
