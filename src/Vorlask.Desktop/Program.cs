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
        // What the command line names is checked first, screen or no screen.
        if (options.DataDir != null)
        {
            // A read-only folder that exists is played from as it is; the game says that saves fail.
            if (!DataFolder.TryPrepare(options.DataDir, out var problem) && !Directory.Exists(options.DataDir))
            {
                Console.Error.WriteLine("vorlask: --data-dir: " + problem);
                return 2;
            }
        }
        // Found out now, not after the whole session.
        if (options.ScreenshotPath != null && DesktopOptions.ScreenshotProblem(options.ScreenshotPath) is { } bad)
        {
            Console.Error.WriteLine("vorlask: could not write the screenshot " + options.ScreenshotPath + ": " + bad);
            return 1;
        }
        // A recording that cannot be played is refused before anything opens.
        RunRecording? replay = null;
        if (options.ReplayPath != null)
        {
            replay = RunRecordingFile.Read(options.ReplayPath, out var refused);
            if (replay == null)
            {
                Console.Error.WriteLine("vorlask: --replay " + options.ReplayPath + ": " + refused);
                return 2;
            }
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine("vorlask: " + noDisplay);
            return 2;
        }
        // Synthesis runs while the window opens.
        Resources.Preload();
        return new DesktopHost(options, replay).Run();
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
