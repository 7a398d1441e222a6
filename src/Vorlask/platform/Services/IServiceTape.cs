namespace Vorlask.Platform;

/// <summary>What the advertising SDK told about a unit, as the game's ads manager takes it on its loop.</summary>
public enum AdNotice : byte
{
    Loaded = 1,
    LoadFailed = 2,
    DisplayFailed = 3,
    Displayed = 4,
    Clicked = 5,
    Hidden = 6,
    RewardReceived = 7,
    RevenuePaid = 8,
}

/// <summary>
/// Writes down what the game takes on its own loop from the services that answer later or on other threads
/// (the analytics start-up, the advertising SDK), at the moment it takes it, so a recorded launch can be played
/// again with every answer on the same frame. Called on the game's loop only.
/// </summary>
public interface IServiceTape
{
    /// <summary>Event tracking takes the primary analytics service's start-up answer.</summary>
    void AnalyticsAnswered(AnalyticsStatus status);
    /// <summary>The ads manager takes the SDK's "initialised".</summary>
    void AdsStarted();
    /// <summary>The ads manager takes a notification about the rewarded or the interstitial unit.</summary>
    void AdNoticed(bool interstitial, AdNotice notice, AdRevenue revenue);
}
