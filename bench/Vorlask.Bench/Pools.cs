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
}
