namespace Vorlask;

/// <summary>
/// A gun on the bullet that fires once at each hit. It never runs on a timer: the bullet fires it from its
/// hit step, and a reused bullet whose new definition has none keeps it silent.
/// </summary>
public class BreakMuzzleAttachment : Component
{
    public const string MUZZLE_NAME = "Muzzle";

    private MuzzleController? _breakMuzzle;
    private MuzzleData? _data;

    /// <summary>Arms the gun with a definition, or disarms a reused bullet with none.</summary>
    public void StartRun(MuzzleData? muzzleData)
    {
        _data = muzzleData;
        if (muzzleData != null)
        {
            if (_breakMuzzle == null)
            {
                var go = new GameObject(MUZZLE_NAME, Transform);
                _breakMuzzle = go.AddComponent<MuzzleController>();
            }
            _breakMuzzle.SetParams(muzzleData, null, null);
        }
        if (_breakMuzzle != null) _breakMuzzle.Alive = false;
    }

    public MuzzleData? Data => _data;
    public MuzzleController? BreakMuzzle => _breakMuzzle;

    /// <summary>One shot now; nothing when disarmed.</summary>
    public void Shoot()
    {
        if (_data != null) _breakMuzzle?.ShotOne();
    }
}
