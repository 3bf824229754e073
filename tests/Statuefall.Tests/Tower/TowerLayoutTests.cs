/*
 * Pins down the geometry that the tower scene builds from its text: tower spacing, room stacking,
 * unit anchors, number labels and camera framing. Each test loads a TowerHost with a small tower
 * text and measures the resulting objects, with no play in between. In that text "//" splits built
 * towers, "|" splits rooms and ";" splits units, while index 0 in the tower list is the start
 * tower. The last two tests cover text that cannot be followed as written, where the scene must
 * still be built and a log line must say what happened.
 */
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Game.State;
using Statuefall.Game.Tower;

namespace Statuefall.Tests.Tower;

public sealed class TowerLayoutTests
{
    [Fact]
    public void Built_towers_stand_7_and_14_right_of_the_start_tower()
    {
        // One "//" gives two built towers, and the start tower in front makes three, hence the
        // three offsets 0, 7 and 14.
        using var t = new TowerHost("1:10-0:W1-1//W1-2").Load();
        // Offsets are taken from the start tower, so the whole row may move without breaking the
        // test.
        var x = t.Manager.towers.Select(tower => tower.transform.position.X - t.Manager.towers[0].transform.position.X).ToArray();
        Assert.Equal([0f, 7f, 14f], x);
        Assert.All(t.Manager.towers, tower => Assert.Equal(t.Manager.towers[0].transform.position.Y, tower.transform.position.Y));
    }

    [Fact]
    public void A_three_room_tower_stacks_its_rooms_2_4_apart_under_its_roof_with_rising_sorting_orders_below_the_units()
    {
        using var t = new TowerHost("1:10-0:W1-1|W1-2|p0-3").Load();
        var tower = t.Manager.towers[1];
        var rooms = Enumerable.Range(0, 3).Select(i => t.Room(1, i)).ToArray();

        // Floats are rounded to four places because 2.4 has no exact binary form and a strict
        // comparison could fail on the last digit.
        Assert.Equal([0f, 2.4f, 4.8f], rooms.Select(r => MathF.Round(r.transform.localPosition.Y, 4)).ToArray());
        // The roof sits one room height above the top room's origin: 3 rooms times 2.4 is 7.2.
        Assert.Equal(7.2f, tower.towerTop!.transform.localPosition.Y, 4);
        // Orders rise with height and end at -1, so three rooms take -3, -2 and -1. The unit check
        // below relies on -1 being the highest room order.
        Assert.Equal([-3, -2, -1], rooms.Select(r => r.GetComponent<SpriteRenderer>()!.sortingOrder).ToArray());
        Assert.Equal(3, tower.rooms);
        // The manager's flat list begins with the start tower's room and then follows the built
        // rooms from bottom to top.
        Assert.Equal([t.Room(0, 0).gameObject, .. rooms.Select(r => r.gameObject)], t.Manager.rooms);
        var lowestUnitOrder = rooms.SelectMany(r => r.units).SelectMany(u => u.GetComponentsInChildren<Renderer>()).Min(r => r.sortingOrder);
        Assert.True(lowestUnitOrder > -1, $"a unit draws at {lowestUnitOrder}, under a room");
    }

    [Fact]
    public void Units_listed_X_then_Y_put_Y_at_the_first_anchor_and_X_met_first_and_a_third_joins_the_second_anchor()
    {
        using var t = new TowerHost("1:10-0:W1-3;G2-4|p0-1|W1-1;G1-2;p0-3").Load();
        var two = t.Room(1, 0);
        // The text lists W then G, yet the room holds G first: the order is reversed, so the unit
        // listed last stands at the first anchor. The unit at the end of the list is the one the
        // hero meets first.
        Assert.Equal(["G", "W"], two.units.Select(u => u.name).ToArray());
        Assert.Same(two.unitPos1, two.units[0].gameObject.parent);
        Assert.Same(two.unitPos2, two.units[1].gameObject.parent);
        // In "W1-3" the first number is the level and the second the value, so W has 1 and 3, and
        // G has 2 and 4.
        Assert.Equal((1, 2, 3, 4), (two.units[1].level, two.units[0].level, two.units[1].value, two.units[0].value));

        Assert.Same(t.Room(1, 1).unitPos1, t.Room(1, 1).units[0].gameObject.parent);

        var three = t.Room(1, 2);
        // With three units, W, G, p becomes p, G, W. Only p stands at the first anchor, while G
        // and W share the second.
        Assert.Equal(["p", "G", "W"], three.units.Select(u => u.name).ToArray());
        Assert.Single(three.unitPos1!.Children);
        Assert.Equal(2, three.unitPos2!.Children.Count);
    }

    [Fact]
    public void Every_number_stands_inside_its_own_room_and_neighbours_numbers_take_two_lines()
    {
        using var t = new TowerHost("1:10-0:W5-12;G5-340|C0-7;P0-3|t0-4;p0-2").Load();
        // The start tower's room is appended last so that rooms[^1] finds it below, where the
        // hero's own number is paired with it.
        var rooms = Enumerable.Range(0, 3).Select(i => t.Room(1, i)).Append(t.Room(0, 0)).ToArray();
        var labelled = rooms.SelectMany(r => r.units.Select(u => (room: r, unit: u)))
            .Append((room: rooms[^1], unit: t.HeroUnit));
        foreach (var (room, unit) in labelled)
        {
            var label = unit.valueTxt!;
            var y = label.transform.position.Y - room.transform.position.Y;
            // Half the font size stands for half the height of the text, so the test checks the
            // label's top and bottom edges and not only its centre.
            var half = label.fontSize / 2f;
            // The upper edge is allowed 0.1 over the room height; the lower edge must stay
            // strictly above the room's floor.
            Assert.True(y - half > 0f && y + half < Game.Tower.Tower.RoomHeight + 0.1f, $"{unit.name}'s number at {y:0.00} leaves its room");
        }

        // Neighbours' numbers take two lines: the one met first below the hero's and below the one behind it.
        float Line(TowerUnit u, TowerRoom r) => u.valueTxt!.transform.position.Y - r.transform.position.Y;
        // The last unit in the list is met first, so units[1] is the near one and units[0] stands
        // behind it.
        var (behind, first) = (rooms[0].units[0], rooms[0].units[1]);
        // Lines count as separate when their centres are at least 0.7 of a font size apart.
        var lineGap = first.valueTxt!.fontSize * 0.7f;
        Assert.True(Line(behind, rooms[0]) - Line(first, rooms[0]) >= lineGap, "the numbers of a room's two units share a line");
        Assert.True(Line(t.HeroUnit, rooms[^1]) - Line(first, rooms[0]) >= lineGap, "the hero's number shares a line with the unit it meets");
    }

    [Theory]
    [InlineData(2200, 1000, 4.7f)]
    [InlineData(2000, 1000, 5f)]
    [InlineData(1400, 1000, 7.4f)]
    [InlineData(1700, 1000, 5f)]
    public void The_camera_size_follows_the_screen_aspect_with_the_later_rule_winning(int width, int height, float size)
    {
        using var t = new TowerHost("1:10-0:W1-1", width: width, height: height).Load();
        var scene = t.Host.Engine.Scenes;
        Assert.Equal(size, scene.Find(TowerManager.FirstCam)!.GetComponent<VirtualCamera>()!.lens.orthographicSize, 3);
        Assert.Equal(size, scene.Find(TowerManager.SecondCam)!.GetComponent<VirtualCamera>()!.lens.orthographicSize, 3);
        // The main camera must show the same size as both virtual cameras, so the value has really
        // reached the view.
        Assert.Equal(size, Camera.main!.orthographicSize, 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void A_five_room_tower_is_framed_whole_with_the_towers_beside_it(int width, int height)
    {
        // Five rooms next to one room gives the tallest and the shortest tower in the same view,
        // and the start tower is checked with them.
        using var t = new TowerHost("1:10-0:W1-1|W1-2|W1-3|W1-4|W1-5//W1-1", width: width, height: height).Load();
        var view = Camera.main!.ViewRect;
        foreach (var tower in t.Manager.towers)
        {
            var bottom = tower.gameObject.FindChild("Bot")!.GetComponent<SpriteRenderer>()!.bounds;
            var roof = tower.towerTop!.GetComponent<SpriteRenderer>()!.bounds;
            // Width is judged by the "Bot" sprite alone, height from the bottom of "Bot" to the
            // top of the roof.
            Assert.True(view.xMin <= bottom.xMin && bottom.xMax <= view.xMax, $"tower at x {tower.transform.position.X} leaves the view sideways");
            Assert.True(view.yMin <= bottom.yMin && roof.yMax <= view.yMax, $"tower at x {tower.transform.position.X}: {bottom.yMin}..{roof.yMax} outside {view.yMin}..{view.yMax}");
        }
    }

    [Theory]
    [InlineData(7, "5")]
    [InlineData(0, "1")]
    public void A_stored_tower_level_without_a_line_builds_the_highest_key_below_it_or_the_first_with_one_warning(int stored, string built)
    {
        using var t = new TowerHost("1:10-0:W1-1\n2:10-0:W1-1//W1-1\n5:10-0:W1-1//W1-1//W1-1", towerLevel: stored).Load();

        // The expected count is the number of "//" parts plus the start tower. Stored level 7
        // falls back to key 5, whose three parts give 4 towers; level 0 has no key below it, so
        // key 1 gives 2. The three keys have different counts, so a wrong choice shows.
        Assert.Equal(Config.towerDataDictionary![built].Split("//").Length + 1, t.Manager.towers.Count);
        // Assert.Single fails on a repeated warning as well as on a missing one.
        Assert.Single(t.Host.LogLines, l => l.line.Contains($"Tower level {stored} has no line", StringComparison.Ordinal));
    }

    [Fact]
    public void A_malformed_unit_is_skipped_with_a_line_naming_it_and_the_rest_still_stands()
    {
        using var t = new TowerHost("1:10-0:W1-1").Load();
        // The bad text is put into the parsed dictionary after a normal load, and the scene is
        // then loaded again to build from it. A dictionary value holds only the tower part,
        // without the key and the start data.
        Config.towerDataDictionary!["1"] = "W1-3|X9-2;W1|G2-4";
        t.Host.Engine.Scenes.LoadScene(Game.Tower.TowerScenePaths.SceneName);
        t.Host.RunFrames(5);

        Assert.True(t.Host.Logged("Tower unit \"X9-2\" skipped"));
        Assert.True(t.Host.Logged("Tower unit \"W1\" skipped"));
        // The middle room loses both of its units but still exists with a count of 0, so the rooms
        // after it keep their index.
        Assert.Equal([1, 0, 1], Enumerable.Range(0, 3).Select(i => t.Room(1, i).units.Count).ToArray());
    }
}
