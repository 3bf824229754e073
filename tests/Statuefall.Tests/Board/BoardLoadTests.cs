/*
 * Checks what the board and the enemy side look like after a level scene has loaded from given
 * saved slots, game level and level text. Slot values are strings such as "Warrior|2", or "NULL"
 * for an empty slot, and must be written with Save before Load, which builds the board from them.
 * The tests then compare the troops standing on the slots with the strings saved afterwards,
 * because the two have to agree. Troops created after loading go through the same saving.
 */
using Statuefall.Engine.Rendering;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;

namespace Statuefall.Tests.Board;

public sealed class BoardLoadTests
{
    [Fact]
    public void A_fresh_board_holds_only_the_hero_in_slot_13_and_saves_every_slot()
    {
        using var level = new LevelHost().Load();

        Assert.IsType<Hero>(level.At(BoardManager.HeroSlot));
        Assert.Equal(0, level.At(BoardManager.HeroSlot)!.level);
        for (var i = 0; i < 15; i++)
        {
            Assert.Equal(i == 13 ? "Hero|0" : "NULL", level.Saved(i));
        }

        // Every root of the scene woke, although the asset loader left the scene while waking.
        var scenes = level.Host.Engine.Scenes;
        // A sprite being present is the sign that the object's components woke, since the scene is
        // checked after loading without setting any sprite here.
        Assert.NotNull(scenes.Find("BG")!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.True(scenes.Find("BG")!.GetComponent<SpriteRenderer>()!.isActiveAndEnabled);
        Assert.NotNull(scenes.Find("TeamB/Statue")!.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(60, 1)]
    [InlineData(100, 2)]
    [InlineData(125, 3)]
    public void The_minimum_troop_level_follows_the_game_level_for_loaded_and_new_troops(int gameLevel, int minimum)
    {
        // The level text is extended to the wanted level, because a current level past the end of
        // the table is written back to the last one and would change the minimum under test.
        using var level = new LevelHost(gameLevel, LevelHost.LevelsUpTo(gameLevel));
        level.Save(0, "Warrior|0");
        level.Save(13, "Hero|0");
        level.Load();

        Assert.Equal(minimum, Config.MIN_TROOP_LEVEL);
        Assert.Equal(minimum, level.At(0)!.level);
        // The hero is exempt from the minimum and keeps its saved level 0.
        Assert.Equal(0, level.At(13)!.level);
        // Level 0 is asked for, but the minimum wins. The -1 names no slot, and as the warrior
        // holds slot 0 the archer lands on slot 1.
        level.Board.CreateArcher(0, -1);
        Assert.Equal($"Archer|{minimum}", level.Saved(1));
    }

    [Fact]
    public void Damaged_saved_slots_are_skipped_with_a_log_line_and_the_rest_of_the_board_survives()
    {
        using var level = new LevelHost();
        // The damaged values differ in kind: an unknown class here, a level that is no number in
        // slot 1, and a missing level in slot 3.
        level.Save(0, "Dragon|3");
        level.Save(1, "Warrior|x");
        level.Save(2, "Archer|2");
        level.Save(3, "Mage");
        level.Save(13, "Hero|0");
        level.Load();

        Assert.Null(level.At(0));
        Assert.Null(level.At(1));
        Assert.Null(level.At(3));
        Assert.Equal((Troop.Class.Archer, 2), (level.At(2)!.troopClass, level.At(2)!.level));
        Assert.True(level.Host.Logged("\"Dragon|3\" is not a troop"));
        Assert.True(level.Host.Logged("\"Warrior|x\" is not a troop"));
        // Creating a troop on slot 1 shows that a skipped slot is usable again. By then the
        // damaged texts in slots 0 and 3 read "NULL", and the good archer between them is
        // untouched.
        level.Board.CreateWarrior(0, 1);
        Assert.Equal(["NULL", "Warrior|0", "Archer|2", "NULL"], Enumerable.Range(0, 4).Select(level.Saved));
    }

    [Fact]
    public void A_second_saved_hero_is_dropped_with_a_warning_and_the_first_one_stays()
    {
        using var level = new LevelHost();
        level.Save(2, "Hero|0");
        // .NET's integer parsing accepts trailing null characters, so this value checks that
        // reading a slot is stricter than a plain parse.
        level.Save(5, "Warrior|9\0");
        level.Save(13, "Hero|0");
        level.Load();

        Assert.Equal(Troop.Class.Hero, level.At(2)!.troopClass);
        Assert.Null(level.At(13));
        Assert.Null(level.At(5));
        // Counts through the whole TeamA hierarchy, so a second hero object left outside the slots
        // would be found as well.
        Assert.Single(level.Host.Engine.Scenes.Find("TeamA")!.GetComponentsInChildren<Troop>(), t => t.troopClass == Troop.Class.Hero);
        Assert.True(level.Host.Logged("Board slot 13: a second saved hero is dropped"));
        Assert.Equal(["Hero|0", "NULL"], [level.Saved(2), level.Saved(13)]);
    }

    [Fact]
    public void A_save_without_its_hero_but_with_a_troop_in_slot_13_keeps_the_troop_and_puts_the_hero_on_a_free_slot()
    {
        using var level = new LevelHost();
        level.Save(13, "Warrior|2");
        level.Save(14, "Guardian|1");
        level.Load();

        Assert.Equal((Troop.Class.Warrior, 2), (level.At(13)!.troopClass, level.At(13)!.level));
        Assert.Single(level.Board.slots[13].Children);
        // With 13 and 14 taken the hero goes to 12, although lower slots are free too.
        Assert.IsType<Hero>(level.At(12));
        Assert.Equal(["Hero|0", "Warrior|2", "Guardian|1"], Enumerable.Range(12, 3).Select(level.Saved));
    }

    [Theory]
    [InlineData(Troop.Class.Warrior, 14)]
    [InlineData(Troop.Class.Guardian, 14)]
    [InlineData(Troop.Class.Archer, 0)]
    [InlineData(Troop.Class.Mage, 0)]
    public void A_new_troop_takes_the_slot_its_class_prefers(Troop.Class troopClass, int slot)
    {
        using var level = new LevelHost().Load();
        var board = level.Board;
        // All four methods take a level and a slot, where -1 leaves the choice of slot to the
        // class's preference.
        Action<int, int> create = troopClass switch
        {
            Troop.Class.Warrior => board.CreateWarrior,
            Troop.Class.Guardian => board.CreateGuardian,
            Troop.Class.Archer => board.CreateArcher,
            _ => board.CreateMage,
        };

        create(0, -1);
        create(0, -1);

        Assert.Equal(troopClass, level.At(slot)!.troopClass);
        // The second troop shows the direction of the search: archers and mages go up from 0 to 1,
        // while warriors and guardians go down from 14, passing 13 where the hero stands, to 12.
        var next = slot == 0 ? 1 : 12;
        Assert.Equal($"{troopClass}|0", level.Saved(next));
    }

    [Fact]
    public void The_level_line_places_each_entry_under_the_enemy_slot_of_its_position()
    {
        // Levels 0 to 6 are fillers that bring the tested line to index 7. In "|W1||A2" the
        // entries are W1, nothing and A2, so the empty middle one has to keep its position instead
        // of letting A2 move up.
        var text = string.Join('\n', Enumerable.Range(0, 7).Select(k => $"{k}:|W0")) + "\n7:|W1||A2\n";
        using var level = new LevelHost(7, text).Load();
        var teamB = level.Host.Engine.Scenes.Find("TeamB")!;

        var first = teamB.Children[0].GetComponentInChildren<Troop>()!;
        Assert.Equal((Troop.Class.Warrior, 1), (first.troopClass, first.level));
        Assert.Empty(teamB.Children[1].Children);
        var third = teamB.Children[2].GetComponentInChildren<Troop>()!;
        Assert.Equal((Troop.Class.Archer, 2), (third.troopClass, third.level));
        Assert.Null(third.GetComponent<Dragable>());
    }

    [Fact]
    public void A_current_level_past_the_table_is_written_back_as_the_last_level()
    {
        using var level = new LevelHost(1000).Load();

        Assert.Equal(Config.levelDataDictionary!.Count - 1, Config.CURRENT_LEVEL);
        // A statue alone would not prove that an army was loaded, so it is left out of the search.
        Assert.Contains(level.Host.Engine.Scenes.Find("TeamB")!.GetComponentsInChildren<Troop>(), t => t is not Statue);
    }
}
