namespace Vorlask;

/// <summary>One enemy. Placeholder: starts, freezes under stasis and dies through its breakable core.</summary>
public class EnemyController : ChaseTarget
{
    private MainController? _main;
    private EnemyMaker? _maker;
    private BreakObject? _breakObject;
    private EnemyData? _enemyData;
    private float _stayDuration;

    public EnemyData? EnemyData => _enemyData;

    public override Vector3 WorldColliderPos => _breakObject != null ? _breakObject.WorldColliderPos : Transform.Position;

    public void SetParams(EnemyMaker maker)
    {
        GameObject.Tag = "COLLIDER_ENEMY";
        _main = MainController.InstanceOrNull;
        _maker = maker;
        _breakObject = GameObject.AddComponent<BreakObject>();
        _breakObject.SetParams(this, null);
    }

    public void StartRun(EnemyData data, BreakObjInitSetting initSetting)
    {
        _enemyData = data;
        _stayDuration = 0f;
        Transform.Position = initSetting.initPos;
        Transform.EulerAngles = new Vector3(0f, initSetting.angleY, 0f);
        _breakObject?.StartRun(data.hp, data.hpHard, data.score, data.scoreHard, initSetting, data.particle);
    }

    public override void MyUpdate()
    {
        _breakObject?.OrgUpdate();
    }

    public float Stay(StasisData stasisData)
    {
        _stayDuration += stasisData.stayDuration;
        return _stayDuration;
    }

    public void Die()
    {
        Transform.Position = new Vector3(0f, 2000f, 0f);
        _maker?.DieEnemy(this);
    }

    public void Reset() => Die();
}
