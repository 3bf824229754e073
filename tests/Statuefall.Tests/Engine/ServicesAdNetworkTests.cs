/*
 * Drives the LocalAdNetwork through loading, showing and ending a rewarded ad and checks which
 * events come out, in what order and when. The main test subscribes to the events, writes each
 * into one list with the host's real time, and compares the joined list with an expected string.
 * Calls follow the order initialise, load, wait, show, while the mode decides whether loading or
 * showing fails. Further tests cover showing with nothing loaded, what the log says about a key,
 * and the parsing of mode names.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Services.Ads;

namespace Statuefall.Tests.Engine;

public sealed class ServicesAdNetworkTests
{
    /// <summary>
    /// Fifteen repeats of six characters make 90, cut to 86.
    /// </summary>
    private static readonly string SdkKey = string.Concat(Enumerable.Repeat("Ab3-_x", 15))[..86];

    /// <summary>
    /// The second value is what the player does: "watch" waits, "close" leaves early and so gets no
    /// reward, "finish" skips to the end, and "force" makes an ad ready despite NoFill. With Fail,
    /// loading still succeeds and only the display goes wrong.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.Fill, "watch", "initialised loaded:unit-1 displayed:TrySkin revenue:0.0125:HouseAds:unit-1:TrySkin:US:estimated reward:TrySkin hidden")]
    [InlineData(AdFillMode.Fill, "close", "initialised loaded:unit-1 displayed:TrySkin revenue:0.0125:HouseAds:unit-1:TrySkin:US:estimated hidden")]
    [InlineData(AdFillMode.Fill, "finish", "initialised loaded:unit-1 displayed:TrySkin revenue:0.0125:HouseAds:unit-1:TrySkin:US:estimated reward:TrySkin hidden")]
    [InlineData(AdFillMode.NoFill, "watch", "initialised loadFailed:204")]
    [InlineData(AdFillMode.NoFill, "force", "initialised loaded:unit-1 displayed:TrySkin revenue:0.0125:HouseAds:unit-1:TrySkin:US:estimated reward:TrySkin hidden")]
    [InlineData(AdFillMode.Fail, "watch", "initialised loaded:unit-1 displayFailed:-23")]
    public void Each_mode_raises_its_events_in_order(AdFillMode mode, string player, string expected)
    {
        using var host = new HeadlessHost(step: 0.05f);
        var ads = (LocalAdNetwork)host.Engine.Ads;
        ads.mode = mode;
        var seen = new List<(string what, double at)>();
        // Handlers must be attached before Initialise, or the first event could be missed.
        void Saw(string what) => seen.Add((what, host.realTime));
        ads.initialised += () => Saw("initialised");
        ads.loaded += unit => Saw("loaded:" + unit);
        ads.loadFailed += e => Saw("loadFailed:" + e.code);
        ads.displayed += p => Saw("displayed:" + p);
        ads.displayFailed += e => Saw("displayFailed:" + e.code);
        ads.rewardReceived += p => Saw("reward:" + p);
        ads.hidden += () => Saw("hidden");
        ads.revenuePaid += r => Saw($"revenue:{r.revenue}:{r.networkName}:{r.adUnitId}:{r.placement}:{r.countryCode}:{r.precision}");

        ads.Initialise(SdkKey, "unit-1");
        host.Frame();
        ads.LoadRewardedAd();
        var asked = host.realTime;
        if (player == "force")
        {
            // Comes while the load is still pending. The expected string has no loadFailed, so the
            // forced ad also has to replace that load's outcome.
            ads.ForceReady();
        }

        // Longer than the 1 s that a load takes, so its result is in by now; after NoFill isReady
        // is false and the show is skipped.
        host.RunSeconds(1.5);
        if (ads.isReady)
        {
            ads.ShowRewardedAd("TrySkin");
            Assert.True(ads.isShowing || mode == AdFillMode.Fail);
            host.RunSeconds(1);
            // One second into a five-second ad leaves 4. A failed display has no countdown, so it
            // reads 0.
            Assert.Equal(mode == AdFillMode.Fail ? 0f : 4f, ads.secondsLeft, 3);
            if (player == "close")
            {
                ads.Close();
            }
            else if (player is "finish" or "force")
            {
                ads.FinishNow();
            }

            // Enough for the remaining 4 s of a watched ad; for one ended early it shows that no
            // late event follows.
            host.RunSeconds(5);
        }

        Assert.Equal(expected, string.Join(" ", seen.Select(s => s.what)));
        Assert.False(ads.isShowing);
        Assert.False(host.Logged(SdkKey));
        if (player == "watch" && mode != AdFillMode.Fail)
        {
            // Entry 1 is the load's outcome, loaded or loadFailed, so both must arrive one second
            // after the request.
            var loadedAt = seen[1].at;
            Assert.Equal(1.0, loadedAt - asked, 3);
        }

        if (player == "watch" && mode == AdFillMode.Fill)
        {
            // In a watched ad, entry 2 is displayed and entry 4 the reward, with the revenue
            // between them. The reward is due at the end of the five seconds.
            Assert.Equal(5.0, seen[4].at - seen[2].at, 1);
        }
    }

    [Fact]
    public void Showing_without_a_ready_ad_fails_later_and_a_malformed_key_is_reported_without_itself()
    {
        using var host = new HeadlessHost();
        var ads = (LocalAdNetwork)host.Engine.Ads;
        var failures = new List<int>();
        ads.displayFailed += e => failures.Add(e.code);
        ads.Initialise("my-secret-key", "unit-1");
        ads.ShowRewardedAd("Chest");
        // The failure must not be raised inside ShowRewardedAd; it arrives with the next frame, so
        // a caller finishes its own step first.
        Assert.Empty(failures);
        host.Frame();
        Assert.Equal([LocalAdNetwork.NotReadyCode], failures);
        // The log gives only the length of the rejected key, 13 characters, and not its text.
        Assert.True(host.Logged("unexpected form (13 characters)"));
        Assert.False(host.Logged("my-secret-key"));
    }

    /// <summary>
    /// "fill" and "NoFill" both parse, so names are not tied to one casing. An unknown name returns
    /// false and leaves Fill in the out value.
    /// </summary>
    [Theory]
    [InlineData("fill", true, AdFillMode.Fill)]
    [InlineData("NoFill", true, AdFillMode.NoFill)]
    [InlineData("fail", true, AdFillMode.Fail)]
    [InlineData("sometimes", false, AdFillMode.Fill)]
    public void Modes_read_from_their_command_line_names(string text, bool ok, AdFillMode mode)
    {
        Assert.Equal(ok, AdFillModes.TryParse(text, out var parsed));
        Assert.Equal(mode, parsed);
    }
}
