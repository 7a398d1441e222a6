namespace Vorlask;

/// <summary>
/// A beam: its stretched mesh reaches out from the character (or from the turret or drone that fired it),
/// follows it, flickers, optionally sweeps, and ends on its own after its duration in game seconds.
/// </summary>
public class BeamAttachment : Component
{
    public static readonly Vector3 FLICKER_PUNCH = new(0.3f, 0f, 0.3f);
    public const int FLICKER_VIBRATO = 10000;
    /// <summary>A straight beam shoots out to full length in this long.</summary>
    public const float GROW_DURATION = 0.1f;

    private static readonly Action<object?> s_onSeqDone = o => ((BeamAttachment)o!).SeqDone();
    private static readonly Func<object?, float> s_getSweep = o => ((BeamAttachment)o!)._sweep;
    private static readonly Action<object?, float> s_setSweep = (o, v) => ((BeamAttachment)o!).SetSweep(v);

    private MainController? _main;
    private BulletController? _owner;
    private BeamData? _data;
    private Vector3 _distance;
    private Transform? _meshTrans;
    private Vector3 _defMeshPos;
    private Vector3 _defMeshScale;
    private Tween _seq;
    private Tween _grow;
    private Transform? _parentTrans;
    private bool _syncRotate;
    // The sweep so far, in degrees about the world's vertical, on top of the launch (or turret) heading.
    private float _sweep;
    private Quaternion _launchRotation = Quaternion.Identity;

    public BulletController? Owner => _owner;
    public BeamData? Data => _data;
    public Transform? MeshTrans => _meshTrans;
    public Transform? ParentTrans => _parentTrans;
    public bool SyncRotate => _syncRotate;
    public float Sweep => _sweep;
    public bool IsRunning => _seq.IsActive;

    public void SetParams(BulletController owner)
    {
        _main = MainController.InstanceOrNull;
        _owner = owner;
        var children = owner.Transform.ChildList;
        for (int i = 0; i < children.Count && _meshTrans == null; i++)
        {
            var r = children[i].GameObject.GetComponentInChildren<Renderer>();
            if (r != null) _meshTrans = r.Transform;
        }
        if (_meshTrans != null)
        {
            _defMeshPos = _meshTrans.LocalPosition;
            _defMeshScale = _meshTrans.LocalScale;
        }
    }

    public void StartRun(BeamData data, Transform? rotateTarget)
    {
        _main ??= MainController.InstanceOrNull;
        _data = data;
        var t = Transform;
        _syncRotate = rotateTarget != null;
        _parentTrans = rotateTarget ?? _main?.CurPlayer?.Transform;
        _distance = _parentTrans != null ? t.Position - _parentTrans.Position : Vector3.Zero;
        KillSeq();

        _sweep = 0f;
        t.EulerAngles = new Vector3(0f, t.EulerAngles.Y + data.startRotation, 0f);
        _launchRotation = t.Rotation;

        float d = data.duration;
        _seq = Tweens.Sequence().OnComplete(s_onSeqDone, this);
        var mesh = _meshTrans;
        if (mesh != null)
        {
            mesh.LocalPosition = _defMeshPos + new Vector3(0f, 0f, data.meshPosAddZ);
            _seq.Insert(0f, Tweens.PunchPosition(mesh, FLICKER_PUNCH, d, FLICKER_VIBRATO, 1f));
        }

        if (data.isRotate)
        {
            t.LocalScale = data.maxScale;
            if (mesh != null)
            {
                mesh.LocalScale = new Vector3(0f, 0f, _defMeshScale.Z);
                _seq.Insert(0f, Tweens.ScaleX(mesh, _defMeshScale.X, d * 0.1f).SetEase(Ease.InSine));
                _seq.Insert(0f, Tweens.ScaleY(mesh, _defMeshScale.Y, d * 0.1f).SetEase(Ease.InSine));
                _seq.Insert(d * 0.9f, Tweens.ScaleX(mesh, 0f, d * 0.1f).SetEase(Ease.OutSine));
                _seq.Insert(d * 0.9f, Tweens.ScaleY(mesh, 0f, d * 0.1f).SetEase(Ease.OutSine));
            }
            _seq.Insert(0f, Tweens.To(this, s_getSweep, s_setSweep, data.addRotation, d).SetEase(Ease.Linear));
        }
        else
        {
            t.LocalScale = new Vector3(data.maxScale.X, data.maxScale.Y, 0f);
            // Outside the sequence, as the beam's reach is not part of its life; it still runs in game time.
            _grow = Tweens.ScaleZ(t, data.maxScale.Z, GROW_DURATION).SetEase(Ease.InSine);
            if (mesh != null)
            {
                mesh.LocalScale = _defMeshScale;
                _seq.Insert(d * 0.6f, Tweens.ScaleX(mesh, 0f, d * 0.4f).SetEase(Ease.Linear));
                _seq.Insert(d * 0.6f, Tweens.ScaleY(mesh, 0f, d * 0.4f).SetEase(Ease.Linear));
            }
        }
        // A straight beam on a model without a mesh still lasts its duration.
        if (mesh == null && !data.isRotate) _seq.AppendInterval(d);
        ApplyTimeScale();
        _seq.Play();
    }

    public void OrgUpdate()
    {
        if (_data == null || !_seq.IsActive) return;
        if (_parentTrans != null) Transform.Position = _parentTrans.Position + _distance;
        ApplyRotation();
        ApplyTimeScale();
    }

    /// <summary>Stops the beam's tweens without ending the bullet (a restart, or a death by other means).</summary>
    public void KillSeq()
    {
        _seq.Kill();
        _seq = default;
        _grow.Kill();
        _grow = default;
    }

    private void ApplyTimeScale()
    {
        float scale = _main != null ? _main.TimeScale : 0f;
        _seq.TimeScale = scale;
        _grow.TimeScale = scale;
    }

    private void SetSweep(float value)
    {
        _sweep = value;
        ApplyRotation();
    }

    // A turret's beam takes the turret's heading; a sweep turns on top of it about the world's vertical.
    private void ApplyRotation()
    {
        if (!_syncRotate && (_data == null || !_data.isRotate)) return;
        var from = _syncRotate && _parentTrans != null ? _parentTrans.Rotation : _launchRotation;
        Transform.Rotation = _sweep != 0f ? Rot.AngleAxis(_sweep, Vector3.UnitY) * from : from;
    }

    private void SeqDone()
    {
        _seq = default;
        _owner?.Die();
    }
}
