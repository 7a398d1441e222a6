namespace Vorlask;

/// <summary>
/// A scene being loaded behind the splash: how far it has got, and whether it may start. Held back, a load
/// stops at <see cref="OxlenSplashScreen.LOAD_HELD"/> until it is allowed to start.
/// </summary>
public sealed class SceneLoad
{
    public SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    /// <summary>0 to 1; a held load stops at 0.9.</summary>
    public float progress;
    public bool allowSceneActivation = true;
}

/// <summary>
/// The splash: the game scene loads behind it with its start held back, and starts once it is loaded and
/// the splash has shown for at least <see cref="loadingTime"/> seconds of real time. So the splash lasts as
/// long as the load, and never less than that.
/// </summary>
public sealed class OxlenSplashScreen
{
    public const float LOAD_HELD = 0.9f;
    public const string GAME_SCENE = "Game";
    /// <summary>
    /// Shorter than the desktop's own load (about 0.1 s after the splash in a release build): the splash covers
    /// the build and never holds a built game back.
    /// </summary>
    public const float DEFAULT_LOADING_TIME = 0.08f;

    public string startSceneName = GAME_SCENE;
    public float loadingTime = DEFAULT_LOADING_TIME;

    private SceneLoad? _load;

    /// <summary>The load begun by <see cref="Start"/>, or null before.</summary>
    public SceneLoad? Load => _load;
    /// <summary>The game scene has been allowed to start: the splash is over.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Begins loading <see cref="startSceneName"/>, its start held back; the host fills in the progress.</summary>
    public SceneLoad Start()
    {
        _load = new SceneLoad(startSceneName) { allowSceneActivation = false };
        return _load;
    }

    /// <summary>One frame of <paramref name="realDeltaTime"/> seconds. True on the frame the scene is allowed to start.</summary>
    public bool Update(float realDeltaTime)
    {
        if (IsDone || _load == null) return false;
        loadingTime -= realDeltaTime;
        if (_load.progress < LOAD_HELD || loadingTime > 0f) return false;
        _load.allowSceneActivation = true;
        IsDone = true;
        return true;
    }
}
