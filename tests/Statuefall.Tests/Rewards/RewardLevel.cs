using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Rewards;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;
using Statuefall.Tests.Services;

namespace Statuefall.Tests.Rewards;

/// <summary>
/// A real level scene for the timed rewards: the device clock is set by hand (frames do not move it), the
/// network time is scripted, and <see cref="Open"/> loads the level again as a new start of the scene.
/// </summary>
internal sealed class RewardLevel : IDisposable
{
    public const string Daily = "Canvas/DailyRewardPanel";
    public const string DailyClaim = Daily + "/Card/ClaimBtn";
    public const string DailyDouble = Daily + "/Card/ClaimX2Btn";
    public const string Offline = "Canvas/OfflineRewardPopup";
    public const string OfflineClaim = Offline + "/BG/ClaimBtn";
    public const string OfflineDouble = Offline + "/BG/AdsBtn";
    public const string OfflineGold = Offline + "/BG/CurrencyRewardFrame/Rewards/Gold";
    public const string OfflineGem = Offline + "/BG/CurrencyRewardFrame/Rewards/Gem";
    public const string Rescue = "Canvas/RescueSkinPanel";
    public const string RescueGet = Rescue + "/Card/GetBtn";
    public const string RescueNoThanks = Rescue + "/Card/NoThanksBtn";
    public const string Rate = "Canvas/RatePanel";
    public const string AdClose = "HouseAd/Screen/Close";

    /// <summary>Noon of a Wednesday, device local time.</summary>
    public static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    public RewardLevel(int level)
    {
        Level = new LevelHost(level);
        Host.deviceClockFollowsFrames = false;
        Host.Clock.UtcNow = Noon;
        Config.ResetNetworkTime();
        Host.Engine.Store.DeleteKey("daily_time");
        Host.Engine.Store.DeleteKey("rate");
    }

    public LevelHost Level { get; }

    public HeadlessHost Host => Level.Host;

    public ServicesHost Services => Level.Services;

    public UIManagerBased Manager => UIManagerBased.Instance!;

    public DailyRewardPanel DailyPanel => Manager.GetPanel<DailyRewardPanel>()!;

    /// <summary>Starts the level scene (again) and lets its panels settle.</summary>
    public RewardLevel Open()
    {
        Level.Load();
        Host.RunSeconds(0.5);
        return this;
    }

    public bool Shown(string path) => Host.Engine.Scenes.Find(path) is { activeInHierarchy: true };

    public string Text(string path) => Host.Engine.Scenes.Find(path)!.GetComponentInChildren<Text>(includeInactive: true)!.text;

    /// <summary>Presses a button and lets the press take effect.</summary>
    public void Press(string path)
    {
        Host.Click(path);
        Host.RunFrames(2);
    }

    /// <summary>Watches the advertisement started by the last press to its end.</summary>
    public void WatchAd() => Host.RunSeconds(Services.Network.adSeconds + 1);

    /// <summary>Watches the advertisement to its end and closes it, so the game is pressable again.</summary>
    public void WatchAdAndClose()
    {
        WatchAd();
        Press(AdClose);
    }

    public void RunUntilAdReady() => Services.RunUntilReady();

    public List<string> GemsEarned() =>
        [.. Services.Analytics.events.Where(e => e.name == "earn_virtual_currency").Select(e => e.ToString())];

    public void Dispose()
    {
        Config.ResetNetworkTime();
        Level.Dispose();
    }
}
