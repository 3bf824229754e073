/*
 * Fills both sides of the board and checks that no strategy HUD graphic overlaps a troop at
 * several screen sizes. The test takes the screen rectangles of the HUD from the UI draw list and
 * those of the troops from their renderers, then compares every pair. ScreenRect turns world
 * bounds into the same screen space so that the two sets can be compared.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.UI;

public sealed class HudClearOfTroopsTests
{
    // Every enemy slot taken, a boss in the front column's bottom slot: the most of the enemy side the strategy view shows.
    private static readonly string FullArmy =
        string.Concat(Enumerable.Range(0, 9).Select(n => $"{n}:|W0\n")) + "9:|W3|A3|M3|G3|W3|A3|M3|G3|W3|A3|M3|G3|W3|A3|B3";

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void No_part_of_the_strategy_HUD_stands_over_a_troop_on_screen(int width, int height)
    {
        // The last row of the army text fills fifteen places and ends with the boss; the rows
        // before it hold a single W0 each.
        using var level = new LevelHost(9, FullArmy);
        level.Host.Engine.Screen.width = width;
        level.Host.Engine.Screen.height = height;
        // The player's fifteen slots are saved before Load, which builds the board from them: the
        // hero goes in slot 13, level 4 guardians in the rest.
        for (var i = 0; i < 15; i++)
        {
            level.Save(i, i == 13 ? "Hero|0" : "Guardian|4");
        }

        level.Load();
        level.Host.RunSeconds(1);
        var screen = new Rect(0f, 0f, width, height);
        // The draw list holds what the UI really draws, so hidden HUD parts do not count as
        // covering anything.
        var hud = level.Host.Engine.UI.DrawList
            .Where(g => g.gameObject.Path.StartsWith("Canvas/StrategyPhase/", StringComparison.Ordinal) || g.gameObject.Path.StartsWith("Canvas/Wallet", StringComparison.Ordinal))
            .Select(g => (g.gameObject.Path, rect: g.rectTransform.screenRect))
            .ToList();
        var troops = level.Host.Engine.Scenes.Find("TeamA")!.GetComponentsInChildren<Troop>()
            .Concat(level.Host.Engine.Scenes.Find("TeamB")!.GetComponentsInChildren<Troop>())
            .Where(t => t.troopClass != Troop.Class.Statue)
            .Select(t => (t.gameObject.Path, rect: ScreenRect(t)))
            .Where(t => t.rect.Overlaps(screen))
            .ToList();

        // These three checks keep the test from passing on nothing: if the chest, the tower button
        // or the boss's column were missing from the lists, there would be no overlap to find.
        Assert.Contains(hud, h => h.Path.Contains("BottomRightCorner/Chest/", StringComparison.Ordinal));
        Assert.Contains(hud, h => h.Path.Contains("TowerBtn/", StringComparison.Ordinal));
        Assert.Contains(troops, t => t.Path.StartsWith("TeamB/Slot9/", StringComparison.Ordinal));
        var covered = troops.SelectMany(t => hud.Where(h => h.rect.Overlaps(t.rect)).Select(h => $"{h.Path} {h.rect} over {t.Path} {t.rect}")).ToList();
        // At most eight overlaps are printed, which keeps a failure readable when a whole panel is
        // out of place.
        Assert.True(covered.Count == 0, string.Join("\n", covered.Take(8)));
    }

    /// <summary>
    /// Joins the screen rectangles of a troop's renderers into one. A troop with no matching
    /// renderer gives an empty rectangle at the origin.
    /// </summary>
    private static Rect ScreenRect(Troop troop)
    {
        var cam = Camera.main!;
        var rect = default(Rect?);
        // The figure and its tier badge; a mage's strike line is not drawn before the battle.
        foreach (var r in troop.GetComponentsInChildren<Renderer>().Where(r => r is not LineRenderer))
        {
            var b = r.bounds;
            // World y grows upwards and screen y downwards, so the corner with yMax becomes the
            // top left and the one with yMin the bottom right. Swapping them would give a negative
            // height.
            var a = cam.WorldToScreenPoint(new System.Numerics.Vector3(b.xMin, b.yMax, 0f));
            var z = cam.WorldToScreenPoint(new System.Numerics.Vector3(b.xMax, b.yMin, 0f));
            var s = new Rect(a.X, a.Y, z.X - a.X, z.Y - a.Y);
            // The first renderer starts the rectangle and later ones widen it. Starting from a
            // default rectangle would stretch the result to the screen's corner.
            rect = rect is { } sum ? Rect.Encapsulate(sum, s) : s;
        }

        return rect ?? default;
    }
}
