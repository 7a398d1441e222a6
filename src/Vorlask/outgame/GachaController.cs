namespace Vorlask;

/// <summary>One prize pod in the hall; the base of the three machines.</summary>
public class GachaController : IUpdatable
{
    protected GachaData _data = null!;
    protected bool _playedUnlockAnim;

    public GachaData Data => _data;
    public bool PlayedUnlockAnim => _playedUnlockAnim;

    /// <summary>Shown once already, or the player's scores have reached the pod's unlock scores.</summary>
    public bool CheckUnlock()
    {
        if (_playedUnlockAnim) return true;
        var score = MainController.InstanceOrNull?.Score;
        if (score == null) return false;
        return score.TotalScore >= _data.unlockScore && score.TopScore >= _data.unlockTopScore;
    }
}
