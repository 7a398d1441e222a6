namespace Vorlask.Platform;

/// <summary>Advances live animation players and anything else that ticks with them (particles).</summary>
public sealed class AnimationSystem
{
    private readonly List<AnimationPlayer> _players = new();
    private readonly List<IRealTimeTicker> _tickers = new();

    internal void Add(AnimationPlayer p) { if (!_players.Contains(p)) _players.Add(p); }
    internal void Remove(AnimationPlayer p) => _players.Remove(p);

    public void AddTicker(IRealTimeTicker t) { if (!_tickers.Contains(t)) _tickers.Add(t); }
    public void RemoveTicker(IRealTimeTicker t) => _tickers.Remove(t);

    internal void Step(float dt)
    {
        for (int i = 0; i < _players.Count; i++) _players[i].Advance(dt);
        for (int i = 0; i < _tickers.Count; i++) _tickers[i].Tick(dt);
    }
}

/// <summary>Something advanced once a frame by real frame time, with the animation step (particle systems).</summary>
public interface IRealTimeTicker
{
    void Tick(float realDelta);
}
