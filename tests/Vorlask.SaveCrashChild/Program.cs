using Vorlask;
using Vorlask.Platform;

namespace Vorlask.SaveCrashChild;

/// <summary>
/// Saves the record in a tight loop until it is killed. The crash test starts it over and over in one folder:
/// it reports the record each start found ("loaded N") and every save that returned ("saved N").
/// Each record carries a roster whose size follows from its coin count, so a loaded record proves it is whole.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Vorlask.SaveCrashChild DATA_DIR");
            return 2;
        }
        var store = new FileSaveStore(args[0]);
        var text = store.LoadValidated(SaveManager.SaveKey, SaveDataJson.IsValid);
        var data = new MainSaveData();
        if (text != null && !SaveDataJson.TryRead(text, out data, out var error))
        {
            Console.WriteLine("invalid " + error);
            return 1;
        }
        if (data.playerDataList.Count != RosterSize(data.coin))
        {
            Console.WriteLine("torn " + data.coin);
            return 1;
        }
        Console.WriteLine("loaded " + data.coin);
        var sb = new System.Text.StringBuilder(8192);
        for (int n = data.coin + 1; ; n++)
        {
            data.coin = n;
            data.totalScore = n;
            data.playerDataList.Clear();
            for (int i = 0; i < RosterSize(n); i++) data.playerDataList.Add(new PlayerSaveData((PlayerType)(i % 80 + 1), i));
            if (!store.Save(SaveManager.SaveKey, SaveDataJson.Write(data, sb)))
            {
                Console.WriteLine("failed " + n);
                return 1;
            }
            Console.WriteLine("saved " + n);
        }
    }

    public static int RosterSize(int coin) => coin * 7 % 61;
}
