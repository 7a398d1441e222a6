namespace Vorlask.Platform;

/// <summary>Opens a web page in the user's browser. Only http and https addresses are opened.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address is refused or the browser could not be started.</summary>
    bool Open(string url);
}
