/*
 * Turns a shared gun definition into timed bursts of bullets. SetParams must come first: it places
 * the gun, may hang it on a turret, then loads the grades and the start delay. From then on
 * OrgUpdate, called by the gun's owner, turns the turret and counts the timer down, and ShotOne
 * fires one row of bullets and sets the next wait. The grades start from the definition and rise
 * here, so upgrading one gun leaves others on the same definition alone. Live bullets are counted
 * up on firing and down through DieBullet, and that count can hold back the next shot or burst.
 */
namespace Vorlask;

/// <summary>
/// One gun in the world. Fires bursts on its own game-time timer: shots <c>rapidInterval</c> apart, then
/// <c>restInterval</c> of rest. Characters, enemies, drones and breaking bullets all carry these.
/// </summary>
public sealed class MuzzleController : Component
{

    private MuzzleData _data = new();
    private int _rapidGrade;
    private int _lineGrade;
    private int _rapidCounter;
    private float _timeCounter;
    private int _liveBulletCount;
    private MainController? _main;
    private EnemyController? _ownerEnemy;
    private RotateMuzzleController? _rotateMuzzle;
    private Transform? _supporterTrans;
    private Vector3 _defPos;
    private bool _isAlive = true;

    public MuzzleData Data => _data;
    public bool Alive { get => _isAlive; set => _isAlive = value; }
    public int RapidGrade => _rapidGrade;
    public int LineGrade => _lineGrade;
    public int RapidCounter => _rapidCounter;
    public float TimeCounter => _timeCounter;
    public int LiveBulletCount => _liveBulletCount;
    public RotateMuzzleController? RotateMuzzle => _rotateMuzzle;
    public EnemyController? OwnerEnemy => _ownerEnemy;

    public void SetParams(MuzzleData data, EnemyController? ownerEnemy, Transform? supporterTrans)
    {
        _data = data;
        _supporterTrans = supporterTrans;
        _ownerEnemy = ownerEnemy;
        _main = MainController.InstanceOrNull;

        if (ownerEnemy == null)
        {
            _defPos = data.pos;
            Transform.LocalPosition = data.pos;
            Transform.EulerAngles = new Vector3(data.angleH, data.angleW, 0f);
        }
        else
        {
            _defPos = Transform.LocalPosition; // its place in the enemy's model
        }

        if (data.syncAngle || data.syncAngle2) MountOnTurret(ownerEnemy != null);

        // Reset leaves the timer alone, so the start delay is set separately; it also resets the
        // turret, which must be mounted by now.
        Reset();
        _timeCounter = data.startInterval;
    }

    // Shared search space: a pooled enemy mounts its guns again at every start.
    private static readonly List<RotateMuzzleController> s_turrets = new(8);

    /// <summary>
    /// Searches from the grandparent when there is one, otherwise from the parent, and takes the
    /// first turret of the wanted kind. With both sync flags set, syncAngle2 decides.
    /// </summary>
    private void MountOnTurret(bool isEnemyMuzzle)
    {
        var parent = Transform.Parent;
        var root = parent?.Parent ?? parent;
        if (root == null) return;
        var turrets = s_turrets;
        turrets.Clear();
        root.GameObject.GetComponentsInChildren(turrets);
        RotateMuzzleController? found = null;
        for (int i = 0; i < turrets.Count; i++)
        {
            bool isSecond = turrets[i].GameObject.Name == "RotateMuzzle2";
            if (isSecond == _data.syncAngle2) { found = turrets[i]; break; }
        }
        turrets.Clear();
        if (found == null) return; // no turret in this model: fire from where it stands
        _rotateMuzzle = found;
        found.Init(isEnemyMuzzle, _data.syncTargetXMin, _data.syncTargetXMax);
        Transform.SetParent(found.Transform, true);
        // The parent has changed, so the rest position is read again relative to the turret;
        // ShotOne returns the gun to it for every bullet.
        _defPos = Transform.LocalPosition;
    }

    public void OrgUpdate(float staySpeed)
    {
        if (_rapidGrade <= 0) return; // a silent gun neither counts nor turns
        if (_rotateMuzzle != null) _rotateMuzzle.OrgUpdate(staySpeed);
        // Holds only between bursts, when the counter is full. The timer stops too, so the rest is
        // counted after the last bullet has died.
        if (_data.allDeadLaunch && _liveBulletCount > 0 && _rapidCounter >= _rapidGrade) return;

        var main = _main;
        float scale = main != null ? main.TimeScale : 0f;
        float step = Engine.Current.DeltaTime * scale * staySpeed;
        // Time stands still: no countdown and no shot, so the burst picks up where it stopped.
        if (step <= 0f) return;
        _timeCounter -= step;
        if (_timeCounter <= TimeManager.TIMER_EPSILON) ShotOne();
    }

    public void ShotOne()
    {
        // Leaves the timer run out, so the shot is tried again on each update until a bullet dies.
        if (_data.launchLimit && _liveBulletCount >= _rapidGrade) return;

        Transform? rotateTarget = _rotateMuzzle != null ? _rotateMuzzle.Transform : null;
        // A supporter takes precedence over the turret as the bullet's rotate target.
        if (_supporterTrans != null) rotateTarget = _supporterTrans;

        var main = _main;
        var bulletData = _data.bulletData;
        int n = _lineGrade;
        var tr = Transform;
        float heading = tr.EulerAngles.Y;
        for (int i = 0; i < n; i++)
        {
            if (_data.angleWAddRandom > 0f)
                heading = Engine.Current.Random.Range(_data.angleW, _data.angleW + _data.angleWAddRandom);
            tr.LocalPosition = _defPos;
            // Centres the row on the gun: three bullets at margin 1.4 sit at -1.4, 0 and 1.4, two
            // at -0.7 and 0.7.
            float shift = _data.lineMargin * i - _data.lineMargin * 0.5f * (n - 1);
            if (shift != 0f) tr.Position += tr.Right * shift;
            if (main != null && bulletData != null)
            {
                var e = tr.EulerAngles;
                main.CreateBullet(this, bulletData, tr.Position, new Vector3(e.X, heading, e.Z), _ownerEnemy, rotateTarget);
                if (main.IsPlay) _liveBulletCount++;
            }
            if (_data.angleWAddAngle > 0f) heading += _data.angleWAddAngle;
        }
        tr.LocalPosition = _defPos;

        _rapidCounter--;
        if (_rapidCounter <= 0)
        {
            _rapidCounter = _rapidGrade;
            _timeCounter = _data.restInterval;
            // Undoes the sweep: with a step of 10 and three shots, the headings are angleW, +10
            // and +20, then angleW again.
            if (_data.rapidWAddAngle > 0f) tr.EulerAngles = new Vector3(_data.angleH, _data.angleW, 0f);
        }
        else
        {
            _timeCounter = _data.rapidInterval;
            if (_data.rapidWAddAngle > 0f)
                tr.Rotation = Rot.AngleAxis(_data.rapidWAddAngle, Vector3.UnitY) * tr.Rotation;
        }
    }

    public void Reset()
    {
        _rapidGrade = _data.rapidCount;
        _lineGrade = _data.lineCount;
        _rapidCounter = _data.rapidCount;
        _liveBulletCount = 0;
        _rotateMuzzle?.Reset();
    }

    public void ResetTiming() => _timeCounter = _data.startInterval;

    /// <summary>
    /// A burst already loaded keeps its old count; the higher grade is loaded when that burst ends.
    /// </summary>
    public void GradeUpRapidCount()
    {
        _rapidGrade++;
        _timeCounter = _data.startInterval;
    }

    public void GradeUpLineCount()
    {
        _lineGrade++;
        _timeCounter = _data.startInterval;
    }

    public void DieBullet()
    {
        // Reset zeroes the count, so a bullet fired before it may still report its death; the
        // floor keeps that from going negative.
        _liveBulletCount--;
        if (_liveBulletCount < 0) _liveBulletCount = 0;
    }
}
