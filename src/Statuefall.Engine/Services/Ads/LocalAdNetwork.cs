using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Services.Ads;

/// <summary>
/// A stand-in ad network on the real clock: an ad "loads" in <see cref="loadSeconds"/>, and once shown
/// runs <see cref="adSeconds"/> (the game draws its house ad over the game and reads
/// <see cref="secondsLeft"/>). Watching to the end pays the reward, then hides; <see cref="Close"/> hides
/// without a reward. Tests script it: <see cref="mode"/>, <see cref="ForceReady"/>, <see cref="FinishNow"/>.
/// </summary>
public sealed class LocalAdNetwork(GameTime time, AdFillMode mode = AdFillMode.Fill) : IRewardedAdNetwork
{
    public const string NetworkName = "HouseAds";
    public const int NoFillCode = 204;
    public const int NotInitialisedCode = -1;
    public const int DisplayFailedCode = -23;
    public const int NotReadyCode = -24;

    private readonly Queue<Action> due = new();
    private bool loading;
    private double loadDue;
    private double adEnds;

    public event Action? initialised;

    public event Action<string>? loaded;

    public event Action<AdError>? loadFailed;

    public event Action<string>? displayed;

    public event Action<AdError>? displayFailed;

    public event Action? clicked;

    public event Action? hidden;

    public event Action<string>? rewardReceived;

    public event Action<AdRevenue>? revenuePaid;

    public AdFillMode mode { get; set; } = mode;

    public float loadSeconds { get; set; } = 1f;

    public float adSeconds { get; set; } = 5f;

    /// <summary>What one impression pays, in US dollars.</summary>
    public double revenuePerImpression { get; set; } = 0.0125;

    public string countryCode { get; set; } = "US";

    public string adUnitId { get; private set; } = "";

    public bool isInitialised { get; private set; }

    public bool isLoading => loading;

    public bool isReady { get; private set; }

    public bool isShowing { get; private set; }

    /// <summary>The placement of the ad on screen (empty when none shows).</summary>
    public string placement { get; private set; } = "";

    /// <summary>Seconds until the ad on screen is watched out.</summary>
    public float secondsLeft => isShowing ? (float)Math.Max(0, adEnds - time.realtimeSinceStartup) : 0f;

    public void Initialise(string sdkKey, string adUnitId)
    {
        if (sdkKey.Length != 86 || !sdkKey.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            Log.Warning($"The ad SDK key has an unexpected form ({sdkKey.Length} characters)");
        }

        this.adUnitId = adUnitId;
        due.Enqueue(() =>
        {
            isInitialised = true;
            initialised?.Invoke();
        });
    }

    public void LoadRewardedAd()
    {
        if (loading || isReady)
        {
            return;
        }

        loading = true;
        loadDue = time.realtimeSinceStartup + loadSeconds;
    }

    public void ShowRewardedAd(string placement)
    {
        if (isShowing || !isReady)
        {
            var why = isShowing ? "An ad is already showing" : "No ad is ready";
            due.Enqueue(() => displayFailed?.Invoke(new AdError(NotReadyCode, why)));
            return;
        }

        isReady = false;
        if (mode == AdFillMode.Fail)
        {
            due.Enqueue(() => displayFailed?.Invoke(new AdError(DisplayFailedCode, "The ad failed to display")));
            return;
        }

        isShowing = true;
        this.placement = placement;
        adEnds = time.realtimeSinceStartup + adSeconds;
        var paid = new AdRevenue(revenuePerImpression, NetworkName, adUnitId, placement, countryCode, "estimated");
        due.Enqueue(() =>
        {
            displayed?.Invoke(placement);
            revenuePaid?.Invoke(paid);
        });
    }

    /// <summary>The player closed the ad early: hidden, no reward.</summary>
    public void Close()
    {
        if (!isShowing)
        {
            return;
        }

        isShowing = false;
        placement = "";
        due.Enqueue(() => hidden?.Invoke());
    }

    /// <summary>The player tapped the ad.</summary>
    public void Click()
    {
        if (isShowing)
        {
            due.Enqueue(() => clicked?.Invoke());
        }
    }

    /// <summary>Ends the ad on screen as if watched out.</summary>
    public void FinishNow()
    {
        if (isShowing)
        {
            adEnds = time.realtimeSinceStartup;
        }
    }

    /// <summary>Completes the load in progress (or a new one) now, as a fill, whatever the mode.</summary>
    public void ForceReady()
    {
        if (isReady)
        {
            return;
        }

        loading = false;
        isReady = true;
        due.Enqueue(() => loaded?.Invoke(adUnitId));
    }

    /// <summary>Once per frame: delivers notifications, completes loads and ends watched ads.</summary>
    public void Step()
    {
        for (var n = due.Count; n > 0 && due.TryDequeue(out var notify); n--)
        {
            notify();
        }

        var now = time.realtimeSinceStartup;
        if (loading && now >= loadDue - 1e-9)
        {
            loading = false;
            if (!isInitialised)
            {
                loadFailed?.Invoke(new AdError(NotInitialisedCode, "The SDK is not initialised"));
            }
            else if (mode == AdFillMode.NoFill)
            {
                loadFailed?.Invoke(new AdError(NoFillCode, "No fill"));
            }
            else
            {
                isReady = true;
                loaded?.Invoke(adUnitId);
            }
        }

        if (isShowing && now >= adEnds - 1e-9)
        {
            var watched = placement;
            isShowing = false;
            placement = "";
            rewardReceived?.Invoke(watched);
            hidden?.Invoke();
        }
    }
}
