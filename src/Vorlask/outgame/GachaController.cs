using System.Collections;

namespace Vorlask;

/// <summary>
/// One prize pod in the hall; the base of the three machines. It places itself, takes the coins on a touch,
/// closes when a run starts and shows itself unlocked the first time it stands in the hall.
/// </summary>
public class GachaController : IUpdatable
{
    /// <summary>Where a removed pod waits.</summary>
    public static readonly Vector3 DEAD_POS = new(1f, 1f, -5000f);
    /// <summary>A new pod waits this high up until its unlock show lets it fall.</summary>
    public const float UNLOCK_LIFT = 50f;

    protected GachaData _data = null!;
    protected Action? _hitAction;
    protected HitObject? _hitObj;
    protected bool _playedUnlockAnim;
    protected Tween _tween;
    protected EnemyRotationAttachment? _rotateAttach;
    protected MainController? _main;

    private TextMesh3D? _textPrice;
    private bool _isUpdating;
    // The unlock show, from the lift until its camera move ends.
    private Routine? _unlockWait;
    private Vector3 _groundPos;
    private bool _isLifted;
    private bool _isUnlockShowing;
    private Action? _fall, _burst, _unlockDone;
    private Action? _die;

    public GachaData Data => _data;
    public bool PlayedUnlockAnim => _playedUnlockAnim;
    /// <summary>Standing in the hall (placed and not yet removed).</summary>
    public bool IsPlaced => GameObject.ActiveSelf;
    /// <summary>Lifted, waiting for the hall to be free for its unlock show.</summary>
    public bool IsWaitingUnlock => _unlockWait != null && !_unlockWait.IsDone;
    /// <summary>The unlock show's camera move has been asked for and has not ended.</summary>
    public bool IsUnlockShowing => _isUnlockShowing;
    public HitObject? HitObj => _hitObj;

    public void Init(GachaData data, bool isUnlock, Action hitAction)
    {
        _main = MainController.InstanceOrNull;
        _playedUnlockAnim = isUnlock;
        _data = data;
        _hitAction = hitAction;
        _hitObj = GetComponent<HitObject>() ?? GameObject.AddComponent<HitObject>();
        _hitObj.ForceInit();
        _hitObj.HitAction = OnHit;
        _textPrice = Transform.Find("Texts/TextPrice")?.GameObject.GetComponent<TextMesh3D>();
        if (_textPrice != null) _textPrice.Text = GameMath.Invariant(data.price);
        var disp = Transform.Find("DispModel");
        if (disp != null)
        {
            _rotateAttach = disp.GameObject.GetComponentInChildren<EnemyRotationAttachment>();
            if (_rotateAttach != null) _rotateAttach.OrgTimeScale = 0.3f;
            var mm = _main?.MaterialManager;
            if (mm != null)
            {
                var rs = disp.GameObject.GetComponentsInChildren<MeshRenderer>();
                for (int i = 0; i < rs.Count; i++)
                    if (rs[i].SharedMaterial != null) rs[i].SharedMaterial = mm.GetFrontMaterial(rs[i].SharedMaterial!);
            }
        }
        _fall = Fall;
        _burst = Burst;
        _unlockDone = UnlockDone;
        _die = Die;
    }

    /// <summary>Shown once already, or the player's scores have reached the pod's unlock scores.</summary>
    public bool CheckUnlock()
    {
        if (_playedUnlockAnim) return true;
        var score = MainController.InstanceOrNull?.Score;
        if (score == null) return false;
        return score.TotalScore >= _data.unlockScore && score.TopScore >= _data.unlockTopScore;
    }

    public virtual void StartRun(Vector3 pos)
    {
        var main = _main ?? MainController.InstanceOrNull;
        if (main != null && main.IsTraining)
        {
            Die();
            return;
        }
        // Placed again while its show still waits: the show moves along with it.
        bool showPending = IsWaitingUnlock;
        CancelUnlockWait();
        GameObject.SetActive(true);
        _tween.Kill();
        Transform.LocalScale = Vector3.One;
        Transform.Position = pos;
        if (_hitObj != null)
        {
            _hitObj.ResetRect();
            _hitObj.HitActionEnable = true;
        }
        if (!_playedUnlockAnim || showPending)
        {
            _playedUnlockAnim = true;
            StartUnlockAnimation();
        }
        if (_rotateAttach != null && !_isUpdating)
        {
            _isUpdating = true;
            UpdateManager.AddUpdatable(this);
        }
    }

    public void Die()
    {
        CancelUnlockWait();
        _tween.Kill();
        Transform.Position = DEAD_POS;
        if (_hitObj != null) _hitObj.HitActionEnable = false;
        GameObject.SetActive(false);
        if (_isUpdating)
        {
            _isUpdating = false;
            UpdateManager.RemoveUpdatable(this);
        }
    }

    public virtual void Close()
    {
        // A pod still waiting for its show goes back down first, so it shrinks where it stands.
        CancelUnlockWait();
        if (_hitObj != null) _hitObj.HitActionEnable = false;
        _tween.Kill();
        if (!GameObject.ActiveSelf) return;
        _tween = Tweens.Sequence()
            .AppendInterval(0.2f)
            .Append(Tweens.Scale(Transform, 0f, 0.2f).SetEase(Ease.InBack))
            .OnComplete(_die!);
    }

    public override void MyUpdate() => _rotateAttach?.OrgUpdate(1f);

    private void OnHit()
    {
        var main = _main ?? MainController.Instance;
        if (_data.unSpit)
        {
            _hitAction?.Invoke();
            return;
        }
        if (!main.Score.AddCoin(-_data.price, false)) return;
        _hitAction?.Invoke();
        var sound = main.SoundMaker;
        sound.PlaySE(sound.seSpitGacha, 0.25f, 1f, false, 1f, false);
        main.CameraShake(1f);
        main.SaveManager.SaveAll(false);
    }

    // ---------------------------------------------------------------- unlock show

    private void StartUnlockAnimation()
    {
        _groundPos = Transform.Position;
        Transform.Position = _groundPos + new Vector3(0f, UNLOCK_LIFT, 0f);
        _isLifted = true;
        _tween.Kill();
        _unlockWait = Engine.Current.StartRoutine(WaitAndShowUnlock());
    }

    /// <summary>
    /// The show waits until the hall is the player's: start-up done, no title card, dialog or advertising break
    /// over it, no run.
    /// </summary>
    public static bool IsHallFree(MainController main) =>
        main.IsLoaded && !main.IsBegin && !main.OutGame.IsTitleShowing && !main.Dialog.IsOpen &&
        !(OxlenAdsManager.Instance?.IsBreakShowing ?? false);

    private IEnumerator WaitAndShowUnlock()
    {
        var main = _main ?? MainController.Instance;
        while (!IsHallFree(main)) yield return null;
        // Taken now: the camera may have moved since the pod was placed.
        var cam = main.MainCamera;
        var local = cam.Camera.Transform.LocalPosition;
        var target = new Vector3(_groundPos.X, local.Y, _groundPos.Z - 15f);
        // Measured from the rig, which stands on the character: as written when the character is at the start point.
        var rig = cam.Transform.Position;
        target.X -= rig.X;
        target.Z -= rig.Z;
        _isUnlockShowing = true;
        cam.UnlockGacha(target, _fall, _burst, _unlockDone);
    }

    private void CancelUnlockWait()
    {
        if (_unlockWait != null && !_unlockWait.IsDone) _unlockWait.Stop();
        _unlockWait = null;
        if (!_isLifted) return;
        // Back on the ground, footprint included: the pod is touchable where it stands.
        _isLifted = false;
        _tween.Kill();
        Transform.Position = _groundPos;
        _hitObj?.ResetRect();
    }

    private void Fall()
    {
        if (!_isLifted) return;
        _isLifted = false;
        _tween.Kill();
        _tween = Tweens.Move(Transform, _groundPos, 0.3f).SetEase(Ease.InQuart);
    }

    private void Burst()
    {
        var main = _main ?? MainController.Instance;
        main.UITextMaker.DisplayWord(main.LangManager.GetStrLangUnlocked(), true, true, main.UIColor.MAZENTA, true);
        var particles = main.Particle;
        particles.Play(particles.dataEnemyBreak4, _groundPos, main.MaterialManager.city, false, 0.02f);
        var sound = main.SoundMaker;
        sound.PlaySE(sound.seUnlockGacha, 0.8f, 1f, false, 1f, false);
    }

    private void UnlockDone()
    {
        _isUnlockShowing = false;
        var main = _main ?? MainController.Instance;
        main.UITextMaker.HideAll(false);
        // Skipped shows are saved once, by the camera, after the last of them.
        if (!main.MainCamera.IsSkippingUnlock) main.SaveManager.SaveAll(false);
    }
}
