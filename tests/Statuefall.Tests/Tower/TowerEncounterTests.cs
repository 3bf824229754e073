/*
 * Plays single encounters in the tower scene and checks the hero's value, the room's units and the
 * end of the level. Each test gives TowerHost a small tower text, loads the scene and carries the
 * hero with the headless pointer. Meet drops the hero and runs until the encounter is over; DropOn
 * only drops it, for tests that watch the frames in between. Rooms are addressed by tower and then
 * by index from the bottom, where tower 0 is the hero's start.
 */
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Game.Tower;

namespace Statuefall.Tests.Tower;

public sealed class TowerEncounterTests
{
    /// <summary>A hero of 10 dropped on a one-room tower holding a single unit.</summary>
    [Theory]
    [InlineData("W1-9", 19, false)]
    [InlineData("W1-10", 10, true)]
    [InlineData("G3-4", 14, false)]
    [InlineData("t0-9", 1, false)]
    [InlineData("t0-10", 0, true)]
    [InlineData("p0-5", 15, false)]
    [InlineData("P0-3", 30, false)]
    public void The_hero_beats_lower_powers_takes_bonuses_pays_traps_and_dies_on_a_tie(string unit, int heroAfter, bool defeat)
    {
        // The text reads level 1, hero value 10, then the unit. W1-9 is beaten and adds 9 for 19,
        // W1-10 ties and kills, t0-9 takes 9 and leaves 1, p0-5 adds 5, and P0-3 multiplies by 3
        // for 30.
        using var t = new TowerHost("1:10-0:" + unit).Load();
        var room = t.Room(1, 0);
        // The unit is fetched before the fight because a beaten one leaves the list.
        var met = room.units[^1];

        t.Meet(room);

        Assert.Equal(heroAfter, t.HeroUnit.value);
        Assert.Equal(defeat, t.End.hasEnded);
        if (defeat)
        {
            Assert.False(t.HeroCollider.enabled);
            Assert.Contains(met, room.units);
            // The defeat is decided at once, but the hero object goes only after a delay and the
            // lose backdrop may come later still.
            t.Host.RunSeconds(1.5);
            Assert.True(t.Hero.destroyed);
            Assert.True(t.Host.RunUntil(() => t.End.loseBack!.activeInHierarchy, 3));
        }
        else
        {
            Assert.Empty(room.units);
            Assert.True(room.cleared);
            Assert.True(t.HeroCollider.enabled);
            Assert.Equal(heroAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), t.HeroUnit.valueTxt!.text);
            // The beaten unit leaves the room's list first and its object is destroyed later, so
            // the two are checked apart.
            t.Host.RunSeconds(1.5);
            Assert.True(met.destroyed);
        }
    }

    [Fact]
    public void The_hero_label_counts_up_over_a_fifth_of_a_second_and_a_beaten_fighter_dies_at_the_hit()
    {
        using var t = new TowerHost("1:10-0:W1-9").Load();
        var fighter = t.Room(1, 0).units[^1];
        // Meet would run past the counting, so the hero is only dropped here and the frames are
        // stepped by hand.
        t.DropOn(t.Room(1, 0));
        var seen = new HashSet<string>();
        for (var i = 0; i < 60 && t.HeroUnit.valueTxt!.text != "19"; i++)
        {
            t.Host.Frame();
            seen.Add(t.HeroUnit.valueTxt.text);
        }

        Assert.Equal("19", t.HeroUnit.valueTxt!.text);
        // At least one text between the start and end values must have been shown; a label jumping
        // from 10 to 19 fails.
        Assert.Contains(seen, s => s is not "10" and not "19");
        Assert.Empty(t.Room(1, 0).units);
        Assert.True(t.Host.RunUntil(() => !fighter.valueTxt!.gameObject.activeSelf, 2), "the beaten fighter kept its number");
        Assert.Equal(0, fighter.value);
        Assert.True(fighter.Animator!.GetBool("dead"));
    }

    [Fact]
    public void A_multiplying_bonus_is_labelled_x_and_its_value_and_a_unit_of_value_0_shows_no_number()
    {
        using var t = new TowerHost("1:10-0:P0-3|C0-0").Load();
        Assert.Equal("x3", t.Room(1, 0).units[0].valueTxt!.text);
        Assert.False(t.Room(1, 1).units[0].valueTxt!.gameObject.activeSelf);
    }

    [Fact]
    public void A_fighter_then_the_princess_wins_the_level_but_a_fighter_then_a_bonus_needs_a_second_drop()
    {
        using var t = new TowerHost("1:10-0:W1-3;C0-0|W1-2;p0-5\n2:5-0:W1-1").Load();
        // The fighter brings 10 to 12 and the encounter stops with the bonus still in the room.
        // The second drop adds 5 for 17. In the lower room the fighter gives 20, and the hero goes
        // on to the princess without another drop.
        t.Meet(t.Room(1, 1));
        Assert.Equal(12, t.HeroUnit.value);
        Assert.False(t.End.hasEnded);
        Assert.Single(t.Room(1, 1).units);

        t.Meet(t.Room(1, 1));
        Assert.Equal(17, t.HeroUnit.value);

        t.DropOn(t.Room(1, 0));
        Assert.True(t.Host.RunUntil(() => t.End.hasEnded, 10), "the princess did not end the level");
        Assert.Equal(20, t.HeroUnit.value);
        // Reaching the princess wins the level without the room being marked as cleared.
        Assert.False(t.Room(1, 0).cleared);
        Assert.True(t.HeroUnit.Animator!.GetBool("victory"));
        Assert.Equal(2, Game.State.Config.CURRENT_TOWER_LEVEL);
    }

    [Theory]
    [InlineData("away from every room")]
    [InlineData("on a room without units")]
    public void A_drop_away_from_rooms_or_onto_an_empty_room_starts_nothing(string where)
    {
        using var t = new TowerHost("1:10-0:W1-3").Load();
        var anchor = t.Hero.gameObject.parent;
        var target = where == "on a room without units"
            ? t.Room(0, 0).gameObject.FindChild(TowerRoom.HeroPos)!.transform.position + new Vector3(0.6f, 0f, 0f)
            : new Vector3(3.5f, 4f, 0f);

        // The button stays down so that the hover state can be read in mid-drag; -1 means no room.
        t.DragHeroTo(target, release: false);
        Assert.Equal(-1, t.Manager.hoveringRoom);
        Assert.Equal(TowerManager.MarkerAway, t.Manager.highlightFX!.transform.position);
        // DragHeroTo holds the hero 0.9 above its feet, so the release uses the same offset.
        t.Host.ReleaseWorld(target + new Vector3(0f, 0.9f, 0f));
        t.Host.RunFrames(3);

        Assert.Same(anchor, t.Hero.gameObject.parent);
        Assert.Equal(Vector3.Zero, t.Hero.transform.localPosition);
        Assert.Equal(10, t.HeroUnit.value);
        Assert.True(t.HeroCollider.enabled);
        Assert.Single(t.Room(1, 0).units);
    }

    [Fact]
    public void Dragging_over_a_room_with_units_lights_the_marker_above_it()
    {
        using var t = new TowerHost("1:10-0:W1-3|W1-4").Load();
        var room = t.Room(1, 1);
        t.DragHeroTo(room.gameObject.FindChild(TowerRoom.HeroPos)!.transform.position, release: false);

        // hoveringRoom indexes the manager's list of all rooms, not the room's place within its
        // tower.
        Assert.Equal(t.Manager.rooms.IndexOf(room.gameObject), t.Manager.hoveringRoom);
        Assert.Equal(room.transform.position + TowerManager.MarkerLift, t.Manager.highlightFX!.transform.position);
    }

    [Fact]
    public void A_press_on_the_hero_through_a_UI_element_starts_no_drag()
    {
        using var t = new TowerHost("1:10-0:W1-3").Load();
        var portrait = t.Host.Engine.Scenes.Find("Canvas/Hud/Portrait")!.GetComponent<Statuefall.Engine.UI.RectTransform>()!;
        var hero = t.Hero;

        // Stand the hero under the HUD's portrait and press there.
        hero.transform.position = Camera.main!.ScreenToWorldPoint(portrait.screenRect.center) - new Vector3(0f, 0.9f, 0f);
        t.Host.Press(portrait.screenRect.center);
        t.Host.Frame();
        // The pointer has to move before the check, or a drag that begins only on movement would
        // go unnoticed.
        t.Host.Move(portrait.screenRect.center + new Vector2(200f, 0f));
        t.Host.Frame();

        Assert.False(hero.dragStarted);
    }

    [Fact]
    public void An_approach_ends_when_the_hero_reaches_the_units_x_even_far_from_it()
    {
        using var t = new TowerHost("1:10-0:W1-3").Load();
        var room = t.Room(1, 0);

        // The unit stands high above the hero's floor: the two never come within the meeting distance.
        room.unitPos2!.transform.localPosition = new Vector3(0.3f, 2.2f, 0f);
        room.unitPos1!.transform.localPosition = new Vector3(0.3f, 2.2f, 0f);

        // If the approach waited for the meeting distance it would never finish, and Meet would
        // fail after its ten seconds.
        t.Meet(room);

        Assert.Equal(13, t.HeroUnit.value);
    }
}
