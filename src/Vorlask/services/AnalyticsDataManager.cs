namespace Vorlask;

/// <summary>Play counters kept in the save record. Placeholder.</summary>
public class AnalyticsDataManager : Component
{
    public int AttackCount { get; set; }

    public void Init(MainSaveData loadData) => MainController.NoteInit(this);

    public void CheckWaveCount(int curWaveCount) { }

    public void SendDataResetGame() { }
}
