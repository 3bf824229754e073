/*
 * Covers the advertisement offers in the buy row of the strategy phase. Both tests set the gold to
 * 0 and control the fake advertisement network through the host's services: one reads the labels
 * before and after an advertisement is ready, the other makes a ready one fail when it is shown.
 */
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.UI;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.UI;

public sealed class AdOfferTests
{
    private const string Buy = "Canvas/StrategyPhase/Footer/Buy/";

    [Fact]
    public void An_offer_says_free_only_while_an_advertisement_is_ready_and_never_on_a_locked_class()
    {
        using var level = new LevelHost(2).Load();
        // With no gold the player cannot pay, which is when the advertisement buttons matter. The
        // frame that follows lets the HUD pick up the change.
        Config.GOLD = 0;
        level.Host.Frame();
        var before = Offers(level);
        level.Services.RunUntilReady();
        level.Host.Frame();
        var after = Offers(level);

        // At level 2 only the warrior may offer anything; the empty guardian and mage labels must
        // stay empty in both states.
        Assert.Equal((StrategyUI.NoAdLabel, "", ""), before);
        Assert.Equal((StrategyUI.FreeLabel, "", ""), after);
    }

    [Fact]
    public void A_ready_advertisement_that_fails_to_show_gives_a_notice_and_no_troop()
    {
        using var level = new LevelHost(5).Load();
        level.Services.RunUntilReady();
        // The network is set to fail only after an advertisement is ready. Set earlier, it could
        // stop the advertisement from loading, and the test would no longer reach the failed show.
        level.Services.Network.mode = AdFillMode.Fail;
        Config.GOLD = 0;

        level.Host.Click(Buy + "WarriorBtn/WarriorAdBtn");
        level.Host.RunFrames(10);

        Assert.Equal(AdsManager.ShowFailedNotice, level.NoticeText);
        // The saved board is checked as well as the notice: entry 14 must still be "NULL", so no
        // troop was given for the failed show.
        Assert.Equal("NULL", level.Saved(14));
    }

    private static (string warrior, string guardian, string mage) Offers(LevelHost level) =>
        (Label(level, "WarriorBtn/WarriorAdBtn"), Label(level, "GuardianBtn/GuardianAdBtn"), Label(level, "MageBtn/MageAdBtn"));

    private static string Label(LevelHost level, string path) =>
        level.Host.Engine.Scenes.Find(Buy + path + "/Free")!.GetComponent<Text>()!.text;
}
