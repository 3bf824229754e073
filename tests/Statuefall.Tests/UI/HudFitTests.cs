/*
 * Checks the strategy HUD from left to right at three aspects, along with the camera size and the
 * background. The screen size is set before the level loads, and a second of play passes before
 * anything is measured. The horizontal checks compare the edges of neighbouring parts, and the
 * last ones compare world positions. ScreenRect finds each HUD part by its path.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.UI;

public sealed class HudFitTests
{
    private const string Hud = "Canvas/StrategyPhase/";

    [Theory]
    [InlineData(800, 600, CameraScroll.TabletOrthographicSize)]
    [InlineData(1280, 720, 5f)]
    [InlineData(2560, 1080, 5f)]
    public void The_strategy_HUD_keeps_its_parts_apart_and_the_statue_in_view_at_every_aspect(int width, int height, float lens)
    {
        using var level = new LevelHost(2);
        level.Host.Engine.Screen.width = width;
        level.Host.Engine.Screen.height = height;
        level.Load();
        level.Host.RunSeconds(1);
        var scenes = level.Host.Engine.Scenes;

        var barrack = ScreenRect(scenes, Hud + "Footer/BottomLeftCorner/Barrack");
        var buy = ScreenRect(scenes, Hud + "Footer/Buy/WarriorBtn").xMin;
        var lastBuy = ScreenRect(scenes, Hud + "Footer/Buy/MageBtn").xMax;
        var fight = ScreenRect(scenes, Hud + "StartBtn");
        // Two places are given for the gem counter, and the first that exists is used.
        var gems = ScreenRect(scenes, "Canvas/Wallet/Gem|" + Hud + "Wallet/Gem");
        var levelPill = ScreenRect(scenes, Hud + "Level");

        // Reads from left to right: the barrack starts on screen and ends before the buy row,
        // which in turn ends before the FIGHT button.
        Assert.True(barrack.xMin >= 0 && barrack.xMax <= buy, $"barrack {barrack} and the buy row from {buy}");
        Assert.True(lastBuy <= fight.xMin && fight.xMax <= width, $"buy row to {lastBuy}, FIGHT {fight}");
        Assert.True(gems.xMax <= levelPill.xMin, $"gems {gems}, level {levelPill}");
        // The reminder is switched on by hand so that it can be measured whatever the level's
        // state, and a frame is run before its rectangle is read.
        scenes.Find(Hud + "GiftRemind")!.SetActive(true);
        level.Host.Frame();
        var bubble = ScreenRect(scenes, Hud + "GiftRemind");
        var chest = ScreenRect(scenes, Hud + "Footer/BottomRightCorner");
        Assert.True(bubble.xMax <= chest.xMin, $"gift reminder {bubble}, chest {chest}");
        // The 4:3 case expects the wider tablet size, the other two the usual 5.
        Assert.Equal(lens, Camera.main!.orthographicSize, 3);

        // The background reaches the view's foot: at 4:3 a strip of the camera's clear colour showed below the ground.
        var view = Camera.main.transform.position.Y - Camera.main.orthographicSize;
        var ground = scenes.Find("BG")!.GetComponent<SpriteRenderer>()!.bounds.yMin;
        Assert.True(ground <= view, $"the background ends at {ground}, above the view's foot {view}");
    }

    /// <summary>
    /// Takes one or more paths split by "|" and returns the rectangle of the first that has a
    /// RectTransform. If none does, it throws with the paths in the message, so a renamed part is
    /// easy to find.
    /// </summary>
    private static Rect ScreenRect(SceneManager scenes, string paths)
    {
        foreach (var path in paths.Split('|'))
        {
            if (scenes.Find(path)?.GetComponent<RectTransform>() is { } rt)
            {
                return rt.screenRect;
            }
        }

        throw new InvalidOperationException($"{paths} is not in the scene");
    }
}
