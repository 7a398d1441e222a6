namespace Vorlask.Platform;

/// <summary>Hands a text and, optionally, a picture file to the system's sharing.</summary>
public interface IShareService
{
    void Share(string text, string? picturePath, Action<bool>? done);
}
