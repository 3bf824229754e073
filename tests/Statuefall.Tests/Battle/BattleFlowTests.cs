/*
 * Drives whole levels on a headless host, from loading to the first seconds of a fight, and checks
 * what the start button sets off. A test builds a LevelHost for a level number, saves troops if it
 * needs them, loads, clicks the button, passes the boosters step, then runs frames or seconds
 * before it reads the scene. BattleFieldManager's flags and Config are static and shared, so saves
 * and Config changes that loading should see are made before Load. The background index check is
 * plain arithmetic and builds no level.
 */
using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Tests.Board;
using Statuefall.Tests.Panels;

namespace Statuefall.Tests.Battle;

public sealed class BattleFlowTests
{
    private const string StartButton = "Canvas/StrategyPhase/StartBtn";

    [Fact]
    public void The_start_button_fills_the_battle_lists_ends_dragging_and_swaps_the_HUD()
    {
        using var level = new LevelHost(5);
        level.Save(0, "Archer|1");
        level.Save(14, "Warrior|2");
        level.Load();
        var archer = level.At(0)!;

        level.Host.Click(StartButton);

        level.Host.ContinuePastBoosters();
        level.Host.Frame();

        var field = level.Field;
        Assert.True(BattleFieldManager.battleStarted && BattleFieldManager.battlePhase);
        // The test saved slots 0 and 14 only, yet the list also holds the troop of slot 13, and it
        // runs in slot order: 0, 13, 14.
        Assert.Equal([archer, level.At(13)!, level.At(14)!], field.friendlies);
        // The expected count comes from the level's own text: blank entries and entries with a
        // colon are not enemies, so two plain entries, one blank and one with a colon would make
        // 2.
        Assert.Equal(Config.levelDataDictionary!["5"].Count(p => p.Trim().Length > 0 && !p.Contains(':')), field.enemies.Count);
        Assert.All(field.friendlies.Concat(field.enemies), t => Assert.Null(t.GetComponent<Dragable>()));
        Assert.All(field.friendlies.Concat(field.enemies), t => Assert.Null(t.GetComponent<Collider2D>()));
        Assert.Equal(Troop.Team.B, field.statueEnemy!.team);
        Assert.Equal(Troop.Team.A, field.statueFriendly!.team);
        var scenes = level.Host.Engine.Scenes;
        // Buttons under hidden objects are included, since a button left interactable on a hidden
        // panel would otherwise go unnoticed.
        Assert.All(scenes.Find("Canvas/StrategyPhase")!.GetComponentsInChildren<Button>(includeInactive: true), b => Assert.False(b.interactable));
        Assert.True(scenes.Find("Canvas/BattlePhase/PauseButton")!.activeInHierarchy);
        Assert.False(scenes.Find("Canvas/Wallet")!.activeSelf);
        Assert.Equal(BattleFieldManager.BattleCamPriority, level.Host.Engine.Scenes.Find("BattleCam")!.GetComponent<VirtualCamera>()!.priority);

        level.Host.RunSeconds(0.6);
        Assert.Equal(0f, level.Board.slots[0].GetComponent<SpriteRenderer>()!.color.a);

        // The strategy HUD slid out to its edges.
        Assert.All(["Level", "Footer", "StartBtn", "Peek"], part => Assert.False(scenes.Find("Canvas/StrategyPhase/" + part)!.activeSelf));
    }

    /// <summary>
    /// Levels 12 and 13 sit on either side of the rule: 12 goes straight into the battle phase,
    /// while 13 strikes first and holds the phase back.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    public void Lightning_levels_halve_every_troop_and_start_the_fight_a_second_later(int gameLevel, bool strikes)
    {
        using var level = new LevelHost(gameLevel);
        level.Save(3, "Mage|2");
        level.Load();

        level.Host.Click(StartButton);

        level.Host.ContinuePastBoosters();

        var troops = level.Field.friendlies.Concat(level.Field.enemies).ToList();
        Assert.NotEmpty(level.Field.enemies);
        // Integer division rounds the damage down, so an odd troop keeps the larger half: 25 hit
        // points lose 12 and leave 13.
        Assert.All(troops, t => Assert.Equal(strikes ? t.maxHP - (t.maxHP / 2) : t.maxHP, t.HP));
        Assert.Equal(!strikes, BattleFieldManager.battlePhase);
        // The checks at 0.9 s and 1.1 s bracket the one-second delay; level 12 is already fighting
        // at both.
        level.Host.RunSeconds(0.9);
        Assert.Equal(!strikes, BattleFieldManager.battlePhase);
        level.Host.RunSeconds(0.2);
        Assert.True(BattleFieldManager.battlePhase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rescue_level_cages_a_hero_in_an_unowned_skin_or_skin_0_when_all_are_owned(bool ownsAll)
    {
        using var level = new LevelHost(16);
        // Ownership has to be settled before Load, because the assertions read the hero skin
        // chosen by then.
        if (ownsAll)
        {
            Config.OWNED_HERO_SKINS = [.. BuiltInContent.HeroSkins().skinInfos.Select(s => s.id)];
        }

        level.Load();
        var teamB = level.Host.Engine.Scenes.Find("TeamB")!;

        Assert.True(teamB.Find("Cage")!.activeSelf);
        Assert.False(teamB.Find("Statue")!.activeSelf);
        Assert.Same(teamB.Find("Cage")!.GetComponent<Statue>(), level.Field.statueEnemy);
        if (ownsAll)
        {
            Assert.Equal(0, Config.RESCUED_HERO_SKIN);
        }
        else
        {
            Assert.Contains(Config.RESCUED_HERO_SKIN, Config.GetUnownedHeroSkins());
        }
    }

    /// <summary>
    /// The rows fit (level - 1) / 10 wrapped by the count: 55 gives band 5 and 5 mod 3 is 2, 41
    /// gives band 4 and 4 mod 4 is 0, and level 10 is still in band 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(1, 4, 0)]
    [InlineData(10, 4, 0)]
    [InlineData(11, 4, 1)]
    [InlineData(41, 4, 0)]
    [InlineData(55, 3, 2)]
    public void The_background_changes_every_ten_levels_and_cycles(int gameLevel, int count, int index)
    {
        Assert.Equal(index, BattleFieldManager.BackgroundIndex(gameLevel, count));
    }

    [Fact]
    public void A_level_scene_wears_the_background_of_its_band()
    {
        using var level = new LevelHost(11);
        var assets = Game.Content.Scenes.LevelScene.EnsureAssets();
        // Two skies are enough, as level 11 falls in band 1; the sprite's name then tells which
        // one was picked.
        assets.BGs = [Sky("band0"), Sky("band1")];
        level.Load();

        Assert.Equal("band1", level.Host.Engine.Scenes.Find("BG")!.GetComponent<SpriteRenderer>()!.sprite!.name);
    }

    /// <summary>
    /// Both rows follow a loss, so the level alone decides: 10 gets no chest and 11 gets one.
    /// </summary>
    [Theory]
    [InlineData(10, true, false)]
    [InlineData(11, true, true)]
    public void The_running_chest_comes_two_seconds_into_a_battle_after_level_ten_always_after_a_loss(int gameLevel, bool lost, bool appears)
    {
        using var level = new LevelHost(gameLevel);
        Config.lost = lost;
        level.Load();
        var field = level.Field;
        var template = new SceneObject("RunningChest");
        // The template is inactive because FindChest counts only active roots of this name; an
        // active template would be taken for a chest that had appeared.
        template.SetActive(false);
        field.chest = template;
        Assert.Equal(appears, field.willChestAppear);

        level.Host.Click(StartButton);

        level.Host.ContinuePastBoosters();
        level.Host.RunSeconds(1.9);
        Assert.Null(FindChest(level));
        level.Host.RunSeconds(0.2);
        Assert.Equal(appears, field.chestAppeared);
        Assert.Equal(appears, FindChest(level) is not null);
        if (appears)
        {
            Assert.Equal(BattleFieldManager.ChestStart, FindChest(level)!.transform.position);
        }
    }

    [Fact]
    public void With_no_friendlies_left_the_camera_follows_the_leftmost_enemy()
    {
        using var level = new LevelHost(5).Load();
        level.Host.Click(StartButton);
        level.Host.ContinuePastBoosters();
        level.Host.Frame();
        var field = level.Field;
        // With the friendly list empty, FollowTarget has only enemies to choose from.
        field.friendlies.Clear();
        var leftmost = field.enemies.MinBy(t => t.transform.position.X)!;
        var cam = CameraScroll.Instance!.cam!;
        var before = cam.position.X;

        level.Host.RunSeconds(0.5);

        var expected = before + (Math.Sign(leftmost.transform.position.X - before) * 5f);
        // The camera is expected to cover 5 units in the half second, but not to overshoot: from 0
        // with the enemy at 3, the 5 is clamped to 3. The 0.5 tolerance allows for frame steps and
        // a moving target.
        Assert.Equal(Math.Clamp(expected, Math.Min(before, leftmost.transform.position.X), Math.Max(before, leftmost.transform.position.X)), cam.position.X, 0.5f);
        Assert.Equal(-10f, cam.position.Z);
        Assert.Same(leftmost, CameraScroll.FollowTarget(field.friendlies, field.enemies));
    }

    /// <summary>
    /// Looks at root objects only and gives null while no active chest exists.
    /// </summary>
    private static SceneObject? FindChest(LevelHost level) =>
        level.Host.Engine.Scenes.activeScene.RootObjects.FirstOrDefault(o => o.name == "RunningChest" && o.activeSelf);

    private static Sprite Sky(string name) => new(name, new Vector2(44, 14), []);
}
