namespace Vorlask.Platform;

/// <summary>One element of a sequence: a child tween, or a callback, placed at a time.</summary>
internal struct SequenceEntry
{
    public double Start;
    public TweenCore? Child;
    public Action<object?>? Callback;
    public object? State;
    public Action? PlainCallback;
    public int Order; // insertion order keeps equal start times stable when sorted
}
