namespace Vorlask;

/// <summary>
/// One gun's definition, shared by every muzzle built from it. Built once at start-up and never written
/// afterwards; the muzzle keeps its own grades and counters.
/// </summary>
public sealed class MuzzleData
{
    /// <summary>The item that upgrades this gun; also its object's name. CUSTOM guns never change.</summary>
    public ItemType type = ItemType.LINE;
    /// <summary>Bullets side by side per shot (start of the line grade).</summary>
    public int lineCount = 1;
    public float lineMargin = 1.4f;
    /// <summary>Mount position on a character, local.</summary>
    public Vector3 pos = Vector3.Zero;
    /// <summary>Ride the first turret not named "RotateMuzzle2".</summary>
    public bool syncAngle;
    /// <summary>Ride the turret named "RotateMuzzle2".</summary>
    public bool syncAngle2;
    public float syncTargetXMin = -100f;
    public float syncTargetXMax = 100f;
    /// <summary>Heading in degrees (0 = up the screen).</summary>
    public float angleW;
    /// <summary>Above 0: each bullet's heading is drawn from angleW to angleW + this.</summary>
    public float angleWAddRandom = -1f;
    /// <summary>Above 0: each further bullet of a shot turns this much more (a fan).</summary>
    public float angleWAddAngle = -1f;
    /// <summary>Above 0: the gun turns this much after every shot of a burst, and back at its end (a sweep).</summary>
    public float rapidWAddAngle = -1f;
    /// <summary>Elevation in degrees.</summary>
    public float angleH;
    /// <summary>Shots per burst (start of the rapid grade); 0 keeps the gun silent.</summary>
    public int rapidCount = 3;
    public float rapidInterval = 0.07f;
    public float restInterval = 0.5f;
    public BulletData? bulletData;
    /// <summary>No shot while as many of its bullets live as its rapid grade.</summary>
    public bool launchLimit;
    /// <summary>A new burst waits until every bullet of the last one has died.</summary>
    public bool allDeadLaunch;
    /// <summary>Wait before the first shot, and again after every upgrade.</summary>
    public float startInterval;
}
