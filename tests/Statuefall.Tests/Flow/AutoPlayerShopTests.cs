using Statuefall.Game.Autoplay;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Tests.Flow;

public sealed class AutoPlayerShopTests
{
    // 150 gems buy only skins far down the grid: the bot scrolls to them as a player does.
    [Theory]
    [InlineData(150, 6, 150)]
    [InlineData(600, 20, 520)]
    public void On_a_shopping_level_the_bot_buys_the_dearest_skin_its_gems_pay_for(int gems, int skin, int price)
    {
        using var game = new GameHost(level: AutoPlayer.ShopEveryLevels * 2, launch: new LaunchOptions { autoplay = true }, prepare: _ =>
        {
            Config.GEM = gems;

            // no free spin on the wheel to add gems before the purchase
            Config.LAST_SPIN = Config.GetDateTimeNow();
        });

        var ok = game.Host.RunUntil(() => Config.CheckOwnedHeroSkin(skin), 60);

        Assert.True(ok, "the bot bought nothing:\n" + string.Join("\n", game.Host.LogLines.TakeLast(20).Select(l => l.line)));
        Assert.Equal(gems - price, Config.GEM);
        Assert.Equal(skin, Config.EQUIPPED_HERO_SKINS);
        Assert.True(game.Host.RunUntil(() => !game.Host.Engine.Scenes.Find("Canvas/ShopPanel")!.activeSelf, 10), "the bot left the shop open");
    }
}
