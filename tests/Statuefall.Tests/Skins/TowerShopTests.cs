/*
 * Checks that the skin shop also works inside the tower scene, where it has to dress the HUD
 * portrait and the hero together and use the tower's own notice banner. Open builds a loaded tower
 * with the shop already showing, and Press clicks a path and lets the click take effect. State is
 * read from the static Config, from UITowerManager.Instance and from scene objects found by path.
 */
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.Tower;
using Statuefall.Tests.Tower;

namespace Statuefall.Tests.Skins;

public sealed class TowerShopTests
{
    private const string Towers = "1:10-0:W1-1|W1-30\n2:10-0:W1-1";
    private const string Tab = "Canvas/ShopPanel/BG/SkinTab";

    [Fact]
    public void In_the_tower_the_shop_dresses_the_portrait_and_the_hero_at_once()
    {
        using var t = Open();
        Press(t, Tab + "/PremiumTab");
        Press(t, Tab + "/PremiumGrid/Content/HeroSkinBtn21");
        Press(t, Tab + "/SelectBtn");

        Assert.Equal(21, Config.EQUIPPED_HERO_SKINS);
        // The portrait and the hero in the scene hold separate skinInfo values, so both are
        // checked.
        Assert.Equal(21, UITowerManager.Instance!.heroSkinUI!.skinInfo.id);
        Assert.Equal(21, t.Host.Engine.Scenes.Find(TowerScenePaths.Hero)!.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true)!.skinInfo.id);
    }

    [Fact]
    public void In_the_tower_too_few_gems_say_so_on_the_towers_notice_banner()
    {
        using var t = Open();
        // Set after Open, just before the purchase, and well below the price of 340.
        Config.GEM = 5;
        Press(t, Tab + "/HeroesGrid/Content/HeroSkinBtn15");
        Press(t, Tab + "/BuyBtn");

        Assert.Equal(SkinShopPanel.InsufficientGem, t.NoticeText);
        // The banner must lie outside the shop's card, or the two would cover each other.
        var card = t.Host.Engine.Scenes.Find("Canvas/ShopPanel/BG")!.GetComponent<RectTransform>()!.worldRect;
        Assert.False(t.Host.Engine.Scenes.Find("Canvas/Notice")!.GetComponent<RectTransform>()!.worldRect.Overlaps(card));
        Assert.Equal(5, Config.GEM);
        Assert.False(Config.CheckOwnedHeroSkin(15));
    }

    [Fact]
    public void The_tower_keeps_a_hero_trial_and_its_shop_closes_with_its_close_button()
    {
        using var t = Open(trial: 15);
        Assert.Equal(15, Config.TRY_HERO_SKINS);
        Assert.Equal(15, UITowerManager.Instance!.heroSkinUI!.skinInfo.id);

        Press(t, "Canvas/ShopPanel/BG/CloseBtn");
        // Gives the panel time to close before its active flag is read.
        t.Host.RunSeconds(1);
        Assert.False(t.Host.Engine.Scenes.Find("Canvas/ShopPanel")!.activeSelf);
    }

    /// <summary>The tower after a level was played (the skin lists are loaded), its shop opened from the HUD.</summary>
    private static TowerHost Open(int trial = -1)
    {
        var t = new TowerHost(Towers);
        // Written before Load so that the tower is built with the trial in force; -1 means none.
        Config.TRY_HERO_SKINS = trial;
        // Loads the skin lists before the tower scene needs them.
        LevelScene.EnsureAssets();
        t.Load();
        Press(t, TowerScenePaths.Shop);
        t.Host.RunSeconds(1);
        return t;
    }

    private static void Press(TowerHost t, string path)
    {
        t.Host.Click(path);
        // The effects of a click are read only after two frames have run.
        t.Host.RunFrames(2);
    }
}
