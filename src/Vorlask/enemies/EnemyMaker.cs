namespace Vorlask;

/// <summary>The enemy pool and spawner. Placeholder.</summary>
public class EnemyMaker : Component
{
    private readonly List<EnemyController> _liveEnemys = new();

    public List<EnemyController> LiveEnemies => _liveEnemys;
    public int CurLevel { get; protected set; }
    public int CurWaveCount { get; protected set; }

    public void Init() => MainController.NoteInit(this);

    public void Reset() { }

    public void SwitchLevelList() { }

    public void DieEnemy(EnemyController deadEnemy)
    {
        deadEnemy.GameObject.SetActive(false);
        _liveEnemys.Remove(deadEnemy);
        UpdateManager.RemoveUpdatable(deadEnemy);
    }
}
