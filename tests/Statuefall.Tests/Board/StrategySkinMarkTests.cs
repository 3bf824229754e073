using Statuefall.Engine.Scenes;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Board;

public sealed class StrategySkinMarkTests
{
    [Theory]
    [InlineData(new[] { 4 }, new int[0], true)]
    [InlineData(new int[0], new[] { 2 }, true)]
    [InlineData(new int[0], new int[0], false)]
    public void With_a_shop_the_HUD_keeps_the_new_skin_mark_on_exactly_while_a_skin_is_new(int[] heroes, int[] statues, bool shown)
    {
        using var level = new LevelHost(5).Load();
        var manager = UIManagerBased.Instance!;
        var mark = new SceneObject("SkinNoti");
        mark.SetActive(!shown);
        manager.skinNotiMain = mark;
        var shop = new SceneObject(nameof(ShopPanel));
        manager.panelMap[typeof(ShopPanel)] = shop.AddComponent<ShopPanel>();

        Config.NEW_HERO_SKINS = [.. heroes];
        Config.NEW_STATUE_SKINS = [.. statues];
        level.Host.Frame();
        Assert.Equal(shown, mark.activeSelf);

        // Once the shop has marked every skin as seen the mark goes off on the next frame.
        Config.NEW_HERO_SKINS = [];
        Config.NEW_STATUE_SKINS = [];
        level.Host.Frame();
        Assert.False(mark.activeSelf);
    }

    /// <summary>Stands in for the shop panel, which the game does not have yet; the HUD looks it up by class name.</summary>
    private sealed class ShopPanel : BasePanel
    {
    }
}
