namespace Vorlask.Bench;

/// <summary>
/// Writes a save record for trying HARD in the window: the game itself, headless over a real data folder,
/// takes one of the owned special characters (as walking onto it in the hall does), switches the hall to
/// HARD (as the mode button does) and saves. Then: Vorlask.Desktop --data-dir DIR --autoplay ...
/// </summary>
public static class HardRecord
{
    public const PlayerType Character = PlayerType.SP_HUSKY;

    public static int Write(string dir)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, WithSaveRecord = false, DataDir = dir });
        if (!host.RunUntilLoaded())
        {
            Console.Error.WriteLine("record: start-up never reached the hall");
            return 1;
        }
        var hub = host.Hub;
        var makers = hub.PlayerMaker;
        PlayerController? pick = null;
        foreach (var p in makers.LiveList)
            if (p.Data.type == Character) pick = p;
        if (pick == null)
        {
            Console.Error.WriteLine("record: " + Character + " is not in the hall");
            return 1;
        }
        makers.ChangePlayer(pick, true);
        host.RunSeconds(2);
        if (hub.CurMode != ModeType.HARD) hub.SwitchMode();
        host.RunSeconds(1);
        hub.SaveManager.SaveAll(true);
        Console.WriteLine("record: " + Path.GetFullPath(dir) + " (" + hub.CurPlayer!.Data.type + ", " + hub.CurMode + ")");
        return 0;
    }
}
