namespace Vorlask;

/// <summary>
/// Every sound of the game: 33 effects, each on its own source and played at most once a frame, and the
/// ambience, two looping sources that cross-fade between random clips in real time and switch to the boss
/// ambience while a boss is on the field. Also the global mute, kept in the save record.
/// </summary>
public class SoundMaker : Component, IAppPauseListener
{
    public const string SePath = "Sounds/";
    public const string NoisePath = "Sounds/_NoiseWav/";
    /// <summary>Real seconds of each ambience cross-fade.</summary>
    public const float NoiseFadeTime = 2f;
    /// <summary>When the chosen ambient clip is missing, the ambience is silent this long before the next choice.</summary>
    public const float MissingNoiseWait = 10f;

    // Created with the maker, so the gun and character tables can point at them before start-up.
    public readonly SeAudioData seMuzzle = new();
    public readonly SeAudioData seHitBuil = new();
    public readonly SeAudioData seBreakBuil = new();
    public readonly SeAudioData seHitEnemy = new();
    public readonly SeAudioData seBreakEnemy = new();
    public readonly SeAudioData seHitBeam = new();
    public readonly SeAudioData seHitMine = new();
    public readonly SeAudioData seHitRocket = new();
    public readonly SeAudioData seHitStasis = new();
    public readonly SeAudioData seGetCoin = new();
    public readonly SeAudioData seGetItem = new();
    public readonly SeAudioData seBonusLine = new();
    public readonly SeAudioData seShortageCoin = new();
    public readonly SeAudioData seSpitGacha = new();
    public readonly SeAudioData seContinue = new();
    public readonly SeAudioData seUnlockGacha = new();
    public readonly SeAudioData seNewBest = new();
    public readonly SeAudioData seNewBestIngame = new();
    public readonly SeAudioData seCamera = new();
    public readonly SeAudioData seAdsButton = new();
    public readonly SeAudioData seShareCoin = new();
    public readonly SeAudioData seBearBreak = new();
    public readonly SeAudioData seWani = new();
    public readonly SeAudioData seBossKillWani = new();
    public readonly SeAudioData seGorilla = new();
    public readonly SeAudioData sePenguin = new();
    public readonly SeAudioData seTurtle = new();
    public readonly SeAudioData seGuest3 = new();
    public readonly SeAudioData seBossKillGuest3 = new();
    public readonly SeAudioData seHuskyBreak = new();
    public readonly SeAudioData seBossKillHusky = new();
    public readonly SeAudioData seAllo = new();
    public readonly SeAudioData seBossKillAllo = new();

    private static readonly Func<object?, float> s_getVolume = s => ((AudioSource)s!).Volume;
    private static readonly Action<object?, float> s_setVolume = (s, v) => ((AudioSource)s!).Volume = v;
    private static readonly Action<object?> s_stopFaded = s => ((SoundMaker)s!).StopFadedNoise();
    private static readonly Action<object?> s_nextNoise = s => { var m = (SoundMaker)s!; m.StartNoise(m._isBossNoise); };

    private readonly List<SeAudioData> _requestSeList = new(40);
    private readonly List<NoiseClipData> _noiseClipDataList = new(8);
    private readonly List<NoiseClipData> _bossNoiseClipDataList = new(4);
    private AudioSource? _newNoiseAudioSource;
    private AudioSource? _oldNoiseAudioSource;
    private Tween _noiseSeq;
    private bool _isBossNoise;
    private bool _isMute;
    private bool _isCreated;
    private bool _isAway;
    private MainController? _main;

    public bool IsMute => _isMute;
    /// <summary>The boss ambience is the one playing.</summary>
    public bool IsBossNoise => _isBossNoise;

    // for tests and the host
    internal AudioSource? NewNoiseAudioSource => _newNoiseAudioSource;
    internal AudioSource? OldNoiseAudioSource => _oldNoiseAudioSource;
    internal List<NoiseClipData> NoiseClipDataList => _noiseClipDataList;
    internal List<NoiseClipData> BossNoiseClipDataList => _bossNoiseClipDataList;
    internal Tween NoiseSeq => _noiseSeq;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        if (!_isCreated)
        {
            _isCreated = true;
            _main = MainController.InstanceOrNull;
            CreateAll();
            Engine.Current.LateHooks.Register(FrameOrder.SoundMaker, EndFrame, GameObject);
        }
        SwitchMute(loadData.isMute);
        StartNoise(false);
    }

    private void CreateAll()
    {
        CreateSeData(seMuzzle, "Muzzle");
        CreateSeData(seHitBuil, "NewPa_Simple");
        CreateSeData(seBreakBuil, "pon");
        CreateSeData(seHitEnemy, "NewKachi2");
        CreateSeData(seBreakEnemy, "newPa_3");
        CreateSeData(seHitBeam, "BeamSCI");
        CreateSeData(seHitMine, "Mine");
        CreateSeData(seHitRocket, "bumb");
        CreateSeData(seHitStasis, "Stasis3");
        CreateSeData(seGetCoin, "coin2");
        CreateSeData(seGetItem, "reload3");
        CreateSeData(seBonusLine, "Alarm");
        CreateSeData(seShortageCoin, "select07");
        CreateSeData(seSpitGacha, "Gacha");
        CreateSeData(seContinue, "Continue2");
        CreateSeData(seUnlockGacha, "Unlock");
        CreateSeData(seNewBest, "Line");
        CreateSeData(seNewBestIngame, "NewBest2");
        CreateSeData(seCamera, "camera");
        CreateSeData(seAdsButton, "Movie");
        CreateSeData(seShareCoin, "ShareCoin");
        CreateSeData(seBearBreak, "BearBreak");
        CreateSeData(seWani, "Wani");
        CreateSeData(seBossKillWani, "BossKillWani");
        CreateSeData(seGorilla, "gorilla");
        CreateSeData(sePenguin, "Toy");
        CreateSeData(seTurtle, "Turtle");
        CreateSeData(seGuest3, "Guest3_Short");
        CreateSeData(seBossKillGuest3, "Guest3BossKill");
        CreateSeData(seHuskyBreak, "DogLittle_D");
        CreateSeData(seBossKillHusky, "DogBig");
        CreateSeData(seAllo, "Allo_B");
        CreateSeData(seBossKillAllo, "Allo_BossKill");

        _newNoiseAudioSource = CreateNoiseSouce();
        _oldNoiseAudioSource = CreateNoiseSouce();

        CreateNoiseClipData(false, "Noise_Jungle1", 0.25f, 3);
        CreateNoiseClipData(false, "Noise_Rain1", 0.4f, 1);
        CreateNoiseClipData(true, "Noise_Factry2", 0.35f, 1);
    }

    private void CreateSeData(SeAudioData data, string clipName)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = Resources.LoadClip(SePath + clipName);
        data.audioSource = source;
        Engine.Current.Audio.Device.Load(source.Clip);
    }

    private AudioSource CreateNoiseSouce()
    {
        var source = GameObject.AddComponent<AudioSource>();
        // Looping: a late cross-fade (a frozen window, a short clip) repeats the clip instead of falling silent.
        source.Loop = true;
        source.Volume = 0f;
        return source;
    }

    private void CreateNoiseClipData(bool isBoss, string clipName, float volume, int rate)
    {
        string path = NoisePath + clipName;
        var data = new NoiseClipData { volume = volume };
        if (Resources.Sounds.Contains(path)) data.clip = Resources.LoadClip(path);
        else Engine.Current.Seams.Log.Info("sound: no ambient clip " + path + ", that ambience stays silent");
        if (data.clip != null) Engine.Current.Audio.Device.Load(data.clip);
        if (isBoss) _bossNoiseClipDataList.Add(data);
        else for (int i = 0; i < rate; i++) _noiseClipDataList.Add(data);
    }

    /// <summary>Real time that earns an effect one start: the phone's frame, whatever this screen's rate.</summary>
    public static readonly long StartSlotTicks = RealTime.TicksPerSecond / 60;
    private static readonly double StartSlotSeconds = RealTime.ToSeconds(StartSlotTicks);
    // Frame lengths wander around a sixtieth; this much slack keeps a 60 Hz screen from losing a start to it.
    private const double StartSlack = 0.25;

    /// <summary>
    /// Plays an effect; with timePitch it rises with the game's time scale. An effect starts at most once a
    /// frame and at most once per sixtieth of a second of real time, so a fast screen starts no more of them
    /// than a 60 Hz one. A longer frame stands for several sixtieths: further requests in it get one more start
    /// per sixtieth, spread a sixtieth apart (see <see cref="EndFrame"/>), so the mix is as loud at 30 frames a
    /// second as at 60.
    /// </summary>
    public void PlaySE(SeAudioData? audioData, float volume, float pitch, bool timePitch, float timePitchRate, bool killOld)
    {
        if (_isMute || audioData == null) return;
        if (audioData.isRequest)
        {
            audioData.requestCount++;
            return;
        }
        audioData.isRequest = true;
        audioData.requestCount = 1;
        _requestSeList.Add(audioData);

        var engine = Engine.Current;
        double cap = Math.Max(1d, (double)engine.FrameTicks / StartSlotTicks);
        double earned = (double)(engine.RealTicks - audioData.creditTicks) / StartSlotTicks;
        audioData.creditTicks = engine.RealTicks;
        audioData.startCredit = Math.Min(cap, audioData.startCredit + earned);
        audioData.isStarted = audioData.startCredit + StartSlack >= 1d;
        if (!audioData.isStarted) return;
        audioData.startCredit -= 1d;
        audioData.isKillOld = killOld;

        if (timePitch) pitch = TimeScale * 0.5f * timePitchRate + pitch;
        var source = audioData.audioSource;
        if (source == null) return;
        source.Pitch = pitch;
        source.Volume = volume;
        if (killOld) source.Play();
        else source.PlayOneShot(source.Clip);
    }

    private float TimeScale => (_main ?? MainController.InstanceOrNull)?.TimeScale ?? 0f;

    /// <summary>Sound on or off: the listener volume, so the ambience goes on silently and resumes where it is.</summary>
    public void SwitchMute(bool isMute)
    {
        _isMute = isMute;
        Engine.Current.Audio.AudioListenerVolume = isMute ? 0f : 1f;
    }

    /// <summary>Silences both ambient sources (pause) without stopping them.</summary>
    public void SwitchNoiseMute(bool isMute)
    {
        if (_newNoiseAudioSource != null) _newNoiseAudioSource.Mute = isMute;
        if (_oldNoiseAudioSource != null) _oldNoiseAudioSource.Mute = isMute;
    }

    /// <summary>
    /// The app went to the background or came back. Its frames stop while away, and the ambience's cross-fades
    /// with them, so the ambience is silenced until it comes back; a run paused meanwhile keeps it silent.
    /// </summary>
    public void OnAppPause(bool isPause)
    {
        if (isPause == _isAway) return;
        _isAway = isPause;
        if (isPause) SwitchNoiseMute(true);
        else if (_main == null || !_main.IsPause) SwitchNoiseMute(false);
    }

    /// <summary>Cross-fades to a random clip of the normal or the boss ambience; the next one follows by itself.</summary>
    public void StartNoise(bool isBoss)
    {
        _isBossNoise = isBoss;
        if (_newNoiseAudioSource == null || _oldNoiseAudioSource == null) return;

        var list = isBoss ? _bossNoiseClipDataList : _noiseClipDataList;
        var data = list.Count > 0 ? list[Engine.Current.PresentationRandom.Range(0, list.Count)] : null;
        var clip = data?.clip;
        if (clip != null && clip.Length <= 0f) clip = null;

        (_newNoiseAudioSource, _oldNoiseAudioSource) = (_oldNoiseAudioSource, _newNoiseAudioSource);
        var fadeIn = _newNoiseAudioSource;
        float volume = 0f;
        if (clip != null)
        {
            fadeIn.Clip = clip;
            fadeIn.Volume = 0f;
            fadeIn.Play();
            volume = data!.volume;
        }

        // The next clip comes in before this one ends, but never before this fade is done: a clip of 2 s or
        // less would otherwise call for the next one at once, again and again.
        float next = clip != null ? MathF.Max(clip.Length - NoiseFadeTime, NoiseFadeTime) : MissingNoiseWait;
        _noiseSeq.Kill();
        _noiseSeq = Tweens.Sequence()
            .Insert(0f, Tweens.To(fadeIn, s_getVolume, s_setVolume, volume, NoiseFadeTime).SetEase(Ease.Linear))
            .Insert(0f, Tweens.To(_oldNoiseAudioSource, s_getVolume, s_setVolume, 0f, NoiseFadeTime).SetEase(Ease.Linear))
            .InsertCallback(NoiseFadeTime, s_stopFaded, this)
            .InsertCallback(next, s_nextNoise, this);
    }

    // A source faded out is stopped, so it holds no voice while silent.
    private void StopFadedNoise()
    {
        if (_oldNoiseAudioSource != null && _oldNoiseAudioSource.Volume <= 0f) _oldNoiseAudioSource.Stop();
        if (_newNoiseAudioSource != null && _newNoiseAudioSource.Volume <= 0f) _newNoiseAudioSource.Stop();
    }

    /// <summary>
    /// After every update of the frame. A frame that stood for several sixtieths of a second (a slow screen)
    /// gives an effect asked for again in it one more start per sixtieth, each heard a sixtieth after the
    /// last, as a 60 Hz screen would have spread them; an effect that cuts its old play keeps its one start.
    /// Then every effect may play again.
    /// </summary>
    private void EndFrame()
    {
        for (int i = 0; i < _requestSeList.Count; i++)
        {
            var se = _requestSeList[i];
            if (se.isStarted && !se.isKillOld && se.requestCount > 1)
            {
                int extra = Math.Min(se.requestCount - 1, (int)(se.startCredit + StartSlack));
                var source = se.audioSource;
                for (int k = 1; k <= extra && source != null; k++)
                    source.PlayOneShot(source.Clip, 1f, k * StartSlotSeconds);
                if (extra > 0) se.startCredit -= extra;
            }
            se.isRequest = false;
            se.isStarted = false;
            se.requestCount = 0;
        }
        _requestSeList.Clear();
    }

    protected override void OnDestroy() => _noiseSeq.Kill();
}
