using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Tests.Board;
using Statuefall.Tests.Services;

namespace Statuefall.Tests.Skins;

/// <summary>
/// A level scene with the shop opened from the footer, as a player opens it. The grids list the skins most
/// expensive first, so the ids used by the tests stand in the first rows, where a press reaches them.
/// </summary>
internal sealed class ShopLevel : IDisposable
{
    public const string ShopButton = "Canvas/StrategyPhase/Footer/BottomLeftCorner/Shop";
    public const string Shop = "Canvas/ShopPanel";
    public const string Tab = Shop + "/BG/SkinTab";
    public const string Buy = Tab + "/BuyBtn";
    public const string Try = Tab + "/TryBtn";
    public const string Select = Tab + "/SelectBtn";
    public const string HeroesTab = Tab + "/HeroesTab";
    public const string PremiumTab = Tab + "/PremiumTab";
    public const string StatuesTab = Tab + "/StatuesTab";
    public const string AdClose = "HouseAd/Screen/Close";

    public ShopLevel(int gems = 0, int level = 5)
    {
        Level = new LevelHost(level);
        Config.GEM = gems;
    }

    public LevelHost Level { get; }

    public HeadlessHost Host => Level.Host;

    public ServicesHost Services => Level.Services;

    public SkinShopPanel Panel => Host.Engine.Scenes.Find(Tab)!.GetComponent<SkinShopPanel>()!;

    public static string Hero(int id) => Tab + "/HeroesGrid/Content/HeroSkinBtn" + id;

    public static string Premium(int id) => Tab + "/PremiumGrid/Content/HeroSkinBtn" + id;

    public static string Statue(int id) => Tab + "/StatuesGrid/Content/StatueSkinBtn" + id;

    /// <summary>Loads the level, opens the shop with the footer's button and lets it settle.</summary>
    public ShopLevel Open()
    {
        Level.Load();
        Press(ShopButton);
        Host.RunSeconds(1);
        return this;
    }

    public void Press(string path)
    {
        Host.Click(path);
        Host.RunFrames(2);
    }

    public bool Shown(string path) => Host.Engine.Scenes.Find(path) is { activeInHierarchy: true };

    public string Caption(string button) => Host.Engine.Scenes.Find(button + "/Text")!.GetComponent<Text>()!.text;

    public bool Pressable(string button) => Host.Engine.Scenes.Find(button)!.GetComponent<Button>()!.interactable;

    /// <summary>The skin the battlefield's hero wears.</summary>
    public int BattleHeroSkin()
    {
        var hero = Level.Field.teamA!.GetComponentsInChildren<Troop>().Single(t => t.troopClass == Troop.Class.Hero);
        return hero.gameObject.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true)!.skinInfo.id;
    }

    /// <summary>Watches the advertisement started by the last press to its end and closes it, if one showed.</summary>
    public void WatchAd()
    {
        Host.RunSeconds(Services.Network.adSeconds + 1);
        if (Shown(AdClose))
        {
            Press(AdClose);
        }
    }

    /// <summary>What the level's notice banner reads.</summary>
    public string Notice => Level.NoticeText;

    public void Dispose() => Level.Dispose();
}
