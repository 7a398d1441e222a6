/*
 * Moves one animated value, or a timeline of child tweens, to a given time. Reset prepares a body.
 * Seek then clamps the position, has Begin capture the start value once the delay has passed, and
 * splits the time into a loop index and a time within that loop. ApplyLoop turns these into eased
 * progress for ApplyValue, or, for a sequence, into a SequenceMoveTo call that seeks the children
 * recursively. Position, _loop and _seqPos remember where the last seek ended, and so decide which
 * callbacks a new seek crosses. User code can release the body in the middle of a seek, so Version
 * is compared after such calls.
 */
namespace Vorlask.Platform;

/// <summary>
/// The pooled body behind a <see cref="Tween"/> handle. Time is a position (seconds since the tween was
/// started, delay included); seeking to a position applies the value for it and fires what was crossed.
/// Every release bumps <see cref="Version"/>, so old handles and callers holding a reference mid-callback
/// can tell their tween is gone even when the body has been reused.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Tolerance in seconds for comparing with the end. Summed doubles rarely land exactly on it:
    /// 0.1 * 3 gives 0.30000000000000004, so a position of 0.3 has to count as finished.
    /// </summary>
    private const double EndEpsilon = 1e-6;

    internal readonly TweenRunner Runner;
    internal int Version = 1;
    internal bool Alive;
    /// <summary>Held in one of the runner's lists; such a body goes back to the pool only when the runner drops it.</summary>
    internal bool Listed;
    /// <summary>
    /// The sequence this tween sits in, or null. It changes the arithmetic too: an endless tween
    /// with a parent counts as one loop, which keeps the length of the sequence finite.
    /// </summary>
    internal TweenCore? Parent;

    internal TweenKind Kind;
    internal object? Target;
    /// <summary>
    /// Getter and Setter must have the exact delegate type for Kind, because ReadValue and
    /// ApplyValue cast without checking. Float, for example, needs Func&lt;float&gt; and
    /// Action&lt;float&gt;, while FloatState needs the variants that also take ValueState.
    /// </summary>
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal object? ValueState;

    // Settings
    internal Ease Ease;
    /// <summary>
    /// Waited once before the first loop, not before each one.
    /// </summary>
    internal double Delay;
    internal double Duration;
    /// <summary>
    /// A negative count means endless.
    /// </summary>
    internal int Loops;
    internal LoopType LoopType;
    internal float TimeScale;
    internal bool AutoKill;
    internal bool Relative;
    internal bool Paused;

    // Values: every kind packs its start and end into four floats (a quaternion for rotations).
    internal Vector4 StartValue;
    /// <summary>
    /// The end as requested; Begin turns it into EndValue. For Rotation and LocalRotation it holds
    /// Euler angles in X, Y and Z, while EndValue holds a quaternion, so the two can't be swapped.
    /// </summary>
    internal Vector4 EndInput;
    internal Vector4 EndValue;
    internal Vector3 Strength;
    internal int Vibrato;
    internal float Randomness;
    internal float Elasticity;
    internal bool FadeOut;
    /// <summary>
    /// Drawn when a shake begins and then kept, so sampling the same progress again gives the same
    /// offset.
    /// </summary>
    internal uint Seed;

    // Callbacks
    internal Action<object?>? OnCompleteCb;
    internal object? OnCompleteState;
    internal Action? OnCompletePlain;
    internal Action<object?>? OnStepCb;
    internal object? OnStepState;
    internal Action? OnStepPlain;

    // Playback state
    internal bool Started;
    /// <summary>
    /// Set when a seek lands on the end and cleared by a seek that lands before it, so completion
    /// can fire again after a rewind.
    /// </summary>
    internal bool Finished;
    /// <summary>
    /// Once set, ApplyValue writes nothing more, but time still advances and step and complete
    /// callbacks still fire.
    /// </summary>
    internal bool TargetGone;
    internal double Position;
    /// <summary>
    /// Zero-based index of the loop reached so far. Seek compares it with the new index to find how
    /// many loop ends were crossed.
    /// </summary>
    private int _loop;

    // Sequence state
    internal readonly List<SequenceEntry> Entries = new(16);
    /// <summary>
    /// Lower bound for the length in SequenceLength, so a value beyond the last entry's end leaves
    /// empty time at the end of the sequence.
    /// </summary>
    internal double AppendEnd;
    internal double LastStart;
    /// <summary>
    /// Sequence time the entries were last moved to. It is -1 before a cycle starts, so that a
    /// callback placed at 0 still counts as crossed.
    /// </summary>
    private double _seqPos;
    private bool _sorted;

    internal TweenCore(TweenRunner runner) => Runner = runner;

    /// <summary>
    /// Puts a body back to defaults for a new tween. Version and Listed are left as they are.
    /// Entries is cleared without releasing the children, so ReleaseChildren has to come first if
    /// there are any. A negative or NaN duration becomes 0, since neither is greater than 0.
    /// </summary>
    internal void Reset(TweenKind kind, object? target, double duration)
    {
        Alive = true;
        Parent = null;
        Kind = kind;
        Target = target;
        Getter = null; Setter = null; ValueState = null;
        Ease = Ease.OutQuad;
        Delay = 0; Duration = duration > 0 ? duration : 0;
        Loops = 1; LoopType = LoopType.Restart;
        TimeScale = 1f; AutoKill = true; Relative = false; Paused = false;
        StartValue = default; EndInput = default; EndValue = default;
        Strength = default; Vibrato = 10; Randomness = 90f; Elasticity = 1f; FadeOut = true; Seed = 0;
        OnCompleteCb = null; OnCompleteState = null; OnCompletePlain = null;
        OnStepCb = null; OnStepState = null; OnStepPlain = null;
        Started = false; Finished = false; TargetGone = false;
        Position = 0; _loop = 0;
        Entries.Clear();
        AppendEnd = 0; LastStart = 0; _seqPos = -1; _sorted = false;
    }

    /// <summary>Loops as they count inside a sequence or for completion: an endless loop counts once there.</summary>
    private int LoopCount => Loops < 0 ? (Parent != null ? 1 : -1) : Loops;

    internal bool IsInfinite => LoopCount < 0;

    /// <summary>Delay plus every loop; infinity for an endless tween.</summary>
    internal double TotalDuration
    {
        get
        {
            // With Delay 0.5, Duration 2 and three loops the total is 6.5. Infinity for an endless
            // tween lets Seek use the same clamp without a special case.
            int loops = LoopCount;
            if (loops < 0) return double.PositiveInfinity;
            return Delay + Duration * loops;
        }
    }

    internal bool ReachedEnd => !IsInfinite && Position >= TotalDuration - EndEpsilon;

    internal void ReleaseChildren()
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            // The Parent check skips a body that no longer belongs to this sequence, for example
            // one that Reset has since prepared for another use.
            var child = Entries[i].Child;
            if (child != null && child.Parent == this) Runner.Release(child);
        }
        Entries.Clear();
    }

    // ---- time ----

    /// <summary>Moves to a position (seconds since start, delay included) and applies it.</summary>
    internal void Seek(double pos, bool fire)
    {
        // Getters, setters and callbacks run user code that may release this tween, and the body
        // may already serve another one when they return. Every mismatch below must therefore
        // return without touching a field.
        int ver = Version;
        double total = TotalDuration;
        if (pos > total) pos = total;
        if (pos < 0) pos = 0;
        double prev = Position;
        Position = pos;
        // Nothing is read or written during the first wait, so the start value is taken when the
        // delay ends. After the start, a seek back into the delay carries on and applies the start
        // value.
        if (pos < Delay && !Started) return;
        if (!Started)
        {
            Started = true;
            Begin();
            if (ver != Version) return;
            // Children may have gained loops or a delay since they were added, so the length is
            // measured afresh. It can come out shorter, hence the second clamp.
            if (Kind == TweenKind.Sequence) Duration = SequenceLength();
            total = TotalDuration;
            if (pos > total) Position = pos = total;
        }

        double t = pos - Delay;
        if (t < 0) t = 0;
        int loops = LoopCount;
        bool atEnd = loops >= 0 && pos >= total - EndEpsilon;
        int loop;
        double local;
        // The end needs its own case. With Duration 2 and three loops, position 6 would divide to
        // loop 3 at local time 0, the start of a loop that doesn't exist; here it becomes loop 2
        // at local time 2. Position 5 takes the general path to loop 2 at local time 1.
        if (atEnd) { loop = loops - 1; local = Duration; }
        else if (Duration <= 0) { loop = 0; local = 0; }
        else
        {
            loop = (int)Math.Floor(t / Duration);
            local = t - loop * Duration;
            // The product loop * Duration can round to slightly more than t.
            if (local < 0) local = 0;
        }

        if (loop > _loop)
        {
            // One large step may cross several loops, and each gets its own step callback: with
            // Duration 1, going from 0.5 to 2.5 fires two. A sequence also has to play each
            // crossed cycle to its end, or callbacks late in that cycle would be missed.
            while (_loop < loop)
            {
                if (Kind == TweenKind.Sequence)
                {
                    ApplyLoop(_loop, Duration, fire);
                    if (ver != Version) return;
                }
                if (fire) { InvokeStep(); if (ver != Version) return; }
                _loop++;
                // A yoyo sequence stays where it is, because its next cycle runs back from there.
                // Other loop types return the children to their start values and re-arm the
                // callbacks.
                if (Kind == TweenKind.Sequence && LoopType != LoopType.Yoyo) SequenceRewind();
            }
        }
        else if (loop < _loop)
        {
            // Only a parent rewinding gets here; nothing fires on the way back.
            _loop = loop;
            if (Kind == TweenKind.Sequence) SequenceRewind();
        }

        ApplyLoop(loop, local, fire);
        if (ver != Version) return;

        if (atEnd)
        {
            if (!Finished)
            {
                // Set before the callbacks run, so a callback that seeks to the end again can't
                // complete the tween twice.
                Finished = true;
                // The last loop's step is fired here because _loop stops at the last index: three
                // loops give two steps in the loop above and one here, followed by completion. A
                // tween already at its end fires nothing.
                if (fire && prev < total)
                {
                    InvokeStep();
                    if (ver != Version) return;
                    InvokeComplete();
                }
            }
        }
        else Finished = false;
    }

    private void ApplyLoop(int loop, double local, bool fire)
    {
        // Odd loops run backwards: in loop 1, a quarter of the way through gives progress 0.75.
        bool reversed = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (Kind == TweenKind.Sequence)
        {
            // Ease is not applied to a sequence's own time; the children ease themselves.
            SequenceMoveTo(reversed ? Duration - local : local, fire);
            return;
        }
        // A zero duration goes straight to the end value and avoids dividing by zero.
        float f = Duration <= 0 ? 1f : (float)(local / Duration);
        if (f > 1f) f = 1f;
        if (reversed) f = 1f - f;
        float e = f >= 1f ? 1f : f <= 0f ? 0f : Easing.Evaluate(Ease, f);
        // Each finished loop adds a whole start-to-end distance. From 0 to 10, loop 2 at eased
        // progress 0.25 gives 2.25, which ApplyValue extrapolates to 22.5.
        if (LoopType == LoopType.Incremental) e += loop;
        ApplyValue(e);
    }

    /// <summary>
    /// The callback with state takes precedence over the plain one. Exceptions go to the runner, so
    /// a failing callback can't break off the seek that called it.
    /// </summary>
    private void InvokeComplete()
    {
        try
        {
            if (OnCompleteCb != null) OnCompleteCb(OnCompleteState);
            else OnCompletePlain?.Invoke();
        }
        catch (Exception ex) { Runner.Report(ex); }
    }

    private void InvokeStep()
    {
        try
        {
            if (OnStepCb != null) OnStepCb(OnStepState);
            else OnStepPlain?.Invoke();
        }
        catch (Exception ex) { Runner.Report(ex); }
    }

    // ---- sequences ----

    internal void AddEntry(in SequenceEntry entry)
    {
        var e = entry;
        // The insertion index breaks ties when entries share a start time.
        e.Order = Entries.Count;
        Entries.Add(e);
        // The child's Parent should be set before this call; otherwise an endless child reports an
        // infinite length, and Duration stays infinite until Begin measures it again.
        double end = e.Start + (e.Child != null ? e.Child.TotalDuration : 0);
        if (e.Child != null) LastStart = e.Start;
        if (end > Duration) Duration = end;
        _sorted = false;
    }

    private double SequenceLength()
    {
        double len = AppendEnd;
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            double end = e.Start + (e.Child != null ? e.Child.TotalDuration : 0);
            if (end > len) len = end;
        }
        return len;
    }

    private void SortEntries()
    {
        // Starts of 1, 0 and 1 come out as the 0 first, then the two 1s in the order they were
        // added. SequenceMoveTo relies on this for the order of callbacks and of children writing
        // the same value.
        if (_sorted) return;
        // Insertion sort: stable, no allocation, and sequences are short.
        for (int i = 1; i < Entries.Count; i++)
        {
            var item = Entries[i];
            int j = i - 1;
            while (j >= 0 && (Entries[j].Start > item.Start ||
                              (Entries[j].Start == item.Start && Entries[j].Order > item.Order)))
            {
                Entries[j + 1] = Entries[j];
                j--;
            }
            Entries[j + 1] = item;
        }
        _sorted = true;
    }

    private void SequenceMoveTo(double target, bool fire)
    {
        int ver = Version;
        double from = _seqPos;
        if (target >= from)
        {
            // Forward runs in start order, so a child beginning where another ends reads the value
            // that one has just written. Callbacks fire when from < Start <= target: one at 1
            // fires on the move from 0.5 to 1, but not again from 1 to 1.5.
            for (int i = 0; i < Entries.Count; i++)
            {
                var e = Entries[i];
                if (e.Child != null)
                {
                    // A child not yet reached is left unstarted, so it captures its start value
                    // only when its turn comes.
                    if (target < e.Start) continue;
                    var c = e.Child;
                    double local = target - e.Start;
                    double childTotal = c.TotalDuration;
                    if (local > childTotal) local = childTotal;
                    // A finished child already sits at its clamped total and is skipped. The
                    // Started test is needed because a new child at local time 0 already has
                    // Position 0 but still has to begin.
                    if (!c.Started || c.Position != local) c.Seek(local, fire);
                }
                else if (fire && from < e.Start && e.Start <= target)
                {
                    // Moved up before the call, so a callback that seeks the sequence again
                    // doesn't find itself still ahead and fire twice.
                    _seqPos = e.Start;
                    InvokeEntry(e);
                }
                if (ver != Version) return;
            }
        }
        else
        {
            // Backward runs in reverse order, so where children share a value the earliest one
            // writes last and its start value remains. The callback range is the same half-open
            // one with its ends swapped, so a callback at 1 fires again on the way from 1.5 to
            // 0.5.
            for (int i = Entries.Count - 1; i >= 0; i--)
            {
                var e = Entries[i];
                if (e.Child != null)
                {
                    var c = e.Child;
                    // A child that never started has changed nothing, and seeking it now would
                    // make it capture a start value too early.
                    if (!c.Started) continue;
                    double local = target - e.Start;
                    if (local < 0) local = 0;
                    if (c.Position != local) c.Seek(local, fire);
                }
                else if (fire && target < e.Start && e.Start <= from)
                {
                    _seqPos = e.Start;
                    InvokeEntry(e);
                }
                if (ver != Version) return;
            }
        }
        _seqPos = target;
    }

    private void InvokeEntry(in SequenceEntry e)
    {
        try
        {
            if (e.Callback != null) e.Callback(e.State);
            else e.PlainCallback?.Invoke();
        }
        catch (Exception ex) { Runner.Report(ex); }
    }

    /// <summary>Back to the start of a cycle without firing anything; later children first, so the earliest start values win.</summary>
    private void SequenceRewind()
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            var c = Entries[i].Child;
            // The child remains Started, so later cycles reuse the start value captured in the
            // first one instead of reading it again.
            if (c != null && c.Started) c.Seek(0, false);
        }
        _seqPos = -1;
    }

    // ---- values ----

    /// <summary>Captures the start value when the tween starts (not when it was built).</summary>
    private void Begin()
    {
        // Entries must be in order before the first SequenceMoveTo. A sequence has no value of its
        // own to read.
        if (Kind == TweenKind.Sequence) { SortEntries(); _seqPos = -1; return; }
        if (TweenRunner.IsGone(Target)) { TargetGone = true; return; }
        var v = ReadValue();
        StartValue = v;
        switch (Kind)
        {
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                {
                    var q0 = ToQuat(v);
                    // With q0 on the left, the added rotation turns about the object's own axes as
                    // they stand at the start.
                    var q1 = Relative
                        ? Quaternion.Normalize(q0 * Rot.Euler(new Vector3(EndInput.X, EndInput.Y, EndInput.Z)))
                        : Rot.Euler(new Vector3(EndInput.X, EndInput.Y, EndInput.Z));
                    if (Quaternion.Dot(q0, q1) < 0f) q1 = Quaternion.Negate(q1); // the shorter way round
                    EndValue = new Vector4(q1.X, q1.Y, q1.Z, q1.W);
                    break;
                }
            case TweenKind.RotateBy:
                // The sum is in Euler angles and ignores Relative, so a request for 720 degrees
                // makes two full turns; a quaternion end value would lose them.
                EndValue = v + EndInput;
                break;
            case TweenKind.ShakePosition:
            case TweenKind.ShakeRotation:
                Seed = Runner.Engine.PresentationRandom.NextUInt();
                EndValue = v;
                break;
            case TweenKind.PunchPosition:
            case TweenKind.PunchScale:
            case TweenKind.PunchRotation:
                EndValue = v;
                break;
            default:
                EndValue = Relative ? v + EndInput : EndInput;
                break;
        }
    }

    private static Quaternion ToQuat(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Packs the current value in the layout ApplyValue unpacks, so the two switches must change
    /// together. Kinds with a single component use X whatever their axis: PositionY stores the Y
    /// coordinate in X.
    /// </summary>
    private Vector4 ReadValue()
    {
        switch (Kind)
        {
            case TweenKind.Position: return V4(((Transform)Target!).Position);
            case TweenKind.LocalPosition: return V4(((Transform)Target!).LocalPosition);
            case TweenKind.PositionX: return new Vector4(((Transform)Target!).Position.X, 0, 0, 0);
            case TweenKind.PositionY: return new Vector4(((Transform)Target!).Position.Y, 0, 0, 0);
            case TweenKind.PositionZ: return new Vector4(((Transform)Target!).Position.Z, 0, 0, 0);
            case TweenKind.LocalPositionX: return new Vector4(((Transform)Target!).LocalPosition.X, 0, 0, 0);
            case TweenKind.LocalPositionY: return new Vector4(((Transform)Target!).LocalPosition.Y, 0, 0, 0);
            case TweenKind.LocalPositionZ: return new Vector4(((Transform)Target!).LocalPosition.Z, 0, 0, 0);
            case TweenKind.Rotation: { var q = ((Transform)Target!).Rotation; return new Vector4(q.X, q.Y, q.Z, q.W); }
            case TweenKind.LocalRotation: { var q = ((Transform)Target!).LocalRotation; return new Vector4(q.X, q.Y, q.Z, q.W); }
            case TweenKind.RotateBy:
            case TweenKind.ShakeRotation:
            case TweenKind.PunchRotation:
                return V4(((Transform)Target!).LocalEulerAngles);
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                return V4(((Transform)Target!).LocalScale);
            case TweenKind.ScaleX: return new Vector4(((Transform)Target!).LocalScale.X, 0, 0, 0);
            case TweenKind.ScaleY: return new Vector4(((Transform)Target!).LocalScale.Y, 0, 0, 0);
            case TweenKind.ScaleZ: return new Vector4(((Transform)Target!).LocalScale.Z, 0, 0, 0);
            case TweenKind.ShakePosition:
            case TweenKind.PunchPosition:
                return V4(((Transform)Target!).LocalPosition);
            case TweenKind.SpriteAlpha: return new Vector4(((SpriteRenderer)Target!).Tint.A, 0, 0, 0);
            case TweenKind.SpriteTint: return C4(((SpriteRenderer)Target!).Tint);
            case TweenKind.TextAlpha: return new Vector4(((TextMesh3D)Target!).TextColor.A, 0, 0, 0);
            case TweenKind.TextColor: return C4(((TextMesh3D)Target!).TextColor);
            case TweenKind.Float: return new Vector4(((Func<float>)Getter!)(), 0, 0, 0);
            case TweenKind.Vector2: { var v = ((Func<Vector2>)Getter!)(); return new Vector4(v.X, v.Y, 0, 0); }
            case TweenKind.Vector3: return V4(((Func<Vector3>)Getter!)());
            case TweenKind.Color: return C4(((Func<Color>)Getter!)());
            case TweenKind.FloatState: return new Vector4(((Func<object?, float>)Getter!)(ValueState), 0, 0, 0);
            case TweenKind.Vector2State: { var v = ((Func<object?, Vector2>)Getter!)(ValueState); return new Vector4(v.X, v.Y, 0, 0); }
            case TweenKind.Vector3State: return V4(((Func<object?, Vector3>)Getter!)(ValueState));
            case TweenKind.ColorState: return C4(((Func<object?, Color>)Getter!)(ValueState));
            default: return default;
        }
    }

    private static Vector4 V4(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    private static Vector4 C4(Color c) => new(c.R, c.G, c.B, c.A);
    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private void ApplyValue(float e)
    {
        if (TargetGone) return;
        // Checked on every write, since the target can disappear between two seeks.
        if (TweenRunner.IsGone(Target)) { TargetGone = true; return; }
        switch (Kind)
        {
            case TweenKind.Rotation:
                ((Transform)Target!).Rotation = SlerpUnclamped(ToQuat(StartValue), ToQuat(EndValue), e);
                return;
            case TweenKind.LocalRotation:
                ((Transform)Target!).LocalRotation = SlerpUnclamped(ToQuat(StartValue), ToQuat(EndValue), e);
                return;
            // Shake and punch offsets are added to the captured start value, not the current one,
            // so they don't pile up from frame to frame. They are zero at progress 0 and 1, which
            // brings the target back to its start.
            case TweenKind.ShakePosition:
                ((Transform)Target!).LocalPosition = V3(StartValue) + TweenOffsets.Shake(this, e);
                return;
            case TweenKind.ShakeRotation:
                ((Transform)Target!).LocalEulerAngles = V3(StartValue) + TweenOffsets.Shake(this, e);
                return;
            case TweenKind.PunchPosition:
                ((Transform)Target!).LocalPosition = V3(StartValue) + TweenOffsets.Punch(this, e);
                return;
            case TweenKind.PunchScale:
                ((Transform)Target!).LocalScale = V3(StartValue) + TweenOffsets.Punch(this, e);
                return;
            case TweenKind.PunchRotation:
                ((Transform)Target!).LocalEulerAngles = V3(StartValue) + TweenOffsets.Punch(this, e);
                return;
        }

        // Progress isn't clamped, so an overshooting ease goes past the end: from 10 to 20, 1.1
        // gives 21.
        var v = StartValue + (EndValue - StartValue) * e;
        switch (Kind)
        {
            case TweenKind.Position: ((Transform)Target!).Position = V3(v); break;
            case TweenKind.LocalPosition: ((Transform)Target!).LocalPosition = V3(v); break;
            // The single-axis kinds read the whole vector and replace one component, so separate
            // tweens can drive X and Y of the same transform.
            case TweenKind.PositionX: { var t = (Transform)Target!; var p = t.Position; p.X = v.X; t.Position = p; break; }
            case TweenKind.PositionY: { var t = (Transform)Target!; var p = t.Position; p.Y = v.X; t.Position = p; break; }
            case TweenKind.PositionZ: { var t = (Transform)Target!; var p = t.Position; p.Z = v.X; t.Position = p; break; }
            case TweenKind.LocalPositionX: { var t = (Transform)Target!; var p = t.LocalPosition; p.X = v.X; t.LocalPosition = p; break; }
            case TweenKind.LocalPositionY: { var t = (Transform)Target!; var p = t.LocalPosition; p.Y = v.X; t.LocalPosition = p; break; }
            case TweenKind.LocalPositionZ: { var t = (Transform)Target!; var p = t.LocalPosition; p.Z = v.X; t.LocalPosition = p; break; }
            case TweenKind.RotateBy: ((Transform)Target!).LocalEulerAngles = V3(v); break;
            case TweenKind.Scale: ((Transform)Target!).LocalScale = V3(v); break;
            case TweenKind.ScaleX: { var t = (Transform)Target!; var s = t.LocalScale; s.X = v.X; t.LocalScale = s; break; }
            case TweenKind.ScaleY: { var t = (Transform)Target!; var s = t.LocalScale; s.Y = v.X; t.LocalScale = s; break; }
            case TweenKind.ScaleZ: { var t = (Transform)Target!; var s = t.LocalScale; s.Z = v.X; t.LocalScale = s; break; }
            case TweenKind.SpriteAlpha: { var r = (SpriteRenderer)Target!; r.Tint = r.Tint.WithAlpha(v.X); break; }
            case TweenKind.SpriteTint: ((SpriteRenderer)Target!).Tint = ToColor(v); break;
            case TweenKind.TextAlpha: { var r = (TextMesh3D)Target!; r.TextColor = r.TextColor.WithAlpha(v.X); break; }
            case TweenKind.TextColor: ((TextMesh3D)Target!).TextColor = ToColor(v); break;
            case TweenKind.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: ((Action<Vector3>)Setter!)(V3(v)); break;
            case TweenKind.Color: ((Action<Color>)Setter!)(ToColor(v)); break;
            case TweenKind.FloatState: ((Action<object?, float>)Setter!)(ValueState, v.X); break;
            case TweenKind.Vector2State: ((Action<object?, Vector2>)Setter!)(ValueState, new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3State: ((Action<object?, Vector3>)Setter!)(ValueState, V3(v)); break;
            case TweenKind.ColorState: ((Action<object?, Color>)Setter!)(ValueState, ToColor(v)); break;
        }
    }

    /// <summary>Spherical interpolation that keeps going past 0..1, so overshooting eases overshoot the turn too.</summary>
    internal static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (t == 1f) return b;
        if (t == 0f) return a;
        // Rounding can push the dot product of unit quaternions just past 1, where Acos returns
        // NaN. A negative dot is not flipped here and takes the longer way round; Begin has
        // already chosen the sign.
        float dot = Math.Clamp(Quaternion.Dot(a, b), -1f, 1f);
        // For nearly equal rotations the sine below approaches zero and the division loses
        // precision, so a normalized straight line is used instead.
        if (dot > 0.9995f)
        {
            var l = new Quaternion(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
            return Quaternion.Normalize(l);
        }
        float theta = MathF.Acos(dot);
        float sin = MathF.Sin(theta);
        // With theta at 90 degrees, t = 0.5 weights both ends by about 0.707. At t = 1.5 the
        // weights are -0.707 and 0.707, which lies 45 degrees beyond b.
        float wa = MathF.Sin((1f - t) * theta) / sin;
        float wb = MathF.Sin(t * theta) / sin;
        return Quaternion.Normalize(new Quaternion(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }
}
