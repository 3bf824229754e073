/*
 * Checks the tower scene's HUD by running the whole game in a test host. Each test builds a
 * TowerHost from tower text, loads the scene, acts through clicks, typed text or a direct call,
 * then lets frames or seconds pass before reading labels, notices and Config. Config is static
 * state shared with the game code, so what a test writes there before Load is what the scene
 * starts from. One test uses a LevelHost instead, because the button that leads to the tower sits
 * in the main level's HUD.
 */
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.State;
using Statuefall.Game.Tower;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Tower;

public sealed class TowerHudTests
{
    /// <summary>
    /// Keys 1, 2 and 4 exist and 3 is left out on purpose: the replay test needs a number that
    /// looks valid but has no line. Key 1 has two rooms, split by "|", so a test can pick which one
    /// the hero meets.
    /// </summary>
    private const string Towers = "1:10-0:W1-1|W1-30\n2:10-0:W1-1\n4:10-0:W1-1";

    [Fact]
    public void The_gem_wallet_starts_at_the_stored_gems_and_counts_to_new_ones()
    {
        using var t = new TowerHost(Towers);
        // The gems are set before Load because the first assertion expects the stored 40 without
        // any counting.
        Config.GEM = 40;
        t.Load();
        var label = t.Host.Engine.Scenes.Find("Canvas/Hud/Gem/GemTxt")!.GetComponent<Text>()!;
        Assert.Equal("40", label.text);

        Config.GEM = 60;
        // A quarter of a second in, the label must be between the two values, which proves it
        // counts rather than jumps. After 0.65 seconds in total it must have landed on 60.
        t.Host.RunSeconds(0.25);
        Assert.NotEqual("40", label.text);
        Assert.NotEqual("60", label.text);
        t.Host.RunSeconds(0.4);
        Assert.Equal("60", label.text);
        Assert.Equal("Level 1", t.Host.Engine.Scenes.Find("Canvas/Hud/Level/LevelTxt")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData("", 1, false)]
    [InlineData("4", 4, false)]
    [InlineData("3", 1, true)]
    [InlineData("abc", 1, true)]
    [InlineData("-2", 1, true)]
    public void Replay_plays_the_level_typed_in_the_field_only_when_the_tower_text_has_it(string typed, int played, bool notice)
    {
        using var t = new TowerHost(Towers).Load();
        // The empty case never touches the field, so it covers a replay pressed with nothing
        // typed, which keeps level 1.
        if (typed.Length > 0)
        {
            t.Host.Click(TowerScenePaths.LevelInput);
            t.Host.TypeText(typed);
        }

        t.Host.Click(TowerScenePaths.Replay);
        t.Host.Frame();

        Assert.Equal(played, Config.CURRENT_TOWER_LEVEL);
        // Contains with an empty string is true for any text, so the length check is needed to
        // make the empty case come out as false. For "3" the notice has to quote the 3.
        Assert.Equal(notice, t.NoticeText.Contains(typed, StringComparison.Ordinal) && typed.Length > 0);
        // The reload is expected in every case: a refused entry still replays the tower, at the
        // level already set.
        Assert.True(t.Host.RunUntil(() => t.Transition.loadingScene == TowerScenePaths.SceneName, 2), "replay did not reload the tower");
    }

    [Fact]
    public void The_gift_button_says_gifts_are_coming()
    {
        using var t = new TowerHost(Towers).Load();
        t.Host.Click(TowerScenePaths.Gift);
        t.Host.RunFrames(2);
        Assert.Equal(UITowerManager.GiftComing, t.NoticeText);
        Assert.True(t.Host.Engine.Scenes.Find("Canvas/Notice")!.activeSelf);
    }

    [Fact]
    public void Home_goes_back_to_the_main_level()
    {
        using var t = new TowerHost(Towers, level: 7).Load();
        t.Host.Click(TowerScenePaths.Home);
        Assert.True(t.Host.RunUntil(() => t.Transition.loadingScene == "7", 2), "home did not load level 7");
    }

    [Fact]
    public void Once_the_level_has_ended_the_HUD_buttons_are_off()
    {
        using var t = new TowerHost(Towers).Load();
        // Room(1, 1) is the second room of the first built tower and holds W1-30. Meeting it must
        // set hasEnded within the call, as nothing runs between the two lines.
        t.Meet(t.Room(1, 1));
        Assert.True(t.End.hasEnded);

        foreach (var path in new[] { TowerScenePaths.Replay, TowerScenePaths.Home, TowerScenePaths.Shop, TowerScenePaths.Gift })
        {
            // The path is passed as the failure message, so a failing run names the button that
            // stayed on.
            Assert.False(t.Host.Engine.Scenes.Find(path)!.GetComponent<Button>()!.interactable, path);
        }
    }

    [Theory]
    [InlineData(1, "the first tower clears")]
    [InlineData(1, "the level ends")]
    [InlineData(2, "it is not the first level")]
    public void The_tutorial_hand_shows_at_tower_level_1_until_the_first_tower_clears_or_the_level_ends(int level, string until)
    {
        // Level 1 has two built towers split by "//", so clearing the first does not end the level
        // and the two ways of hiding the hand can be told apart.
        using var t = new TowerHost("1:10-0:W1-1//W1-30\n2:10-0:W1-1", towerLevel: level).Load();
        var overlay = t.Host.Engine.Scenes.Find(TowerScenePaths.Tutorial)!;
        // At level 2 the overlay must be off from the start, so there is no hand to follow and the
        // case ends here.
        if (level > 1)
        {
            Assert.False(overlay.activeSelf);
            return;
        }

        var hand = overlay.FindChild("Hand")!;
        Assert.True(hand.activeSelf);
        t.Host.Engine.UI.Refresh();
        // A raycast at the middle of the hand must not hit the tutorial itself, or the overlay
        // would take the drag it is teaching. A ray that hits nothing gives null, turned into ""
        // so that it passes.
        Assert.DoesNotContain(TowerScenePaths.Tutorial, t.Host.Engine.UI.Raycast(hand.GetComponent<RectTransform>()!.screenRect.center)?.gameObject.Path ?? "");

        // Room(2, 0) holds W1-30 and stands for the level ending; Room(1, 0) holds W1-1 and clears
        // the first tower.
        t.Meet(t.Room(until == "the level ends" ? 2 : 1, 0));
        t.Host.RunSeconds(0.6);
        Assert.False(overlay.activeSelf);
        // Hiding the overlay is not enough: a tween left on the hand would go on running unseen.
        Assert.False(t.Host.Engine.Tweens.IsTweening(hand), "the hidden hand still moves every frame");
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_level_HUD_shows_the_Tower_button_from_main_level_5(int level, bool shown)
    {
        using var host = new LevelHost(level).Load();
        var button = host.Host.Engine.Scenes.Find("Canvas/StrategyPhase/TowerBtn");
        Assert.NotNull(button);
        Assert.Equal(shown, button.activeSelf);
        if (!shown)
        {
            return;
        }

        // The tower scene is registered with this host before the click, so that the button has a
        // scene to load.
        host.Host.Engine.Scenes.Register(TowerScenePaths.SceneName, TowerScene.Build);
        host.Host.Click("Canvas/StrategyPhase/TowerBtn");
        Assert.True(host.Host.RunUntil(() => host.Services.Transition.loadingScene == TowerScenePaths.SceneName, 2), "the Tower button did not open the tower");
        Assert.Contains(host.Services.Analytics.events, e => e.name == "Tower_open");
    }

    [Fact]
    public void A_new_hero_skin_dresses_both_the_portrait_and_the_draggable_hero()
    {
        using var t = new TowerHost(Towers).Load();
        Config.TRY_HERO_SKINS = -1;
        Config.EQUIPPED_HERO_SKINS = 2;

        // The scene was loaded before the skin was changed, so this call is what has to carry skin
        // 2 to both the portrait and the hero in the room.
        UITowerManager.Instance!.UpdateHeroSkin();

        Assert.Equal(2, UITowerManager.Instance.heroSkinUI!.skinInfo.id);
        Assert.Equal(2, t.Hero.GetComponentInChildren<Game.Skins.MixAndMatchByInfo>()!.skinInfo.id);
    }
}
