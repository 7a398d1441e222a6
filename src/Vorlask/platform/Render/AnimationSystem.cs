namespace Vorlask.Platform;

/// <summary>Advances live animation players and anything else that ticks with them (particles).</summary>
public sealed class AnimationSystem
{
    private readonly StepList<AnimationPlayer> _players = new();
    private readonly StepList<IRealTimeTicker> _tickers = new();

    internal void Add(AnimationPlayer p) => _players.Add(p);
    internal void Remove(AnimationPlayer p) => _players.Remove(p);

    private int _tickersReserved;

    public void AddTicker(IRealTimeTicker t) => _tickers.Add(t);

    /// <summary>
    /// One more ticker may join: called as a particle system is made, so the list grows with the pools of
    /// effects, not on the frame a record number of them play at once.
    /// </summary>
    public void ReserveTicker() => _tickers.Reserve(++_tickersReserved);
    public void RemoveTicker(IRealTimeTicker t) => _tickers.Remove(t);

    internal void Step(float dt)
    {
        _players.Tidy();
        _tickers.Tidy();
        for (int i = 0; i < _players.SlotCount; i++) _players[i]?.Advance(dt);
        for (int i = 0; i < _tickers.SlotCount; i++) _tickers[i]?.Tick(dt);
    }
}

/// <summary>Something advanced once a frame by real frame time, with the animation step (particle systems).</summary>
public interface IRealTimeTicker
{
    void Tick(float realDelta);
}
