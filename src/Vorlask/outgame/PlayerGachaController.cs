namespace Vorlask;

/// <summary>A character pod: paid, it drops one of its characters beside itself; meanwhile it shows them in turn.</summary>
public sealed class PlayerGachaController : GachaController
{
    public const float SHOW_TIME = 1.15f;

    private PlayerMaker _playerMaker = null!;
    private PlayerGachaData _gachaData = null!;
    private PlayerType _lastSpitPlayer = PlayerType.DEFAULT;
    private Tween _seq;
    private ModelPlayerController? _curModel;
    // The showcase step waiting on the old model's exit or on the timer.
    private int _nextCount;
    private float _nextAngle;
    private Action? _showNext, _step;

    public PlayerType LastSpitPlayer => _lastSpitPlayer;
    public ModelPlayerController? CurModel => _curModel;
    public PlayerGachaData GachaData => _gachaData;

    public void SetParams(PlayerMaker playerMaker, PlayerGachaData data, bool isUnlock, PlayerType lastSpitPlayer)
    {
        _playerMaker = playerMaker;
        _gachaData = data;
        _lastSpitPlayer = lastSpitPlayer;
        _showNext = ShowNext;
        _step = Step;
        // The common pod carries an icon for the item pods; this one shows its characters instead.
        Transform.Find("SpriteIcon")?.GameObject.SetActive(false);
        Init(data, isUnlock, Spit);
    }

    public void Spit()
    {
        var list = _gachaData.playerDataList;
        if (list.Count == 0) return;
        var random = Engine.Current.Random;
        float offsetX = random.Range(-3f, 3f);
        float distance = random.Range(8f, 10f);
        var data = list[random.Range(0, list.Count)];
        // A repeat gets one more draw, kept whatever it gives.
        if (data.type == _lastSpitPlayer) data = list[random.Range(0, list.Count)];
        var pos = Transform.Position;
        _playerMaker.CreateOne(data, pos, new Vector3(pos.X + offsetX, pos.Y, pos.Z - distance), false, false);
        _lastSpitPlayer = data.type;
        (_main ?? MainController.Instance).AnalyticsData.SendDataPlayGacha(false, _data.id);
    }

    public void StartDisplayModels(int count, ModelPlayerController? removeModel, float bodyAngle)
    {
        if (count >= _gachaData.playerDataList.Count) count = 0;
        _nextCount = count;
        _nextAngle = removeModel != null ? removeModel.BodyAngle : bodyAngle;
        var maker = _playerMaker.ModelMaker;
        if (removeModel != null) maker.HideOne(removeModel, 0.14f, _showNext);
        else ShowNext();
    }

    private void ShowNext()
    {
        _seq.Kill();
        if (_gachaData.playerDataList.Count == 0) return;
        var type = _gachaData.playerDataList[_nextCount].type;
        _curModel = _playerMaker.ModelMaker.ShowGachaPosition(Transform, type, _nextAngle, 0.01f, 0.15f, 0.5f);
        _seq = Tweens.DelayedCall(SHOW_TIME, _step!);
    }

    private void Step() => StartDisplayModels(_nextCount + 1, _curModel, -90f);

    public override void Close()
    {
        StopShowcase();
        base.Close();
    }

    /// <summary>The showcase ends and its model goes at once.</summary>
    public void StopShowcase()
    {
        _seq.Kill();
        var model = _curModel;
        _curModel = null;
        if (model != null) _playerMaker.ModelMaker.HideOne(model, 0f, null);
    }
}
