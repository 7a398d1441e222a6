/*
 * Unfolds a tree's crown and branch with one tween sequence, on top of the growth its base class
 * runs. SetParams looks the parts up by child name and has to come before StartGlowth, which
 * otherwise finds nothing to unfold. StartGlowth folds the parts through SetInit and builds the
 * sequence; OrgUpdate then keeps that at the game's time scale, and Die kills it.
 */
namespace Vorlask;

/// <summary>
/// A tree: grows like a block, then its crown and its branch unfold one after another.
/// </summary>
public class WoodController : BuildingController
{
    public const string STEM_NAME = "Stem";
    public const string STEM_REAF_NAME = "Mesh";
    public const string BRANCH_NAME = "Branch_";
    public const string BRANCH_REAF_NAME = "Reaf";
    /// <summary>A tree has exactly one branch.</summary>
    public const int BRANCH_COUNT = 1;

    private Transform? _goStem;
    private Transform? _goStemReaf;
    private readonly List<Transform> _goBranchs = new(BRANCH_COUNT);
    /// <summary>
    /// Runs parallel to _goBranchs: a branch without foliage stores null here, so one index fits
    /// both lists.
    /// </summary>
    private readonly List<Transform?> _goBranchReafs = new(BRANCH_COUNT);
    private Tween _seqBranch;

    public Transform? StemReaf => _goStemReaf;
    public IReadOnlyList<Transform> Branchs => _goBranchs;
    public IReadOnlyList<Transform?> BranchReafs => _goBranchReafs;

    public override void SetParams(CityMaker maker)
    {
        _goStem = Transform.Find(STEM_NAME);
        _goStemReaf = _goStem?.Find(STEM_REAF_NAME);
        _goBranchs.Clear();
        _goBranchReafs.Clear();
        for (int i = 0; i < BRANCH_COUNT; i++)
        {
            var branch = Transform.Find(BRANCH_NAME + GameMath.Invariant(i));
            if (branch == null) continue;
            _goBranchs.Add(branch);
            _goBranchReafs.Add(branch.Find(BRANCH_REAF_NAME));
        }
        base.SetParams(maker);
    }

    public override void StartGlowth(Vector3 size, float duration)
    {
        base.StartGlowth(size, duration);
        // Kills the sequence of an earlier growth, so two never scale the same parts at once.
        _seqBranch.Kill();
        // A tree that went back to the pool instead of growing has nothing left to unfold.
        if (!_breakObject.IsLive) return;
        SetInit();

        var rnd = Engine.Current.PresentationRandom;
        float d = duration;
        var seq = Tweens.Sequence();
        if (_goStemReaf != null)
            seq.Insert(1.2f * d, Tweens.Scale(_goStemReaf, rnd.Range(3f, 4f), 0.8f * d).SetEase(Ease.OutBack));
        for (int i = 0; i < _goBranchs.Count; i++)
        {
            // The step is in seconds and doesn't stretch with the duration. With d = 2 the first
            // branch grows from 1.1 to 3.1 s and its foliage from 2.5 to 4.1 s.
            float step = (i + 1) * 0.1f;
            seq.Insert(0.5f * d + step, Tweens.Scale(_goBranchs[i], rnd.Range(0.1f, 0.18f), d).SetEase(Ease.InOutCubic));
            var reaf = _goBranchReafs[i];
            // The foliage is a child of the branch, so the scales multiply: 3 to 4 on a branch of
            // 0.1 to 0.18 gives about 0.3 to 0.72.
            if (reaf != null)
                seq.Insert(1.2f * d + step, Tweens.Scale(reaf, rnd.Range(3f, 4f), 0.8f * d).SetEase(Ease.OutBack));
        }
        seq.TimeScale = _main.TimeScale;
        _seqBranch = seq;
    }

    /// <summary>Crowns and branch folded away, each turned at random so no two trees look alike.</summary>
    public void SetInit()
    {
        var rnd = Engine.Current.PresentationRandom;
        if (_goStemReaf != null)
        {
            _goStemReaf.LocalScale = Vector3.Zero;
            _goStemReaf.LocalEulerAngles = new Vector3(0f, rnd.Range(0f, 360f), rnd.Range(0f, 360f));
        }
        for (int i = 0; i < _goBranchs.Count; i++)
        {
            var b = _goBranchs[i];
            b.LocalScale = Vector3.Zero;
            var p = b.LocalPosition;
            // Only the height is rolled anew, as an absolute value, so repeated growths don't make
            // the branch drift.
            b.LocalPosition = new Vector3(p.X, rnd.Range(0.1f, 0.8f), p.Z);
            b.LocalEulerAngles = new Vector3(45f, rnd.Range(0f, 360f), 0f);
            var reaf = _goBranchReafs[i];
            if (reaf == null) continue;
            reaf.LocalScale = Vector3.Zero;
            reaf.LocalEulerAngles = new Vector3(0f, rnd.Range(0f, 360f), rnd.Range(0f, 360f));
        }
    }

    public override void OrgUpdate()
    {
        base.OrgUpdate();
        if (!_breakObject.IsLive) return;
        _seqBranch.TimeScale = _main.TimeScale;
    }

    public override void Die()
    {
        _seqBranch.Kill();
        base.Die();
    }
}
