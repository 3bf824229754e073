using System.Runtime.CompilerServices;
using Statuefall.Engine.Hosting;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.Tower;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Flow;

/// <summary>
/// A level scene that gave way to the next scene is gone from memory: nothing long-lived (a manager's
/// single-instance slot, the ad service, the bot) keeps its tree. A long session must not carry old levels.
/// </summary>
public sealed class SceneReleaseTests
{
    private const string ArcherAd = GameHost.Buy + "ArcherBtn/ArcherAdBtn";

    [Fact]
    public void A_level_where_an_ad_was_watched_is_gone_once_the_next_level_is_open()
    {
        using var game = new GameHost(level: 5);
        game.RunUntilLevelReady();
        Assert.True(game.Host.RunUntil(() => AdsManager.Instance is { IsRewardedAdReady: true }, 10), "no ad loaded");
        Config.GOLD = 0;
        game.Host.Click(ArcherAd);
        game.Host.Frame();
        var network = (Statuefall.Engine.Services.Ads.LocalAdNetwork)game.Host.Engine.Ads;
        Assert.True(network.isShowing, "the archer's ad did not show");
        network.FinishNow();
        Assert.True(game.Host.RunUntil(() => game.Shown("HouseAd/Screen/Close"), 5), "the watched ad offered no close control");
        game.Host.Click("HouseAd/Screen/Close");
        Assert.True(game.Host.RunUntil(() => !game.Shown("HouseAd/Screen"), 5), "the advertisement stayed on screen");
        game.Host.RunSeconds(0.5);
        var level = Watch(game.Host);

        game.FightToTheEnd();
        game.TakeTheReward();
        game.RunUntilLevelReady();

        Assert.False(Collected(level).IsAlive, "the level before is still held");
    }

    [Fact]
    public void The_level_is_gone_while_the_tower_is_open()
    {
        using var game = new GameHost(level: 5);
        game.RunUntilLevelReady();
        var level = Watch(game.Host);

        SceneTransition.Instance!.LoadScene(TowerScenePaths.SceneName, 0f);
        Assert.True(game.Host.RunUntil(() => TowerManager.Instance is not null && game.ActiveScene == TowerScenePaths.SceneName, 20), "the tower did not open");
        game.Host.RunSeconds(1);

        Assert.False(Collected(level).IsAlive, "the level is still held while the tower is open");
    }

    // Kept out of the test methods, so no local of a test holds the scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(HeadlessHost host) =>
        new(host.Engine.Scenes.Find("Canvas/BattlePhase") ?? throw new InvalidOperationException("no level scene open"));

    private static WeakReference Collected(WeakReference watched)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return watched;
    }
}
