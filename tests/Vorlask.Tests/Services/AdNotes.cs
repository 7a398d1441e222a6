/*
 * Turns ad listener callbacks into fixed words appended to one list, so a test can compare the
 * kind and order of the notifications it heard. Unit ids, error texts and revenue figures are
 * dropped on the way, so an assertion on the list cannot tell two units apart.
 */
using Vorlask.Platform;

namespace Vorlask.Tests.Services;

/// <summary>Writes down what an ad SDK tells, one word per notification.</summary>
public sealed class AdNotes : IAdListener
{
    public List<string> Heard { get; } = new();
    public void OnLoaded(string unitId) => Heard.Add("loaded");
    public void OnLoadFailed(string unitId, string error) => Heard.Add("load failed");
    public void OnDisplayFailed(string unitId, string error) => Heard.Add("display failed");
    public void OnDisplayed(string unitId) => Heard.Add("displayed");
    public void OnClicked(string unitId) => Heard.Add("clicked");
    public void OnHidden(string unitId) => Heard.Add("hidden");
    public void OnRewardReceived(string unitId) => Heard.Add("reward");
    public void OnRevenuePaid(string unitId, AdRevenue info) => Heard.Add("revenue");
}
