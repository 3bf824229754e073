namespace Statuefall.Engine.Services.Ads;

/// <summary>
/// The ad-mediation SDK as the game uses it: rewarded ads only. Notifications arrive on the main
/// thread during a later frame, never inside the call that caused them.
/// </summary>
public interface IRewardedAdNetwork
{
    event Action? initialised;

    /// <summary>A rewarded ad is ready (ad unit id).</summary>
    event Action<string>? loaded;

    event Action<AdError>? loadFailed;

    /// <summary>The ad covers the game (placement).</summary>
    event Action<string>? displayed;

    event Action<AdError>? displayFailed;

    event Action? clicked;

    /// <summary>The ad is gone, watched out or closed early.</summary>
    event Action? hidden;

    /// <summary>The player watched to the end (placement).</summary>
    event Action<string>? rewardReceived;

    event Action<AdRevenue>? revenuePaid;

    bool isInitialised { get; }

    bool isReady { get; }

    /// <summary>The country the SDK's configuration reports (two letters).</summary>
    string countryCode { get; }

    /// <summary>Starts the SDK. The key is a secret: never log it.</summary>
    void Initialise(string sdkKey, string adUnitId);

    void LoadRewardedAd();

    void ShowRewardedAd(string placement);
}
