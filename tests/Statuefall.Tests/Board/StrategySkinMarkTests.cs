/*
 * Checks that the badge on the shop button follows the two lists of new skins in Config. The test
 * loads level 5, fills the lists, runs one frame and compares the badge, then empties them and
 * expects it off a frame later.
 */
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Board;

public sealed class StrategySkinMarkTests
{
    private const string FooterMark = "Canvas/StrategyPhase/Footer/BottomLeftCorner/Shop/Noti";
    private const string ShopTabMark = "Canvas/ShopPanel/BG/SkinTabBtn/SkinNoti";

    [Theory]
    [InlineData(new[] { 4 }, new int[0], true)]
    [InlineData(new int[0], new[] { 2 }, true)]
    [InlineData(new int[0], new int[0], false)]
    public void The_shop_buttons_badge_is_on_exactly_while_a_skin_is_new(int[] heroes, int[] statues, bool shown)
    {
        using var level = new LevelHost(5).Load();
        var manager = UIManagerBased.Instance!;
        var mark = level.Host.Engine.Scenes.Find(FooterMark)!;
        Assert.Same(mark, manager.skinNotiMain);
        Assert.Same(level.Host.Engine.Scenes.Find(ShopTabMark), manager.skinNotiShop);
        // Starting from the opposite state means the assert passes only if the frame itself
        // rewrites the mark.
        mark.SetActive(!shown);

        Config.NEW_HERO_SKINS = [.. heroes];
        Config.NEW_STATUE_SKINS = [.. statues];
        level.Host.Frame();
        Assert.Equal(shown, mark.activeSelf);
        Assert.Equal(shown, manager.skinNotiShop!.activeSelf);

        // Once the shop has marked every skin as seen the mark goes off on the next frame.
        Config.NEW_HERO_SKINS = [];
        Config.NEW_STATUE_SKINS = [];
        level.Host.Frame();
        Assert.False(mark.activeSelf);
    }
}
