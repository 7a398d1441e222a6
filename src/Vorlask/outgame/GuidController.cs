namespace Vorlask;

/// <summary>
/// The first-launch tutorial. It teaches the two slides in steps: walk up (only vertical slides count),
/// keep time running while something comes at you (up and down), then step aside when something comes
/// from behind (only sideways slides count). Its end switches first-launch mode off and writes the first
/// save. A game over sends it back to the start at the next hall.
/// </summary>
public sealed class GuidController : Component
{
    /// <summary>A threat this close brings a hint up.</summary>
    public const float THREAT_NEAR = 26f;
    /// <summary>The up-and-down hint stays until nothing threatens within this distance.</summary>
    public const float THREAT_CLEAR = 45f;
    /// <summary>Step 3 ends once the character stands further aside than this.</summary>
    public const float SIDE_LIMIT = 5f;
    /// <summary>The guide objects are moved this far behind the camera rig.</summary>
    public const float GUID_BACK = 50f;

    public const int STATE_IDLE = 0;
    public const int STATE_START = 1;
    public const int STATE_WATCH = 2;
    public const int STATE_SIDE = 3;
    public const int STATE_END = 4;

    private MainController _main = null!;
    private int _state;
    private readonly List<Action> _stateList = new(5);
    private bool _isTargetting;
    private bool _hooked;

    public GuidPointController point = null!;
    public TrainingTextController guidText = null!;
    public GuidWatch watch = null!;
    public Transform guidMoveUp = null!;
    public Transform guidMoveUpDown = null!;
    public Transform guidMoveRight = null!;
    private Transform _worldRoot = null!;

    public int State => _state;
    public bool IsTargetting => _isTargetting;
    public bool IsFilled => _stateList.Count > 0;
    /// <summary>The tutorial's objects in the world (words, watch, guide objects).</summary>
    public Transform WorldRoot => _worldRoot;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.Instance;
        BuildParts();
        guidText.Init();
        if (!_main.IsTraining)
        {
            guidText.SetEnable(false);
            Deactivate();
            return;
        }
        watch.Init();
        point.Init();
        _stateList.Clear();
        _stateList.Add(State0);
        _stateList.Add(State1);
        _stateList.Add(State2);
        _stateList.Add(State3);
        _stateList.Add(State4);
        guidText.SetEnable(true);
        if (!_hooked)
        {
            _hooked = true;
            Engine.Current.Hooks.Register(FrameOrder.Tutorial, Step, GameObject);
        }
        SendEvent("TUT_START");
    }

    private void BuildParts()
    {
        if (point == null)
        {
            var hand = new GameObject("GuidPoint", Transform);
            hand.AddComponent<RectTransform>();
            point = hand.AddComponent<GuidPointController>();
        }
        if (_worldRoot == null)
        {
            _worldRoot = GuidLayout.BuildWorld(_main.MaterialManager, _main.UIColor);
            guidMoveUp = _worldRoot.Find("guidMoveUp")!;
            guidMoveUpDown = _worldRoot.Find("guidMoveUpDown")!;
            guidMoveRight = _worldRoot.Find("guidMoveRight")!;
            guidText = guidMoveUp.Find("TrainingText")!.GameObject.GetComponent<TrainingTextController>()!;
            watch = guidMoveUp.Find("GuidWatch")!.GameObject.GetComponent<GuidWatch>()!;
        }
    }

    /// <summary>Back to the first step; the hub calls this when start-up ends and whenever the hall is rebuilt.</summary>
    public void Reset()
    {
        if (!_main.IsTraining) return;
        _state = STATE_START;
    }

    public void GameOver()
    {
        if (!_main.IsTraining) return;
        _state = STATE_IDLE;
        point.Hide();
        Note(NOTE_GAME_OVER);
    }

    public void SwitchLang() => guidText?.SwitchLang();

    private void Step()
    {
        if (_stateList.Count == 0) return;
        _stateList[_state]();
    }

    // Between a tutorial game over and the next hall.
    private void State0() { }

    private void State1()
    {
        var input = _main.Input;
        input.WidthPermit = false;
        input.HeightPermit = true;
        point.StartRun();
        point.MoveUps();
        _state = STATE_WATCH;
        Note(NOTE_UP);
    }

    private void State2()
    {
        var player = _main.CurPlayer;
        if (player == null) return;
        var playerPos = player.Transform.Position;
        if (!_isTargetting)
        {
            var threat = FindThreat(_main.LiveEnemies, playerPos, THREAT_NEAR);
            if (threat == null) return;
            int h = RoundedHeading(threat.Transform.EulerAngles.Y);
            float guidZ = _main.MainCamera.Transform.LocalPosition.Z - GUID_BACK;
            if (h != 0)
            {
                _isTargetting = true;
                var p = guidMoveUpDown.LocalPosition;
                guidMoveUpDown.LocalPosition = new Vector3(p.X, p.Y, guidZ);
                point.MoveUpDowns();
                Note(NOTE_UP_DOWN);
            }
            else
            {
                var p = guidMoveUpDown.LocalPosition;
                guidMoveRight.LocalPosition = new Vector3(p.X, p.Y, guidZ);
                point.MoveRights();
                _state = STATE_SIDE;
                SendEvent("TUT_STEP_3");
                Note(NOTE_SIDE);
            }
            return;
        }
        if (FindThreat(_main.LiveEnemies, playerPos, THREAT_CLEAR) != null) return;
        _isTargetting = false;
        point.MoveUps();
        Note(NOTE_UP);
    }

    private void State3()
    {
        var input = _main.Input;
        input.WidthPermit = true;
        input.HeightPermit = false;
        var player = _main.CurPlayer;
        if (player == null) return;
        float x = player.Transform.Position.X;
        if (x < -SIDE_LIMIT || x > SIDE_LIMIT)
        {
            _state = STATE_END;
            SendEvent("TUT_STEP_4");
        }
    }

    private void State4()
    {
        var input = _main.Input;
        input.WidthPermit = true;
        input.HeightPermit = true;
        _main.IsTraining = false;
        _main.EnemyMaker.SwitchLevelList();
        point.Hide();
        guidText.SetEnable(false);
        Deactivate();
        _main.SaveManager.SaveAll(false);
        SendEvent("TUT_END");
        Note(NOTE_END);
    }

    /// <summary>The tutorial is over for good: nothing of it shows or runs again.</summary>
    private void Deactivate()
    {
        _stateList.Clear();
        _worldRoot.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// The first live enemy, in list order, within <paramref name="limit"/> of the character that comes at it:
    /// from behind heading forward, or from ahead of it heading back or across toward it.
    /// </summary>
    public static EnemyController? FindThreat(List<EnemyController> enemies, Vector3 playerPos, float limit)
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var pos = e.Transform.Position;
            if (Vector3.Distance(pos, playerPos) > limit) continue;
            if (IsThreat(pos, RoundedHeading(e.Transform.EulerAngles.Y), playerPos)) return e;
        }
        return null;
    }

    /// <summary>Whether an enemy at <paramref name="enemyPos"/> with heading <paramref name="h"/> (whole degrees, 0..359) comes at the character.</summary>
    public static bool IsThreat(Vector3 enemyPos, int h, Vector3 playerPos)
    {
        if (h == 0) return true;
        if (enemyPos.Z < playerPos.Z) return false;
        return h == 180
            || (h == 90 && enemyPos.X < playerPos.X)
            || (h == 270 && enemyPos.X > playerPos.X);
    }

    /// <summary>
    /// A heading to whole degrees, halves to even, then into 0..359: 359.6 is 0 and −90 is 270, so an enemy
    /// heading straight on counts however its angle was written.
    /// </summary>
    public static int RoundedHeading(float degrees)
    {
        int h = GameMath.RoundToInt(degrees) % 360;
        return h < 0 ? h + 360 : h;
    }

    private static void SendEvent(string name) => OxlenTrackingManager.Instance?.LogEvent(name);

    // One line in the debug log whenever the hand changes: what the player is asked to do now.
    public const string NOTE_UP = "tutorial: the hand asks for slides up";
    public const string NOTE_UP_DOWN = "tutorial: the hand asks for slides up and down";
    public const string NOTE_SIDE = "tutorial: the hand asks for slides sideways";
    public const string NOTE_END = "tutorial: done, first save written";
    public const string NOTE_GAME_OVER = "tutorial: game over, it starts again in the hall";

    private static void Note(string line) => Engine.Current.Seams.Log.Info(line);
}
