namespace Vorlask.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchTrace.Mark("entry");
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("vorlask: " + error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.ExportSounds != null) return ExportSounds(options.ExportSounds);
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine("vorlask: " + noDisplay);
            return 2;
        }
        // Synthesis runs while the window opens.
        Resources.Preload();
        if (options.DataDir != null)
        {
            if (!DataFolder.TryPrepare(options.DataDir, out var problem))
            {
                Console.Error.WriteLine("vorlask: --data-dir: " + problem);
                return 2;
            }
        }
        return new DesktopHost(options).Run();
    }

    private static int ExportSounds(string folder)
    {
        try
        {
            foreach (var w in SoundExport.WriteAll(folder, Resources.Sounds)) Console.WriteLine(w);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("vorlask: --export-sounds: " + e.Message);
            return 1;
        }
    }
}
