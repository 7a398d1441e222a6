/*
 * Runs a character from set-up through idling, play, being hit and coming back. SetParams must
 * come first, because it finds the body parts and records the rest pose that the later moves
 * return to. StartSpit then places the character idle through Reject, and Elect makes it current,
 * which opens the gate at the top of MyUpdate and in OnTriggerEnter. A hit goes from
 * OnTriggerEnter to GameOver, whose callback hides the character, and Continue brings it back
 * blinking. Arrival, election and blink each keep their own tween sequence, so one can be replaced
 * without stopping the others.
 */
namespace Vorlask;

/// <summary>
/// One playable character in the world. Several exist (the roster lines the idle ones up in the hall);
/// only the current one walks, fires, meets obstacles and can be hit.
/// </summary>
public sealed class PlayerController : IUpdatable, ITriggerListener
{
    public const string TagPlayer = "COLLIDER_PLAYER";
    public const string TagEnemy = "COLLIDER_ENEMY";
    public const string TagEnemyBullet = "COLLIDER_BULLET_ENEMY";
    public const string TagPursuer = "COLLIDER_PURSUER";

    /// <summary>
    /// Seconds between blink steps; GameOver and Continue also pass it as the wait before the first
    /// step.
    /// </summary>
    private const float FlushInterval = 0.04f;
    /// <summary>
    /// Lowest world z the character may reach; there is no matching upper bound.
    /// </summary>
    private const float LimitZ = -96f;
    /// <summary>Every idle character has the same footprint in the hall.</summary>
    private const float IdleColliderWidth = 2.3f;
    private static readonly Color s_flushColor = new(0.8f, 0.8f, 0.8f, 1f);

    private MainController? _main;
    private PlayerMaker? _owner;
    /// <summary>
    /// While true, touching an enemy or its bullet is ignored. Continue sets it and EndContinue
    /// clears it when the blink completes.
    /// </summary>
    private bool _isContinue;
    private bool _curPlayer;
    private float _soundDelay;
    private DirectionType _direction = DirectionType.UP;
    private PlayerData _data = new();
    /// <summary>
    /// Runs left. -1 means endless and keeps the counter hidden; 0 makes Reset hand the character
    /// to the roster as used up. It starts at 0, so runs must be given, by StartSpit or through
    /// Life, before Reset is called.
    /// </summary>
    private int _life;
    private PlayerLifeCounter? _lifeCounter;
    private PlayerMuzzleMaker? _muzzleMaker;
    private AnimationPlayer? _animation;
    private readonly List<EnemyRotationAttachment> _rotationAttachs = new();
    /// <summary>The whole visible model; set in the template.</summary>
    public Transform? masterBody;
    private Vector3 _defMasterPos;
    /// <summary>The part that turns toward the walk; set in the template.</summary>
    public Transform? underBody;
    private Vector3 _defAngle;
    /// <summary>
    /// The point underBody looks at, in the same local space as its position. With no direction set
    /// it keeps its last value, so a turn already begun carries on after the walk stops.
    /// </summary>
    private Vector3 _rotatePos;
    private readonly MaterialPropertyBlock _mpb = new();
    private readonly List<Renderer> _renderers = new();
    // The colours the model's parts wear of their own; a blink puts them back when it lets go.
    private readonly List<MaterialPropertyBlock?> _ownBlocks = new();
    private Material? _mainMaterial;
    private Tween _seqFlush, _seqElect, _seqSpit;
    private BoxCollider? _myCollider;
    private Vector3 _defaultColliderSize = Vector3.One;

    // The blink in progress: kept here so its steps reuse one cached callback.
    private Color _flushColor;
    private Action? _flushComplete;
    /// <summary>
    /// The character arrives as the callback's argument, so these delegates capture nothing and
    /// serve all characters.
    /// </summary>
    private static readonly Action<object?> s_blinkOn = static s => ((PlayerController)s!).ShowTint();
    private static readonly Action<object?> s_blinkOff = static s => ((PlayerController)s!).HideTint();
    private static readonly Action<object?> s_blinkEnd = static s => ((PlayerController)s!).EndBlink();
    private Action? _endContinue;
    private Action? _gameOverCallBack;
    private Action? _spitDone;

    public DirectionType Direction => _direction;
    public PlayerData Data => _data;
    public bool IsCurrent => _curPlayer;
    public bool IsContinue => _isContinue;
    public PlayerMuzzleMaker? MuzzleMaker => _muzzleMaker;
    public BoxCollider? MyCollider => _myCollider;
    public Material? MainMaterial => _mainMaterial;
    public IReadOnlyList<Renderer> Renderers => _renderers;
    /// <summary>True while a blink is running.</summary>
    public bool IsFlushing => _seqFlush.IsPlaying;

    /// <summary>The trigger box's footprint on the ground plane (y stands for z).</summary>
    public Rect MyRect
    {
        get
        {
            // Without a collider the footprint is a point at the character's position, so
            // CheckLimitPos then clamps the position itself.
            if (_myCollider == null) return new Rect(Transform.Position.X, Transform.Position.Z, 0f, 0f);
            return _myCollider.GroundRect;
        }
    }

    public int Life
    {
        get => _life;
        set
        {
            _life = value;
            _lifeCounter?.SetText(value);
        }
    }

    public bool ActivateLifeCounter
    {
        set
        {
            if (_lifeCounter == null) return;
            // A request to show is dropped for endless characters, whose life is -1.
            _lifeCounter.GameObject.SetActive(value && _life != -1);
        }
    }

    public PlayerLifeCounter? LifeCounter => _lifeCounter;

    public void SetParams(PlayerData data, PlayerMaker? maker)
    {
        GameObject.Tag = TagPlayer;
        _owner = maker;
        _data = data;
        _main = MainController.InstanceOrNull;
        _endContinue = EndContinue;
        _gameOverCallBack = GameOverBreak;
        _spitDone = SpitDone;

        // A part assigned by the template wins; otherwise it is looked up by name, and the last
        // resort is the enclosing transform. After these lines neither part is null, which the
        // later methods rely on.
        masterBody ??= Transform.Find("masterBody") ?? Transform;
        underBody ??= masterBody.FindDeep("underBody") ?? masterBody;
        // Rest pose, read while nothing has moved the model yet. Read in the middle of a tween, it
        // would make a passing pose the one that Elect and StartSpit return to.
        _defMasterPos = masterBody.LocalPosition;
        _defAngle = underBody.LocalEulerAngles;
        _rotatePos = underBody.LocalPosition + new Vector3(0f, 0f, data.rotateTargetZ);

        _muzzleMaker = GetComponent<PlayerMuzzleMaker>() ?? GameObject.AddComponent<PlayerMuzzleMaker>();
        _muzzleMaker.CreateInitMuzzles(data.muzzleList);

        _animation = GameObject.GetComponentInChildren<AnimationPlayer>();

        _myCollider = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        _defaultColliderSize = _myCollider.Size;

        _renderers.Clear();
        GameObject.GetComponentsInChildren(_renderers);
        // Saved in the same order as _renderers, because HideTint matches the two lists by index.
        // It has to happen before the first blink, or the tint itself would be saved as the part's
        // own look.
        _ownBlocks.Clear();
        for (int i = 0; i < _renderers.Count; i++) _ownBlocks.Add(_renderers[i].PropertyBlock);

        // Material handed to the game-over sequence: the data's own choice, else that of the first
        // renderer on an object named Mesh or mesh, else the first renderer's. It stays null when
        // there are no renderers and no choice.
        _mainMaterial = data.breakMaterial;
        if (_mainMaterial == null)
        {
            for (int i = 0; i < _renderers.Count; i++)
            {
                var n = _renderers[i].GameObject.Name;
                if (n == "Mesh" || n == "mesh") { _mainMaterial = _renderers[i].SharedMaterial; break; }
            }
            if (_mainMaterial == null && _renderers.Count > 0) _mainMaterial = _renderers[0].SharedMaterial;
        }

        _rotationAttachs.Clear();
        GameObject.GetComponentsInChildren(_rotationAttachs);

        // Made after the renderers are gathered, so nothing inside the counter is tinted by a
        // blink. DEFAULT characters get no counter, and the life members skip it when it is null.
        if (data.type != PlayerType.DEFAULT && maker != null && maker.textPrefab != null)
        {
            var counter = maker.textPrefab.Instantiate(Transform);
            counter.Transform.LocalPosition = Vector3.Zero;
            _lifeCounter = counter.GetComponent<PlayerLifeCounter>();
        }
    }

    /// <summary>Places the character and plays its arrival: from the pod, or dropped into the hall.</summary>
    public void StartSpit(Vector3 startPos, Vector3 endPos, bool jump, bool infinity)
    {
        GameObject.SetActive(true);
        Reject();
        Life = infinity ? -1 : _data.gachaCountMax;
        ActivateLifeCounter = false;
        _seqSpit.Kill();

        var master = masterBody!;
        // The root, and the collider with it, goes to the end point at once; only the visible
        // model travels. The root must move first, since moving it afterwards would drag the model
        // off its start point.
        Transform.Position = endPos;
        master.Position = startPos;

        var seq = Tweens.Sequence();
        // With a jump the model rises to 20 above its rest point in 0.15 s and bounces down in 0.3
        // s, 0.45 s in all; without one it slides home in 0.15 s. The counter appears when the
        // sequence completes.
        if (jump)
        {
            seq.Append(Tweens.MoveLocal(master, _defMasterPos + new Vector3(0f, 20f, 0f), 0.15f).SetEase(Ease.OutCubic));
            seq.Append(Tweens.MoveLocal(master, _defMasterPos, 0.3f).SetEase(Ease.OutBounce));
        }
        else
        {
            seq.Append(Tweens.MoveLocal(master, _defMasterPos, 0.15f).SetEase(Ease.OutSine));
        }
        seq.OnComplete(_spitDone!);
        _seqSpit = seq;
    }

    private void SpitDone() => ActivateLifeCounter = true;

    /// <summary>Becomes idle: small, turned aside, guns back to their definitions.</summary>
    public void Reject()
    {
        _curPlayer = false;
        if (_myCollider != null)
            _myCollider.Size = new Vector3(IdleColliderWidth, _defaultColliderSize.Y, IdleColliderWidth);
        _muzzleMaker?.Reset();
        if (underBody != null) underBody.LocalEulerAngles = _defAngle;
        StopAnimation();

        _seqElect.Kill();
        var master = masterBody!;
        var seq = Tweens.Sequence();
        seq.Append(Tweens.RotateLocal(master, new Vector3(0f, -90f, 0f), 0.2f).SetEase(Ease.OutCubic));
        seq.Join(Tweens.Scale(master, 0.65f, 0.15f).SetEase(Ease.OutCubic));
        _seqElect = seq;
    }

    /// <summary>Becomes current, taking over the guns' upgrades of the items collected so far.</summary>
    public void Elect(List<ItemType>? hasItemList)
    {
        _curPlayer = true;
        if (_myCollider != null) _myCollider.Size = _defaultColliderSize;
        // Each entry is one GradeUp call, so an item listed twice is applied twice. The guns were
        // returned to their definitions by Reject, which keeps upgrades of an earlier turn from
        // being counted again.
        if (hasItemList != null && _muzzleMaker != null)
            for (int i = 0; i < hasItemList.Count; i++) _muzzleMaker.GradeUp(hasItemList[i]);
        PlayAnimation();

        _seqElect.Kill();
        var master = masterBody!;
        var seq = Tweens.Sequence();
        // All four start times are fixed. The hop reaches its top at 0.05 s, hangs until 0.1 s and
        // lands at 0.2 s, just as the turn to face forward ends.
        seq.Insert(0f, Tweens.RotateLocal(master, Vector3.Zero, 0.2f).SetEase(Ease.OutCubic));
        seq.Insert(0f, Tweens.Scale(master, 1f, 0.15f).SetEase(Ease.OutCubic));
        seq.Insert(0f, Tweens.LocalMoveY(master, _defMasterPos.Y + 5f, 0.05f).SetEase(Ease.OutCubic));
        seq.Insert(0.1f, Tweens.LocalMoveY(master, _defMasterPos.Y, 0.1f).SetEase(Ease.InOutCubic));
        _seqElect = seq;
    }

    public override void MyUpdate()
    {
        // Idle or hidden characters stop here, so their guns, voice and turning stand still as
        // well.
        if (!_curPlayer || !GameObject.ActiveInHierarchy) return;
        var main = _main;
        if (main == null) return;

        // The guns run before the walk, so they see the position from before this frame's step.
        _muzzleMaker?.OrgUpdate();

        float dt = Engine.Current.DeltaTime;
        float scale = main.TimeScale;
        var data = _data;
        var under = underBody!;

        // Rebuilt from scratch each frame, so the sideways offset added below does not pile up.
        // Walking right, the target ends at (rotateTargetX, 0, rotateTargetZ) from underBody.
        if (_direction != DirectionType.NONE)
            _rotatePos = under.LocalPosition + new Vector3(0f, 0f, data.rotateTargetZ);

        float animSpeed = data.animScale;
        Vector3 heading = Vector3.Zero;
        switch (_direction)
        {
            case DirectionType.UP:
                heading = Vector3.UnitZ;
                break;
            case DirectionType.DOWN:
                // The look point stays ahead: walking backward, still facing up the screen.
                heading = -Vector3.UnitZ;
                if (data.animReverse) animSpeed = -data.animScale;
                break;
            case DirectionType.RIGHT:
                heading = Vector3.UnitX;
                _rotatePos.X += data.rotateTargetX;
                break;
            case DirectionType.LEFT:
                heading = -Vector3.UnitX;
                _rotatePos.X -= data.rotateTargetX;
                break;
        }

        RotateUnderBody(dt * scale * data.rotateSpeed);

        // The heading is turned by the root's rotation, not the model's, so the lean of underBody
        // does not bend the path. At speed 10, a frame of 0.02 s and scale 0.5, the step is 0.1.
        if (_direction != DirectionType.NONE)
            Transform.Position += Vector3.Transform(heading, Transform.Rotation) * (data.speed * dt * scale);

        // Obstacles are dealt with after the step and before the limits, so the clamp has the last
        // word on where the character stands.
        var obstacles = main.AttentionHitObjectList;
        for (int i = 0; i < obstacles.Count; i++) main.SetPlayerFixPos(this, obstacles[i]);

        CheckLimitPos();
        CheckCharaSound(dt * scale);

        if (_animation != null) _animation.Speed = animSpeed * scale;

        for (int i = 0; i < _rotationAttachs.Count; i++) _rotationAttachs[i].OrgUpdate(1f);

        if (_seqFlush.IsActive)
        {
            // The blink's time scale is either 0 or 1, and 0.5 merely tells them apart, so it is
            // written only when the pause state changes.
            float ts = _seqFlush.TimeScale;
            if (main.IsPause) { if (ts > 0.5f) _seqFlush.TimeScale = 0f; }
            else if (ts < 0.5f) _seqFlush.TimeScale = 1f;
        }
    }

    /// <summary>
    /// Turns underBody part of the way toward _rotatePos; t is the share of the remaining angle
    /// covered in this call. With _defAngle zero and t 0.25, a turn from yaw 0 toward 90 reaches
    /// 22.5, and the next call takes a quarter of what is left. At t 0, as when time stands still,
    /// it makes no progress.
    /// </summary>
    private void RotateUnderBody(float t)
    {
        var under = underBody!;
        // The rest angles are added for the interpolation and taken off again below. X is then
        // pinned to its rest value, so the turn never tips the part forward or back.
        under.LocalEulerAngles += _defAngle;
        var look = Rot.LookRotation(_rotatePos - under.LocalPosition);
        under.LocalRotation = Rot.Slerp(under.LocalRotation, look, t);
        var e = under.LocalEulerAngles - _defAngle;
        under.LocalEulerAngles = new Vector3(_defAngle.X, e.Y, e.Z);
    }

    /// <summary>
    /// Keeps the whole footprint between the side edges, not just its centre: with edges at -10 and
    /// 10 and a width of 2, x stays within -9 and 9. Should the area be narrower than the
    /// character, the right-hand limit wins because it is tested last.
    /// </summary>
    private void CheckLimitPos()
    {
        var main = _main!;
        var bg = main.BgRect;
        float halfW = MyRect.Width * 0.5f;
        var p = Transform.Position;
        float x = p.X, z = p.Z;
        float min = bg.XMin + halfW, max = bg.XMax - halfW;
        if (x < min) x = min;
        if (x > max) x = max;
        if (z < LimitZ) z = LimitZ;
        if (x != p.X || z != p.Z) Transform.Position = new Vector3(x, p.Y, z);
    }

    /// <summary>
    /// Plays the character's voice, then draws the wait until the next one. The wait starts at 0,
    /// so the first frame with moving time speaks at once. It counts down in scaled time and only
    /// while the character is current.
    /// </summary>
    private void CheckCharaSound(float step)
    {
        var sound = _data.sound;
        if (sound == null) return;
        if (_soundDelay > 0f)
        {
            _soundDelay -= step;
            return;
        }
        if (step <= 0f) return; // the voice waits while time stands still
        _soundDelay = Engine.Current.PresentationRandom.Range(_data.soundDelayMin, _data.soundDelayMax);
        sound.Play(_main?.SoundMaker);
    }

    /// <summary>
    /// The roster is told as well as the guns, since the guns' own grades are lost at the next
    /// Reject.
    /// </summary>
    public void AddItem(ItemType itemType)
    {
        _owner?.GradeUpItem(itemType);
        _muzzleMaker?.GradeUp(itemType);
    }

    public void OnTriggerEnter(BoxCollider self, BoxCollider other)
    {
        var main = _main;
        // Idle characters ignore touches, so when two characters meet only the current one asks
        // for the swap.
        if (main == null || !main.IsPlay || !_curPlayer) return;
        var tag = other.Tag;
        if (tag == TagPlayer)
        {
            var idle = other.GetComponent<PlayerController>();
            if (idle != null && idle != this) _owner?.ChangePlayer(idle, true);
        }
        else if (tag == TagEnemy || tag == TagEnemyBullet)
        {
            if (!_isContinue) GameOver();
        }
        else if (tag == TagPursuer)
        {
            GameOver(); // blinking gives no shelter from the pursuer
        }
    }

    /// <summary>Hit: the hub runs the game-over sequence and calls back to burst the character.</summary>
    public void GameOver()
    {
        _main?.GameOver(_mainMaterial, Transform.Position, _gameOverCallBack);
        // Five shows of the tint need 9 waits of 0.04 s, 0.36 s in all. If a blink is already
        // running, as when the pursuer strikes during a continue, it keeps its own length and
        // completion.
        StartFlush(s_flushColor, 5, null, FlushInterval);
    }

    /// <summary>
    /// Called back by the hub during the game-over sequence; the character stays visible until
    /// then.
    /// </summary>
    private void GameOverBreak()
    {
        var sound = _main?.SoundMaker;
        sound?.PlaySE(sound.seBreakBuil, 0.6f, 1.7f, false, 1f, false);
        Die();
    }

    public void Continue()
    {
        _isContinue = true;
        GameObject.SetActive(true);
        // A blink started here lasts 59 waits of 0.04 s, 2.36 s, and its completion ends the
        // shelter from enemies.
        StartFlush(s_flushColor, 30, _endContinue, FlushInterval);
        var sound = _main?.SoundMaker;
        sound?.PlaySE(sound.seContinue, 0.6f, 1.2f, false, 1f, false);
    }

    private void EndContinue() => _isContinue = false;

    /// <summary>
    /// Returns the character to the start point with its guns back to their definitions. Endless
    /// characters have life -1 and so never take the branch below.
    /// </summary>
    public void Reset()
    {
        GameObject.SetActive(true);
        Transform.Position = Vector3.Zero;
        _muzzleMaker?.Reset();
        if (_life == 0)
        {
            // Out of runs: park it and let the roster hand over to the default character.
            Transform.Position = new Vector3(0f, 1000f, 0f);
            _owner?.EndLifePlayer(this);
        }
    }

    /// <summary>
    /// Only hides the object: _curPlayer, life and position stay as they are, so Continue can
    /// resume from the same place.
    /// </summary>
    public void Die() => GameObject.SetActive(false);

    public void WakeUp()
    {
        GameObject.SetActive(true);
        StopAnimation();
    }

    /// <summary>
    /// The sequences go first, because their steps still refer to this character and its model.
    /// </summary>
    public void DestroyMe()
    {
        _seqFlush.Kill();
        _seqElect.Kill();
        _seqSpit.Kill();
        GameObject.Destroy(GameObject);
    }

    public void SetPosition(Vector3 pos) => Transform.Position = pos;

    public void SetDirection(DirectionType type) => _direction = type;

    public void PlayAnimation() => _animation?.Play();

    public void StopAnimation() => _animation?.Stop();

    public void PlayBossKillSound() => _data.bossKillSound?.Play(_main?.SoundMaker);

    // ---- blinking (wall-clock, frozen while paused) ----

    /// <summary>Starts a blink unless one is running: a running blink is never restarted or stacked.</summary>
    public void StartFlush(Color color, int count, Action? complete, float interval)
    {
        if (_seqFlush.IsPlaying) return;
        Flush(color, count, complete, interval);
    }

    /// <summary>Shows the tint, then after <paramref name="interval"/> goes on with the 0.04 s steps.</summary>
    public void Flush(Color color, int count, Action? complete, float interval)
    {
        // Called directly, this replaces a running blink, and the earlier completion is not
        // called.
        _flushColor = color;
        _flushComplete = complete;
        ShowTint();
        // Tint off, then (on, off) for each further count: 2n − 1 waits in all.
        ScheduleBlink(interval, 2 * Math.Max(count, 1) - 1, true);
    }

    /// <summary>Hides the tint; with a count of 2 or more, blinks on for count − 1 more times.</summary>
    public void UnFlush(Color color, int count, Action? complete, float interval)
    {
        _flushColor = color;
        _flushComplete = complete;
        HideTint();
        // A count of 3 gives 4 steps: on, off, on, end. With a count of 1 or less the completion
        // runs before this method returns.
        if (count >= 2) ScheduleBlink(interval, 2 * (count - 1), false);
        else EndBlink();
    }

    // One sequence holds every step of a blink, so the steps land on the wall clock (0.04 s apart)
    // instead of each waiting for the frame after the last one.
    private void ScheduleBlink(float firstAt, int steps, bool firstHides)
    {
        // The caller's interval sets only the first wait. Starting at 0.1 with 3 steps, they fall
        // at 0.10, 0.14 and 0.18 s.
        _seqFlush.Kill();
        var seq = Tweens.Sequence();
        for (int i = 0; i < steps; i++)
        {
            bool hide = (i % 2 == 0) == firstHides;
            // Both callers pass a step count whose last step falls on a hide, and EndBlink does
            // that hiding itself before completing.
            var step = i == steps - 1 ? s_blinkEnd : hide ? s_blinkOff : s_blinkOn;
            seq.InsertCallback(firstAt + i * FlushInterval, step, this);
        }
        _seqFlush = seq;
    }

    private void ShowTint()
    {
        _mpb.SetColor(MaterialPropertyBlock.ColorProperty, _flushColor);
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].SetPropertyBlock(_mpb);
    }

    private void HideTint()
    {
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].SetPropertyBlock(_ownBlocks[i]);
    }

    private void EndBlink()
    {
        HideTint();
        // The handle and the callback are cleared before the callback runs, so a completion that
        // starts a new blink is not refused by StartFlush, nor is its own completion wiped
        // afterwards.
        _seqFlush = default;
        var complete = _flushComplete;
        _flushComplete = null;
        complete?.Invoke();
    }
}
