/*
 * Drives the hero popup through a headless level: settings go into the static Config, the level
 * loads, the avatar is clicked and half a second runs before the panel is read. The texts are
 * compared with values worked out from Config, where hero levels count from zero and are shown one
 * higher. Config has to be filled before Load in the cases that check what the freshly loaded
 * board shows.
 */
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Panels;

public sealed class HeroPopupTests
{
    private const string Avatar = "Canvas/StrategyPhase/Avatar";

    [Fact]
    public void The_avatar_shows_the_hero_level_and_opens_the_hero_popup_with_experience_and_stats()
    {
        using var level = new LevelHost(5);
        // Level 4 is stored and "5" is expected, on the avatar as well as in the popup. Both
        // values are set before Load because the avatar text is read before any click.
        Config.HERO_LEVEL = 4;
        Config.HERO_EXP = 7;
        level.Load();
        var scenes = level.Host.Engine.Scenes;
        Assert.Equal("5", scenes.Find(Avatar + "/HeroLevel/HeroLvlTxt")!.GetComponent<Text>()!.text);

        level.Host.Click(Avatar);
        level.Host.RunSeconds(0.5);

        var popup = UIManagerBased.Instance!.GetPanel<HeroPopup>()!;
        var required = Config.HERO_LEVEL_UP_EXP_REQUIRE;
        Assert.True(popup._isActive);
        Assert.Equal(7f / required, popup.heroLvlFill!.fillAmount);
        Assert.Equal($"7/{required}", popup.heroExpTxt!.text);
        string Label(string path) => popup.gameObject.Find(path)!.GetComponent<Text>()!.text;
        Assert.Equal("5", Label(HeroPopup.LevelPath));

        // 150 × 2.5^4 = 5859.4 hit points and 15 × 2.2^4 = 351.4 damage.
        Assert.Equal(("5.9k", "351"), (Label(HeroPopup.HPPath), Label(HeroPopup.DmgPath)));
    }

    [Fact]
    public void The_popup_shows_the_equipped_skin_even_while_another_is_on_trial_and_refreshes_each_time_it_opens()
    {
        using var level = new LevelHost(5);
        var skins = BuiltInContent.HeroSkins().skinInfos;
        // Two different skins are set so the id found in the popup tells which setting it read:
        // the equipped one must win over the trial one.
        Config.EQUIPPED_HERO_SKINS = skins[1].id;
        Config.TRY_HERO_SKINS = skins[2].id;
        level.Load();

        level.Host.Click(Avatar);
        level.Host.RunSeconds(0.5);
        var popup = UIManagerBased.Instance!.GetPanel<HeroPopup>()!;
        Assert.Equal(skins[1].id, popup.gameObject.GetComponentInChildren<MixAndMatchByInfo>()!.skinInfo.id);

        level.Host.Click("Canvas/HeroPopup/Card/OkBtn");
        level.Host.RunSeconds(0.5);
        // The level changes while the popup is closed, so the "3" expected below (2 + 1) can't be
        // left over from the first opening. The avatar's counter must follow too, without the
        // level being loaded again.
        Config.HERO_LEVEL = 2;
        level.Host.Click(Avatar);
        level.Host.RunSeconds(0.5);
        Assert.Equal("3", popup.gameObject.Find(HeroPopup.LevelPath)!.GetComponent<Text>()!.text);
        Assert.Equal("3", level.Host.Engine.Scenes.Find(Avatar + "/HeroLevel/HeroLvlTxt")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_troops_button_opens_the_catalogue()
    {
        using var level = new LevelHost(5).Load();
        level.Host.Click(Avatar);
        level.Host.RunSeconds(0.5);

        level.Host.Click("Canvas/HeroPopup/Card/TroopsBtn");
        level.Host.RunSeconds(0.5);

        Assert.True(UIManagerBased.Instance!.GetPanel<TroopsPanel>()!._isActive);
    }
}
