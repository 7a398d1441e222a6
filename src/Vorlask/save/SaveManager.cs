namespace Vorlask;

/// <summary>Owns the save record. Placeholder: stores a minimal record under the record key.</summary>
public class SaveManager : Component
{
    public const string SaveKey = "vrlksd_2";

    private MainSaveData _data = new();

    public MainSaveData Data => _data;

    private static ISaveStore Store => Engine.Current.Seams.SaveStore;

    public bool HasSaveData() => Store.Exists(SaveKey);

    public MainSaveData LoadAll()
    {
        _data = new MainSaveData();
        var text = Store.Load(SaveKey);
        if (string.IsNullOrEmpty(text)) return _data;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.TryGetProperty("curModeType", out var mode) && mode.TryGetInt32(out int m)) _data.curModeType = (ModeType)m;
            if (root.TryGetProperty("slideLevelType", out var slide) && slide.TryGetInt32(out int l)) _data.slideLevelType = (SlideLevelType)l;
        }
        catch (System.Text.Json.JsonException)
        {
            // An unreadable record reads as a fresh one here; the real record keeps the last good copy.
        }
        return _data;
    }

    /// <summary>Skipped before start-up has finished and during the tutorial, even when forced.</summary>
    public void SaveAll(bool isForceSave)
    {
        var main = MainController.Instance;
        if (!main.IsLoaded || main.IsTraining) return;
        _data.curModeType = main.CurMode;
        Store.Save(SaveKey, "{\"slideLevelType\":" + GameMath.Invariant((int)main.Input.SlideLevelType)
        + ",\"curModeType\":" + GameMath.Invariant((int)_data.curModeType) + "}");
    }
}
