using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>Counts enters so the trigger pass has real listeners to call.</summary>
public sealed class BenchTriggerCounter : Component, ITriggerListener
{
    public static long Enters;

    public void OnTriggerEnter(BoxCollider self, BoxCollider other) => Enters++;
}
