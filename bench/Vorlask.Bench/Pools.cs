using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// What the game's pools have made so far: enemies, bullets, buildings, pickups and tween bodies. The particle
/// rings never grow and are left out.
/// </summary>
public static class Pools
{
    /// <summary>Everything the pools have made: a frame in which this grows is the pools doing their job.</summary>
    public static int Made(MainController hub) =>
        hub.EnemyMaker.AllEnemies.Count + hub.Bullet.AllBullets.Count + hub.CityMaker.AllBuils.Count + hub.PowerMaker.AllObjects.Count
        + Engine.Current.Tweens.Created;

    /// <summary>
    /// Analytics events sent so far. A frame that sends one (the advertising's load retries: the headless host has
    /// no video to load, so it retries after 2, 4, … 64 s) carries the event's parameters and text, and is counted
    /// apart from the steady frames, as a frame in which a pool grew is.
    /// </summary>
    public static int Events() => OxlenTrackingManager.Instance?.Sent.Count ?? 0;
}
