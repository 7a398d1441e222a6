using System.Collections;
using System.Text;

namespace Vorlask;

/// <summary>
/// Owns the save record: reads it once at start-up, and at every save point gathers the live values back
/// from their owners into the one record and stores it as text under one key. A stored record that fails its
/// check is never used: the store keeps it aside and hands over the last good copy, and the player is told once.
/// A save that fails leaves the last good record as it is and is tried again at the next save point; the player
/// is told once when saves start failing and once when they work again.
/// </summary>
public class SaveManager : Component
{
    public const string SaveKey = "vrlksd_2";
    /// <summary>How long the damaged-record notice stays on screen (real seconds).</summary>
    public const float NoticeSeconds = 6f;

    public const string NoticeBackup = "YOUR SAVE WAS DAMAGED.\nTHE LAST GOOD COPY WAS LOADED.";
    public const string NoticeLost = "YOUR SAVE WAS DAMAGED.\nIT WAS KEPT ASIDE; A NEW ONE BEGINS.";
    public const string NoticeCannotReadBackup = "YOUR SAVE CANNOT BE READ.\nTHE LAST GOOD COPY WAS LOADED.";
    public const string NoticeCannotRead = "YOUR SAVE CANNOT BE READ.\nIT WAS LEFT AS IT IS.";
    public const string NoticeSaveFails = "YOUR PROGRESS CANNOT BE SAVED.\nTHE GAME WILL KEEP TRYING.";
    public const string NoticeSaveWorks = "SAVING WORKS AGAIN.\nYOUR PROGRESS IS SAFE.";
    public const string NoticeCrashSaved = "THE GAME STOPPED ON AN ERROR.\nYOUR PROGRESS WAS SAVED.";
    public const string NoticeCrashKept = "THE GAME STOPPED ON AN ERROR.\nTHE LAST GOOD SAVE WAS KEPT.";

    private MainController? _main;
    private MainSaveData _data = new();
    private readonly StringBuilder _text = new(4096);
    private bool _isFreshRecord = true;
    private string? _notice;
    private UILabel? _noticeLabel;
    private bool _saveFails;

    public MainSaveData Data => _data;

    /// <summary>No usable record was stored: this launch starts from the defaults.</summary>
    public bool IsFreshRecord => _isFreshRecord;

    /// <summary>What the player was last told about the record this launch; null when nothing was wrong.</summary>
    public string? Notice => _notice;

    /// <summary>The last save (or, in a read-only folder, start-up) found that the record cannot be stored.</summary>
    public bool SaveFails => _saveFails;

    /// <summary>The notice on screen, while it shows.</summary>
    public UILabel? NoticeLabel => _noticeLabel;

    private static ISaveStore Store => Engine.Current.Seams.SaveStore;

    public bool HasSaveData() => Store.Exists(SaveKey);

    public MainSaveData LoadAll()
    {
        _main = MainController.InstanceOrNull;
        _data = new MainSaveData();
        _isFreshRecord = true;
        _notice = null;

        var store = Store;
        var text = store.LoadValidated(SaveKey, SaveDataJson.IsValid);
        if (text != null && SaveDataJson.TryRead(text, out var loaded, out _))
        {
            _data = loaded;
            _isFreshRecord = false;
        }

        var outcome = store.LastLoadOutcome;
        var log = Engine.Current.Seams.Log;
        _saveFails = false;
        if (outcome == LoadOutcome.CannotRead)
        {
            log.Error("save: the stored record cannot be read; " + (_isFreshRecord ? "it is left as it is" : "the last good copy was loaded"));
            Announce(_isFreshRecord ? NoticeCannotRead : NoticeCannotReadBackup, false);
        }
        else if (store.LastKeptAside.Count > 0 || outcome == LoadOutcome.Unreadable)
        {
            log.Error("save: the stored record was damaged; " + (_isFreshRecord ? "no good copy was left" : "the last good copy was loaded"));
            Announce(_isFreshRecord ? NoticeLost : NoticeBackup, false);
        }
        else if (!store.CanWrite)
        {
            // A read-only folder: play what it holds, and say at once that nothing sticks.
            _saveFails = true;
            Announce(NoticeSaveFails, false, true);
        }
        // Last launch ended on a caught failure: said once, and the report is kept under its seen name.
        if (CrashReport.TakeUnseen(Engine.Current.Seams.DataPath, out bool progressSaved, out var report))
        {
            log.Error("the last session stopped on an error; its report is " + report);
            Announce(progressSaved ? NoticeCrashSaved : NoticeCrashKept, false);
        }
        return _data;
    }

    /// <summary>
    /// Gathers every owner's values into the record and stores it. Skipped before start-up has finished and
    /// during the tutorial, even when forced. <paramref name="isForceSave"/> also flushes the preferences.
    /// </summary>
    public void SaveAll(bool isForceSave)
    {
        var main = _main ?? MainController.InstanceOrNull;
        if (main == null || !main.IsLoaded || main.IsTraining) return;
        bool saved = Store.Save(SaveKey, Gather(main));
        _isFreshRecord = false;
        if (saved == !_saveFails) return;
        _saveFails = !saved;
        var log = Engine.Current.Seams.Log;
        if (_saveFails) log.Error("save: the record could not be stored; the last good copy stays and the next save point tries again");
        else log.Info("save: saving works again");
        Announce(_saveFails ? NoticeSaveFails : NoticeSaveWorks, !_saveFails, true);
        // A forced save would flush the preferences too; they are written through on every change already.
    }

    /// <summary>
    /// After a failure in the middle of a frame: gathers the record from its owners and stores it only if it
    /// passes the same check as a record being loaded, so a half-updated one never replaces a good one.
    /// Never throws; says what it did.
    /// </summary>
    public WholeSave SaveWhole()
    {
        try
        {
            var main = _main ?? MainController.InstanceOrNull;
            if (main == null || !main.IsLoaded) return WholeSave.NotStarted;
            if (main.IsTraining) return WholeSave.InTutorial;
            var text = Gather(main);
            if (!SaveDataJson.IsValid(text)) return WholeSave.NotWhole;
            return Store.Save(SaveKey, text) ? WholeSave.Saved : WholeSave.WriteFailed;
        }
        catch (Exception)
        {
            // The owners themselves are broken: what they hold is not to be trusted.
            return WholeSave.NotWhole;
        }
    }

    /// <summary>Every owner's values, gathered into the one record and written out as text.</summary>
    private string Gather(MainController main)
    {
        var d = _data;

        d.isUpdate1_6 = true;
        d.isUpdate1_5 = true;
        d.isUpdate1_3 = true;
        d.isDefBear = main.PlayerMaker.DataManager.IsDefBear;
        d.isSpitedFirstBonus = main.Bonus.IsSpitedFirst;
        d.isSpitedFirstTheater = main.Theater.IsSpitedFirst;
        d.isNotice = main.Notify.IsNotice;
        d.isMute = main.SoundMaker.IsMute;
        d.rated = main.RateUsManager.Rated;
        d.slideLevelType = main.Input.SlideLevelType;

        var counts = main.AnalyticsData;
        d.attackCount = counts.AttackCount;
        d.topWaveCount = counts.TopWaveCount;
        d.playerSpitCount = counts.PlayerSpitCount;
        d.itemSpitCount = counts.ItemSpitCount;
        d.continueVideoCount = counts.ContinueVideoCount;
        d.theaterVideoCount = counts.TheaterVideoCount;

        // The player's own choice: a language given for one launch is not kept.
        d.curLangType = main.LangManager.SavedLang;
        d.curModeType = main.CurMode;

        var score = main.Score;
        d.totalScore = score.TotalScore;
        d.topScore = score.TopScore;
        d.topScoreHard = score.TopScoreHard;
        d.topScoreZen = score.TopScoreZen;
        d.oldScore = score.OldScore;
        d.coin = score.SaveCoinCount;

        d.oldBonusTime = main.Bonus.OldBonusTime;
        d.oldRewardShareTime = main.SnsManager.OldRewardTime;
        d.oldLoginDay = counts.OldLoginDay;
        d.loginCount = counts.LoginCount;
        var cur = main.CurPlayer;
        if (cur != null) d.curPlayerType = cur.Data.type;

        var roster = main.PlayerMaker;
        roster.SetPlayerSaveData(d.playerDataList);
        roster.SetGachaSaveData(d.gachaDataList);
        return SaveDataJson.Write(d, _text);
    }

    private readonly struct Pending
    {
        public Pending(string text, bool good, bool aboutSaving) { Text = text; Good = good; AboutSaving = aboutSaving; }
        public readonly string Text;
        public readonly bool Good;
        public readonly bool AboutSaving;
    }

    private readonly List<Pending> _pending = new(4);
    private bool _showing;

    /// <summary>
    /// Queues a notice; each shows for a few seconds, in turn. A newer word on whether saving works replaces
    /// one not shown yet, so the player never reads news that is already stale.
    /// </summary>
    private void Announce(string text, bool good, bool aboutSaving = false)
    {
        _notice = text;
        bool unheard = false;
        if (aboutSaving)
            for (int i = _pending.Count - 1; i >= 0; i--)
                if (_pending[i].AboutSaving) { _pending.RemoveAt(i); unheard = true; }
        // Saves failed and work again before the player heard of it: there is nothing to tell.
        if (unheard && good) return;
        _pending.Add(new Pending(text, good, aboutSaving));
        if (_showing) return;
        _showing = true;
        Engine.Current.StartRoutine(ShowNotices());
    }

    private IEnumerator ShowNotices()
    {
        // Shown once the hall is live, so it is not hidden behind the title's entrance.
        yield return new WaitUntil(() => _main == null || _main.IsLoaded);
        while (_pending.Count > 0)
        {
            var next = _pending[0];
            _pending.RemoveAt(0);
            var back = UIKit.Image("SaveNotice", null, UIKit.TopCenter, new Vector2(0f, -400f), new Vector2(700f, 130f),
                next.Good ? new Color(0.1f, 0.45f, 0.85f, 0.92f) : new Color(0.85f, 0.1f, 0.3f, 0.92f));
            // Told in the game's language; the English text stays what Notice reports.
            string text = _main != null ? _main.LangManager.GetStrNotice(next.Text) : next.Text;
            var label = UIKit.Label("Text", back.Transform, UIKit.Center, Vector2.Zero, new Vector2(680f, 120f),
                text, 34f, Color.White);
            label.Bold = true;
            UILabelFit.FitTextSize(label, 680f);
            _noticeLabel = label;
            yield return new WaitForRealSeconds(NoticeSeconds);
            back.GameObject.SetActive(false);
            _noticeLabel = null;
        }
        _showing = false;
    }
}
