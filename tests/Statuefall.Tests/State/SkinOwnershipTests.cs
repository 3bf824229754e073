/*
 * Checks how skins become owned, are marked as new and are offered as gifts. Everything goes
 * through the static Config, so each test opens its own headless host before touching it, then
 * sets the list of all skins, since buying and offering work from that list. What outlives a host,
 * such as an event handler or the season flag, is undone in a finally block.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Storage;
using Statuefall.Game.State;

namespace Statuefall.Tests.State;

public sealed class SkinOwnershipTests
{
    [Fact]
    public void Buying_adds_owned_and_new_marks_and_only_gifts_switch_the_badges_on()
    {
        using var host = new HeadlessHost();
        Config.ALL_HERO_SKINS = [0, 5, 9, 3];
        Config.ALL_STATUE_SKINS = [0, 2];
        var badges = new List<bool>();
        Action<bool> listener = badges.Add;
        // The event is static: a handler left attached would go on collecting calls from later
        // tests.
        Config.SetSkinNoti += listener;
        try
        {
            // With true the skin becomes owned and new but raises no badge; the call with false
            // below raises one.
            Config.BuyHeroSkin(5, true);
            Assert.Empty(badges);
            Config.BuyHeroSkin(9, false);
            Assert.Equal([true], badges);
            // Skin 9 is owned by now and skin 0 from the start, so neither call may add an entry
            // or raise the badge again.
            Config.BuyHeroSkin(9, false);
            Config.BuyHeroSkin(0, false);
            Assert.Equal([true], badges);
            Assert.Equal([0, 5, 9], Config.OWNED_HERO_SKINS);
            Assert.Equal([5, 9], Config.NEW_HERO_SKINS);
            Assert.True(Config.CheckOwnedHeroSkin(9) && !Config.CheckOwnedHeroSkin(3));
            Assert.True(host.Logged("NEW SKINS: 5|9"));

            Config.BuyStatueSkin(2, false);
            Assert.Equal([0, 2], Config.OWNED_STATUE_SKINS);
            Assert.Equal([2], Config.NEW_STATUE_SKINS);
            // Statue skins raise the same event as hero skins, hence a second entry in the one
            // list.
            Assert.Equal([true, true], badges);
        }
        finally
        {
            Config.SetSkinNoti -= listener;
        }
    }

    [Fact]
    public void Unowned_lists_keep_the_order_of_all_skins()
    {
        using var host = new HeadlessHost();
        // The order is deliberately unsorted: taking out 0 and 5 must leave 7 before 3.
        Config.ALL_HERO_SKINS = [7, 0, 3, 5];
        Config.OWNED_HERO_SKINS = [0, 5];
        Assert.Equal([7, 3], Config.GetUnownedHeroSkins());
        Config.ALL_STATUE_SKINS = [0, 1, 2];
        Assert.Equal([1, 2], Config.GetUnownedStatueSkins());
    }

    [Fact]
    public void Gift_refresh_with_few_unowned_offers_them_in_order_and_clears_progress()
    {
        using var host = new HeadlessHost();
        Config.ALL_HERO_SKINS = [4, 0, 8, 2];
        // Counters start above zero so that the reset by the refresh can be seen.
        Config.GIFT_ADS_COUNT = [1, 2, 0, 0];
        Config.GIFT_CLAIMED = [1, 0, 0, 0];
        Config.RefreshGiftSkin();
        Assert.Equal([4, 8, 2], Config.GIFT_SKINS);
        Assert.Equal([0, 0, 0, 0], Config.GIFT_ADS_COUNT);
        Assert.Equal([0, 0, 0, 0], Config.GIFT_CLAIMED);

        Config.OWNED_HERO_SKINS = [0, 4, 8, 2];
        Config.RefreshGiftSkin();
        // With nothing left to offer the property reads as null, while the store holds an empty
        // string.
        Assert.Null(Config.GIFT_SKINS);
        Assert.Equal("", host.Engine.Store.GetString("gift_skins"));
    }

    [Fact]
    public void An_event_season_always_offers_its_unowned_event_skin()
    {
        using var host = new HeadlessHost();
        Config.isEvent = true;
        try
        {
            // This gives ids 13 to 23, all unowned, so four have to be picked out of eleven. A
            // plain random pick would miss the event skin in most rounds, and thirty rounds make a
            // lucky pass practically impossible.
            Config.ALL_HERO_SKINS = [.. Enumerable.Range(13, 11)];
            for (var round = 0; round < 30; round++)
            {
                Config.RefreshGiftSkin();
                var offer = Config.GIFT_SKINS!;
                Assert.Equal(4, offer.Distinct().Count());
                Assert.Contains(Config.eventSkinID, offer);
                Assert.All(offer, id => Assert.InRange(id, 13, 23));
            }
        }
        finally
        {
            Config.isEvent = false;
        }
    }
}
