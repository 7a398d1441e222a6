namespace Vorlask;

/// <summary>
/// The moving joints of one kit model and the clip that poses them: each joint swings about an axis on a
/// sine of the clip's phase, from the pose it was built in, or slides along one (a bob).
/// </summary>
public sealed class KitRig
{
    private struct Joint
    {
        public Transform Pivot;
        public Quaternion BaseRotation;
        public Vector3 BasePosition;
        public Vector3 Axis;
        public float Amplitude;
        public float Phase;
        public float Cycles;
        public bool Slide;
        public bool Bounce;
    }

    private readonly List<Joint> _joints = new(16);

    public int JointCount => _joints.Count;

    /// <summary>Turns <paramref name="pivot"/> about its local <paramref name="axis"/> by up to amplitude degrees.</summary>
    public void Swing(Transform pivot, Vector3 axis, float amplitude, float phase, float cycles = 1f) =>
        _joints.Add(new Joint
        {
            Pivot = pivot, BaseRotation = pivot.LocalRotation, BasePosition = pivot.LocalPosition,
            Axis = axis, Amplitude = amplitude, Phase = phase, Cycles = cycles,
        });

    /// <summary>Moves <paramref name="part"/> along its parent's <paramref name="axis"/>; a bounce only ever rises.</summary>
    public void Slide(Transform part, Vector3 axis, float amplitude, float phase, float cycles, bool bounce) =>
        _joints.Add(new Joint
        {
            Pivot = part, BaseRotation = part.LocalRotation, BasePosition = part.LocalPosition,
            Axis = axis, Amplitude = amplitude, Phase = phase, Cycles = cycles, Slide = true, Bounce = bounce,
        });

    /// <summary>A looping clip over every joint; null when nothing moves.</summary>
    public AnimationClip? MakeClip(string name, float length)
    {
        if (_joints.Count == 0 || length <= 0f) return null;
        return new AnimationClip(name, length, (_, t) => Pose(t / length));
    }

    /// <summary>Poses every joint at a fraction of the cycle.</summary>
    public void Pose(float cycle)
    {
        float a = cycle * MathF.PI * 2f;
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            float s = MathF.Sin(a * j.Cycles + j.Phase);
            if (j.Slide)
            {
                float k = j.Bounce ? MathF.Abs(s) : s;
                j.Pivot.LocalPosition = j.BasePosition + j.Axis * (k * j.Amplitude);
            }
            else j.Pivot.LocalRotation = j.BaseRotation * Rot.AngleAxis(s * j.Amplitude, j.Axis);
        }
    }
}
