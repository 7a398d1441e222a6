using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// The desktop's advertising: a short break drawn over the game, a dimmed panel with a count-down and a
/// close button. A rewarded break pays when the count-down ends and pays nothing when closed early
/// (the close button or Esc). The game runs on underneath but hears no input while a break shows.
/// Only the rewarded break exists here, as the price in time of a continue: the desktop never has an
/// interstitial to show, so the game goes straight on where a phone would show one.
/// </summary>
public sealed class AdBreak : IAdService
{
    public const float RewardedSeconds = 5f;
    private const string Letters = "0123456789 ADVERTISEMENT BREAK REWARD IN s CLOSED — Close or Esc: no reward Thanks! ×X";

    private readonly FontBank? _fonts;
    private bool _rewarded;
    private double _left;
    private int _shownSecond = -1;
    private string _countText = "";
    // the close button, in fractions of the view (x right, y down)
    public static readonly (float X, float Y, float W, float H) CloseBox = (0.78f, 0.22f, 0.12f, 0.0675f);

    /// <summary>Without fonts (tests) the break keeps its rules and draws nothing.</summary>
    public AdBreak(FontBank? fonts)
    {
        _fonts = fonts;
        _fonts?.Require(Letters);
        _fonts?.Refresh();
    }

    public const string Network = "local break";

    private IAdListener? _rewardedListener, _interListener;
    private string _unit = "", _placement = "";
    private bool _loaded;

    public bool IsShowing => _rewarded;

    public void Initialize(string sdkKey, Action initialised) => initialised();
    public void SetRewardedListener(IAdListener? listener) => _rewardedListener = listener;
    public void SetInterstitialListener(IAdListener? listener) => _interListener = listener;

    /// <summary>A local break is always there to be had.</summary>
    public void LoadRewarded(string unitId)
    {
        _loaded = true;
        _rewardedListener?.OnLoaded(unitId);
    }

    public bool IsRewardedReady(string unitId) => _loaded && !IsShowing;

    public void ShowRewarded(string unitId, string placement)
    {
        if (!IsRewardedReady(unitId)) { _rewardedListener?.OnDisplayFailed(unitId, "no break ready"); return; }
        _loaded = false;
        _rewarded = true;
        _unit = unitId;
        _placement = placement;
        _left = RewardedSeconds;
        _shownSecond = -1;
        _rewardedListener?.OnDisplayed(unitId);
    }

    /// <summary>None to show here: every load fails, so the game goes straight on.</summary>
    public void LoadInterstitial(string unitId) => _interListener?.OnLoadFailed(unitId, "no interstitial on the desktop");
    public bool IsInterstitialReady(string unitId) => false;
    public void ShowInterstitial(string unitId, string placement) => _interListener?.OnDisplayFailed(unitId, "no interstitial on the desktop");

    /// <summary>
    /// One frame of the break: <paramref name="pointer"/> is the mouse in fractions of the view (y down).
    /// True while a break shows (the game then gets no input).
    /// </summary>
    public bool Update(double seconds, Vector2 pointer, bool clicked, bool escape)
    {
        if (!IsShowing) return false;
        bool close = escape || (clicked && InClose(pointer));
        _left -= seconds;
        if (close) End(false);
        else if (_left <= 0) End(true);
        return true;
    }

    public static bool InClose(Vector2 p) =>
        p.X >= CloseBox.X && p.X <= CloseBox.X + CloseBox.W && p.Y >= CloseBox.Y && p.Y <= CloseBox.Y + CloseBox.H;

    private void End(bool watched)
    {
        _rewarded = false;
        var l = _rewardedListener;
        if (l == null) return;
        if (watched)
        {
            l.OnRewardReceived(_unit);
            l.OnRevenuePaid(_unit, new AdRevenue(Network, _unit, _placement, 0.0));
        }
        l.OnHidden(_unit);
    }

    /// <summary>Draws over the picture, in pixels of a view <paramref name="w"/> × <paramref name="h"/> (y down).</summary>
    public void Draw(int w, int h)
    {
        if (!IsShowing || _fonts == null) return;
        int second = Math.Max(0, (int)Math.Ceiling(_left));
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _countText = "REWARD IN " + second.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        }
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawRectangle(0, 0, w, h, new Raylib_cs.Color(10, 10, 16, 200));
        int px = (int)(w * 0.08f), py = (int)(h * 0.2f), pw = (int)(w * 0.84f), ph = (int)(h * 0.5f);
        Raylib.DrawRectangle(px, py + (int)(h * 0.008f), pw, ph, new Raylib_cs.Color(20, 60, 90, 255));
        Raylib.DrawRectangle(px, py, pw, ph, new Raylib_cs.Color(69, 200, 245, 255));
        Raylib.DrawRectangle(px + pw / 10, py + ph / 3, pw * 8 / 10, ph / 3, new Raylib_cs.Color(255, 255, 255, 235));

        var ink = new Raylib_cs.Color(43, 43, 51, 255);
        float big = h * 0.045f, small = h * 0.026f;
        Text("ADVERTISEMENT", w * 0.5f, py + ph * 0.16f, big, Raylib_cs.Color.White);
        Text("BREAK", w * 0.5f, py + ph * 0.5f - big * 0.5f, big, ink);
        Text(_countText, w * 0.5f, py + ph * 0.74f, big, Raylib_cs.Color.White);
        Text("Close or Esc: no reward", w * 0.5f, py + ph * 0.9f, small, ink);

        int cx = (int)(w * CloseBox.X), cy = (int)(h * CloseBox.Y), cw = (int)(w * CloseBox.W), ch = (int)(h * CloseBox.H);
        Raylib.DrawRectangle(cx, cy, cw, ch, ink);
        Text("X", cx + cw * 0.5f, cy + ch * 0.5f - big * 0.5f, big, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Text(string s, float centerX, float top, float size, Raylib_cs.Color c) =>
        _fonts!.Draw(s, size, new Vector3(centerX, top, 0f), Vector3.UnitX, Vector3.UnitY, c, 0.5f);
}
