namespace Vorlask;

/// <summary>One sound effect slot. Placeholder.</summary>
public class SeAudioData
{

}
