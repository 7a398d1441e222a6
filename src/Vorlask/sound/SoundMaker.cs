namespace Vorlask;

/// <summary>Sound effects and ambience. Placeholder: silent.</summary>
public class SoundMaker : Component
{
    public readonly SeAudioData seBreakBuil = new();
    public readonly SeAudioData seAdsButton = new();
    public readonly SeAudioData seAllo = new();
    public readonly SeAudioData seBearBreak = new();
    public readonly SeAudioData seBossKillAllo = new();
    public readonly SeAudioData seBossKillGuest3 = new();
    public readonly SeAudioData seBossKillHusky = new();
    public readonly SeAudioData seBossKillWani = new();
    public readonly SeAudioData seBreakEnemy = new();
    public readonly SeAudioData seCamera = new();
    public readonly SeAudioData seGetCoin = new();
    public readonly SeAudioData seGorilla = new();
    public readonly SeAudioData seGuest3 = new();
    public readonly SeAudioData seHitBuil = new();
    public readonly SeAudioData seHitEnemy = new();
    public readonly SeAudioData seHuskyBreak = new();
    public readonly SeAudioData seNewBestIngame = new();
    public readonly SeAudioData seNewBest = new();
    public readonly SeAudioData sePenguin = new();
    public readonly SeAudioData seShareCoin = new();
    public readonly SeAudioData seShortageCoin = new();
    public readonly SeAudioData seSpitGacha = new();
    public readonly SeAudioData seTurtle = new();
    public readonly SeAudioData seUnlockGacha = new();
    public readonly SeAudioData seWani = new();
    public readonly SeAudioData seBonusLine = new();
    public readonly SeAudioData seMuzzle = new();
    public readonly SeAudioData seHitBeam = new();
    public readonly SeAudioData seHitMine = new();
    public readonly SeAudioData seHitRocket = new();
    public readonly SeAudioData seHitStasis = new();
    public readonly SeAudioData seGetItem = new();
    public readonly SeAudioData seContinue = new();

    private readonly List<SeAudioData> _requestSeList = new(40);
    private Action? _lateStep;
    private bool _isMute;

    public bool IsMute => _isMute;

    public void SwitchMute(bool isMute) => _isMute = isMute;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        SwitchMute(loadData.isMute);
        if (_lateStep == null)
        {
            _lateStep = ClearRequests;
            Engine.Current.LateHooks.Register(FrameOrder.SoundMaker, _lateStep, GameObject);
        }
    }

    /// <summary>Still silent; only the once-a-frame bookkeeping is kept.</summary>
    public void PlaySE(SeAudioData? audioData, float volume, float pitch, bool timePitch, float timePitchRate, bool killOld)
    {
        if (_isMute || audioData == null || audioData.isRequest) return;
        audioData.isRequest = true;
        _requestSeList.Add(audioData);
    }

    private void ClearRequests()
    {
        for (int i = 0; i < _requestSeList.Count; i++) _requestSeList[i].isRequest = false;
        _requestSeList.Clear();
    }

    public void SwitchNoiseMute(bool isMute) { }

    private bool _isBossNoise;

    /// <summary>The boss ambience is the one playing.</summary>
    public bool IsBossNoise => _isBossNoise;

    public void StartNoise(bool isBoss) => _isBossNoise = isBoss;
}
