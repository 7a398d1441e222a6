namespace Vorlask;

/// <summary>Debug tool: puts a text on the system clipboard and reads it back. Does nothing unless the debug tools are on.</summary>
public static class EditorBoard
{
    public static void SetText(string str)
    {
        if (On) Engine.Current.Seams.Clipboard.SetText(str);
    }

    public static string? GetText() => On ? Engine.Current.Seams.Clipboard.GetText() : null;

    private static bool On => MainController.InstanceOrNull is { IsDebug: true };
}
