namespace Vorlask;

/// <summary>One sound effect slot. Placeholder.</summary>
public class SeAudioData
{
    /// <summary>Started in the current frame: a second request this frame is dropped.</summary>
    public bool isRequest;
}
