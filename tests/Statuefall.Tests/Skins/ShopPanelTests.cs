/*
 * Drives the skin shop inside a loaded level scene by pressing its buttons through ShopLevel, then
 * checks layout, notices and the skin state kept in Config. Values that shape the scene as it
 * loads, such as the screen size, a hero trial or the equipped skin, are set after the ShopLevel
 * is built and before Load or Open. Time is run on after a press so that panels and notices can
 * settle before they are inspected.
 */
using Statuefall.Engine.UI;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Skins;

public sealed class ShopPanelTests
{
    [Fact]
    public void The_footer_holds_shop_and_barrack_apart_and_both_leave_with_the_strategy_phase()
    {
        using var s = new ShopLevel();
        s.Level.Load();
        s.Host.Engine.UI.Refresh();
        var shop = s.Host.Engine.Scenes.Find(ShopLevel.ShopButton)!;
        var barrack = s.Host.Engine.Scenes.Find("Canvas/StrategyPhase/Footer/BottomLeftCorner/Barrack")!;

        Assert.False(shop.GetComponent<RectTransform>()!.screenRect.Overlaps(barrack.GetComponent<RectTransform>()!.screenRect));
        var strategy = s.Host.Engine.Scenes.Find("Canvas/StrategyPhase")!;
        Assert.True(shop.transform.IsChildOf(strategy.transform) && barrack.transform.IsChildOf(strategy.transform));
    }

    [Theory]
    [InlineData(ShopLevel.Shop + "/BG/CloseBtn")]
    [InlineData(ShopLevel.Shop)]
    public void The_shop_button_opens_the_shop_on_its_skin_tab_and_either_close_button_hides_it(string close)
    {
        using var s = new ShopLevel().Open();
        var panel = UIManagerBased.Instance!.GetPanel<ShopPanel>()!;
        Assert.True(panel._isActive);
        Assert.True(s.Shown(ShopLevel.Tab));

        // The backdrop is pressed beside the card, where nothing of the card covers it.
        if (close == ShopLevel.Shop)
        {
            s.Host.Engine.UI.Refresh();
            s.Host.Tap(new System.Numerics.Vector2(10f, 1070f));
            s.Host.RunFrames(2);
        }
        else
        {
            s.Press(close);
        }

        // The panel's flag and the object's visibility are checked separately, after a second for
        // the closing to finish.
        s.Host.RunSeconds(1);
        Assert.False(panel._isActive);
        Assert.False(s.Shown(ShopLevel.Shop));
    }

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void The_open_shop_fits_the_window_from_4_3_to_21_9(int width, int height)
    {
        // The size is set before Open, so the shop is laid out for this window from the start.
        using var s = new ShopLevel();
        (s.Host.Engine.Screen.width, s.Host.Engine.Screen.height) = (width, height);
        s.Open();

        var card = s.Host.Engine.Scenes.Find(ShopLevel.Shop + "/BG")!.GetComponent<RectTransform>()!;
        var canvas = card.canvas!.size;
        var bounds = card.worldRect;
        // The left edge must lie in the left half of the canvas and the right edge in the right
        // half, so the card neither leaves the window nor slips to one side.
        Assert.InRange(bounds.x, 0f, canvas.X / 2f);
        Assert.InRange(bounds.xMax, canvas.X / 2f, canvas.X);
        // The card shrinks only when it is wider than the canvas less 60 units: a card 1500 wide
        // on a canvas 1440 wide would get 1380 / 1500 = 0.92, and on a canvas 1920 wide it would
        // stay at 1.
        Assert.Equal(MathF.Min(1f, (canvas.X - 60f) / card.sizeDelta.X), card.transform.localScale.X, 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void A_notice_about_the_shop_stands_clear_of_its_card_and_ribbon_and_goes_home_after(int width, int height)
    {
        // Five gems do not pay for skin 15, so Buy answers with the notice under test.
        using var s = new ShopLevel(gems: 5);
        (s.Host.Engine.Screen.width, s.Host.Engine.Screen.height) = (width, height);
        s.Open();
        var banner = s.Host.Engine.Scenes.Find("Canvas/Notice")!.GetComponent<RectTransform>()!;
        var home = banner.anchoredPosition;
        s.Press(ShopLevel.Hero(15));
        s.Press(ShopLevel.Buy);
        s.Host.RunSeconds(0.5f);

        Assert.Equal(SkinShopPanel.InsufficientGem, s.Notice);
        var shown = banner.worldRect;
        var canvas = banner.canvas!.size;
        Assert.InRange(shown.y, 0f, canvas.Y);
        Assert.InRange(shown.yMax, 0f, canvas.Y);
        Assert.False(shown.Overlaps(s.Host.Engine.Scenes.Find(ShopLevel.Shop + "/BG")!.GetComponent<RectTransform>()!.worldRect));
        Assert.False(shown.Overlaps(s.Host.Engine.Scenes.Find(ShopLevel.Shop + "/BG/Ribbon")!.GetComponent<RectTransform>()!.worldRect));

        s.Press(ShopLevel.Shop + "/BG/CloseBtn");
        s.Host.RunSeconds(3);
        Assert.Equal(home, banner.anchoredPosition);
    }

    [Fact]
    public void A_level_scene_ends_the_hero_trial_when_its_shop_is_created()
    {
        using var s = new ShopLevel();
        // Set before Load, because creating the shop is what resets the trial to -1; the hero then
        // comes out in skin 0, not 15.
        Config.TRY_HERO_SKINS = 15;
        s.Level.Load();

        Assert.Equal(-1, Config.TRY_HERO_SKINS);
        Assert.Equal(0, s.BattleHeroSkin());
    }

    [Fact]
    public void An_equipped_id_no_active_skin_has_falls_back_to_an_owned_skin_with_one_line()
    {
        using var s = new ShopLevel();
        // Two skins are owned, and the fallback picks 11 rather than 0; the saved id, the hero on
        // the field and the shop preview must agree on it.
        Config.OWNED_HERO_SKINS = [0, 11];
        Config.EQUIPPED_HERO_SKINS = 99;
        s.Open();

        Assert.Equal(11, Config.EQUIPPED_HERO_SKINS);
        Assert.Equal(11, s.BattleHeroSkin());
        Assert.True(s.Host.Logged("Equipped hero skin 99 is not an active skin; skin 11 is worn instead"));
        Assert.Equal(11, s.Panel.heroPreview!.skinInfo.id);
        Assert.Equal(SkinShopPanel.Selected, s.Caption(ShopLevel.Select));
    }

    [Fact]
    public void Buy_on_a_skin_owned_meanwhile_equips_it_without_charge()
    {
        using var s = new ShopLevel(gems: 10).Open();
        s.Press(ShopLevel.Hero(15));
        // Grants the skin behind the open panel's back, so the Buy press meets a skin already
        // owned.
        Config.BuyHeroSkin(15, false);
        s.Press(ShopLevel.Buy);

        Assert.Equal(10, Config.GEM);
        Assert.Equal(15, Config.EQUIPPED_HERO_SKINS);
        Assert.NotEqual(SkinShopPanel.InsufficientGem, s.Notice);
        Assert.Equal(SkinShopPanel.Selected, s.Caption(ShopLevel.Select));
    }
}
