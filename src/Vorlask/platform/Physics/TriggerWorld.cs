namespace Vorlask.Platform;

/// <summary>Box triggers, their broadphase and the enter notifications.</summary>
public sealed class TriggerWorld
{
    internal void Step() { }
}
