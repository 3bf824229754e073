/*
 * Drives the skin shop inside a hosted level and checks what each press leaves behind: the static
 * Config fields, the panel's captions, badges and notices, and the skins worn on the battlefield.
 * Each test opens a ShopLevel, presses controls by path and then reads that state. Config is
 * static, so a test that needs owned, equipped or new skins writes them after constructing the
 * ShopLevel and before Open. Trial tests press Try and then call WatchAd, because the trial id is
 * only expected once the ad has been watched.
 */
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.UI;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Skins;

public sealed class SkinShopTests
{
    /// <summary>
    /// Ids in the premium grid whose lock must stay hidden; 21 is also the one equipped below.
    /// </summary>
    private static readonly int[] PremiumIds = [18, 21, 23];

    // Hero skin 15 costs 340 gems and statue 1 costs 80; both stand in their grid's first row.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, -1)]
    [InlineData(true, 0)]
    [InlineData(true, -1)]
    public void Gems_at_the_price_buy_and_leave_none_one_less_only_gives_the_notice(bool statue, int offset)
    {
        // Picks the id, the price and the text expected in the spend event. With offset -1 the
        // hero row starts with 339 gems against 340, and the statue row with 79 against 80.
        var (id, price, item) = statue ? (1, 80, "buyStatue") : (15, 340, "buySkin");
        using var s = new ShopLevel(gems: price + offset).Open();
        // The tab is pressed first so that the skin is chosen from its own grid.
        s.Press(statue ? ShopLevel.StatuesTab : ShopLevel.HeroesTab);
        s.Press(statue ? ShopLevel.Statue(id) : ShopLevel.Hero(id));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Caption(ShopLevel.Buy));

        s.Press(ShopLevel.Buy);

        var bought = offset == 0;
        // A refused purchase must leave the balance as it was: price - 1 is the starting amount
        // when the offset is -1.
        Assert.Equal(bought ? 0 : price - 1, Config.GEM);
        Assert.Equal(bought, statue ? Config.CheckOwnedStatueSkin(id) : Config.CheckOwnedHeroSkin(id));
        // Id 0 is what stays equipped after a refusal.
        Assert.Equal(bought ? id : 0, statue ? Config.EQUIPPED_STATUE_SKINS : Config.EQUIPPED_HERO_SKINS);
        // Comparing two booleans tests both directions: the notice must appear on a refusal and
        // must be absent after a purchase.
        Assert.Equal(!bought, s.Notice == SkinShopPanel.InsufficientGem);
        // Works in both directions as well, so a refused purchase that still logged a spend event
        // for this item would fail.
        Assert.Equal(bought, s.Services.Analytics.events.Any(e => e.name == "spend_virtual_currency" && e.ToString().Contains(item, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_purchase_equips_the_skin_ends_the_hero_trial_and_reads_selected()
    {
        using var s = new ShopLevel(gems: 1000).Open();
        // Lets the services become ready before Try is pressed, so that WatchAd has an ad to
        // complete.
        s.Services.RunUntilReady();
        s.Press(ShopLevel.Hero(20));
        s.Press(ShopLevel.Try);
        s.WatchAd();
        // Proves that the trial is running. Without this the later check for -1 could pass with no
        // trial ever started.
        Assert.Equal(20, Config.TRY_HERO_SKINS);
        Assert.Equal(20, s.BattleHeroSkin());

        // Buys a different skin from the one on trial, so the battlefield has to change from 20 to
        // 19.
        s.Press(ShopLevel.Hero(19));
        s.Press(ShopLevel.Buy);

        // The value -1 means that no trial is running, and the hero then wears the equipped id.
        Assert.Equal(-1, Config.TRY_HERO_SKINS);
        Assert.Equal(19, Config.EQUIPPED_HERO_SKINS);
        Assert.Equal(19, s.BattleHeroSkin());
        Assert.True(s.Shown(ShopLevel.Select));
        Assert.False(s.Shown(ShopLevel.Buy));
        Assert.Equal(SkinShopPanel.Selected, s.Caption(ShopLevel.Select));
        // The button stays visible as a label but takes no press, since the skin is already worn.
        Assert.False(s.Pressable(ShopLevel.Select));
        Assert.True(s.Shown(ShopLevel.Hero(19) + "/Equipped"));
        Assert.False(s.Shown(ShopLevel.Hero(20) + "/Equipped"));
    }

    [Fact]
    public void Premium_skins_show_no_lock_and_equip_without_buying()
    {
        // A balance above zero lets the later check notice any charge.
        using var s = new ShopLevel(gems: 50).Open();
        s.Press(ShopLevel.PremiumTab);
        Assert.All(PremiumIds, id => Assert.False(s.Shown(ShopLevel.Premium(id) + "/Lock")));

        s.Press(ShopLevel.Premium(21));
        Assert.False(s.Shown(ShopLevel.Buy));
        Assert.Equal(SkinShopPanel.Select, s.Caption(ShopLevel.Select));
        s.Press(ShopLevel.Select);

        Assert.Equal(21, Config.EQUIPPED_HERO_SKINS);
        Assert.Equal(50, Config.GEM);
        // Equipping a premium skin does not add it to the owned list, so an equipped id need not
        // be found in OWNED_HERO_SKINS.
        Assert.DoesNotContain(21, Config.OWNED_HERO_SKINS);
        Assert.Equal(21, s.BattleHeroSkin());
    }

    [Fact]
    public void Previewing_a_new_skin_clears_its_badge_and_the_tab_badge_goes_with_the_last_one()
    {
        using var s = new ShopLevel();
        // Both lists are written before Open, so the panel draws its badges from them when it
        // opens.
        Config.OWNED_HERO_SKINS = [0, 15, 20];
        Config.NEW_HERO_SKINS = [15, 20];
        s.Open();
        Assert.True(s.Shown(ShopLevel.Hero(15) + "/Noti"));
        Assert.True(s.Shown(ShopLevel.HeroesTab + "/Noti"));

        // Pressing a skin only previews it, yet that takes its id out of the new list: [15, 20]
        // becomes [20], and the tab keeps its badge because 20 remains.
        s.Press(ShopLevel.Hero(15));
        Assert.False(s.Shown(ShopLevel.Hero(15) + "/Noti"));
        Assert.True(s.Shown(ShopLevel.HeroesTab + "/Noti"));
        Assert.Equal([20], Config.NEW_HERO_SKINS);

        s.Press(ShopLevel.Hero(20));
        Assert.False(s.Shown(ShopLevel.HeroesTab + "/Noti"));
        Assert.Empty(Config.NEW_HERO_SKINS);
        // The stored text must be emptied along with the list in memory.
        Assert.Equal("", s.Host.Engine.Store.GetStringOr("new_hero_skins"));
    }

    [Fact]
    public void During_a_trial_the_equipped_skin_reads_select_and_choosing_it_ends_the_trial()
    {
        using var s = new ShopLevel();
        Config.OWNED_HERO_SKINS = [0, 16];
        // Skin 16 is equipped and 15 is tried on top of it, so the equipped id and the worn id
        // differ.
        Config.EQUIPPED_HERO_SKINS = 16;
        s.Open();
        s.Services.RunUntilReady();
        s.Press(ShopLevel.Hero(15));
        s.Press(ShopLevel.Try);
        s.WatchAd();
        Assert.Equal(15, Config.TRY_HERO_SKINS);
        Assert.Equal(SkinShopPanel.Selected, s.Caption(ShopLevel.Select));

        s.Press(ShopLevel.Hero(16));
        // EQUIPPED_HERO_SKINS is still 16 here, but the trial of 15 takes precedence, so 16 is
        // offered for selection again. Pressing Select leaves the equipped id alone and only has
        // to end the trial.
        Assert.Equal(SkinShopPanel.Select, s.Caption(ShopLevel.Select));
        Assert.True(s.Pressable(ShopLevel.Select));
        s.Press(ShopLevel.Select);

        Assert.Equal(-1, Config.TRY_HERO_SKINS);
        Assert.Equal(16, Config.EQUIPPED_HERO_SKINS);
        Assert.Equal(16, s.BattleHeroSkin());
        Assert.Equal(SkinShopPanel.Selected, s.Caption(ShopLevel.Select));
    }

    [Fact]
    public void A_statue_trial_dresses_the_battlefield_statue_until_a_statue_is_equipped()
    {
        using var s = new ShopLevel().Open();
        s.Services.RunUntilReady();
        s.Press(ShopLevel.StatuesTab);
        s.Press(ShopLevel.Statue(5));
        s.Press(ShopLevel.Try);
        s.WatchAd();
        Assert.Equal(5, Config.TRY_STATUE_SKINS);
        Assert.Equal("statue/frost_monolith", StatueSprite(s));

        // Statue 0 has another sprite than statue 5, so the name shows whether the trial really
        // gave way.
        s.Press(ShopLevel.Statue(0));
        s.Press(ShopLevel.Select);

        Assert.Equal(-1, Config.TRY_STATUE_SKINS);
        Assert.Equal("statue/old_guardian", StatueSprite(s));
    }

    [Theory]
    [InlineData(0, "attack1")]
    [InlineData(3, "ATK04")]
    [InlineData(9, "ATK10")]
    public void The_preview_plays_the_skins_attack_then_idles(int id, string clip)
    {
        using var s = new ShopLevel().Open();
        // Calls the panel directly with the skin's record, so neither a press nor ownership plays
        // a part. For ids 3 and 9 the clip number is the id plus one, while id 0 has a clip name
        // of its own.
        s.Panel.UpdatePreview(MixAndMatchByInfo.Record(id));

        var state = s.Host.Engine.Scenes.Find(ShopLevel.Tab + "/Preview/HeroPreview")!.GetComponent<SkeletonGraphic>()!.AnimationState!;
        // The attack is read from track 1. It must not loop, or the idle clip queued behind it
        // would not get its turn; the idle clip must loop because nothing is queued after it here.
        var attack = state.GetCurrent(1)!;
        Assert.Equal(clip, attack.animation.name);
        Assert.False(attack.loop);
        Assert.Equal(SkinShopPanel.IdleClip, attack.next!.animation.name);
        Assert.True(attack.next.loop);
    }

    [Theory]
    [InlineData(AdFillMode.Fail, false)]
    [InlineData(AdFillMode.NoFill, true)]
    public void A_failed_or_missing_advertisement_changes_nothing(AdFillMode mode, bool unavailableNotice)
    {
        using var s = new ShopLevel();
        // Set before Open, so the shop already opens with the network in this mode.
        s.Services.Network.mode = mode;
        s.Open();
        // Only the Fail row waits for the services. It must then end without the unavailable
        // notice, while the NoFill row must show it.
        if (mode == AdFillMode.Fail)
        {
            s.Services.RunUntilReady();
        }

        s.Press(ShopLevel.Hero(15));
        s.Press(ShopLevel.Try);
        s.WatchAd();

        Assert.Equal(-1, Config.TRY_HERO_SKINS);
        Assert.Equal(0, Config.EQUIPPED_HERO_SKINS);
        Assert.Equal(0, s.BattleHeroSkin());
        Assert.True(s.Shown(ShopLevel.Try));
        Assert.Equal(unavailableNotice, s.Notice == "Ads are unavailable at the moment");
    }

    /// <summary>
    /// Takes the first sprite renderer under the friendly statue, inactive ones included. A missing
    /// statue, renderer or sprite throws and so fails the test.
    /// </summary>
    private static string StatueSprite(ShopLevel s) =>
        s.Level.Field.statueFriendly!.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.sprite!.name;
}
