namespace Vorlask.Platform;

/// <summary>
/// A looping procedural clip: a function of clip time that poses the model's parts. Speed may be negative
/// (plays backward) or 0 (stands still).
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<GameObject, float> pose)
    {
        Name = name;
        Length = length;
        Pose = pose;
    }

    public string Name { get; }
    public float Length { get; }
    /// <summary>Poses the model (the player's object) at a clip time in [0, Length).</summary>
    public Action<GameObject, float> Pose { get; }
}

/// <summary>Plays one clip at a time on its object, with a per-clip speed.</summary>
public sealed class AnimationPlayer : Component
{
    private float _time;

    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    public float Time => _time;

    public void Play()
    {
        IsPlaying = true;
        Clip?.Pose(GameObject, _time);
    }

    /// <summary>Jumps to a time of the clip (wrapped into its length) and poses there.</summary>
    public void Seek(float time)
    {
        float len = Clip?.Length ?? 0f;
        _time = len > 0f ? time % len : 0f;
        if (_time < 0f) _time += len;
        Clip?.Pose(GameObject, _time);
    }

    public void Stop()
    {
        IsPlaying = false;
        _time = 0f;
        Clip?.Pose(GameObject, 0f);
    }

    protected override void OnEnable() => Engine.CurrentOrNull?.Animations.Add(this);
    protected override void OnDisable() => Engine.CurrentOrNull?.Animations.Remove(this);

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip == null || Clip.Length <= 0f) return;
        _time += dt * Speed;
        _time %= Clip.Length;
        if (_time < 0f) _time += Clip.Length;
        Clip.Pose(GameObject, _time);
    }
}
