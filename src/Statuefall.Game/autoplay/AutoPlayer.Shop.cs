using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// Now and then the bot goes shopping, as a player with gems to spend would: on every third level, when its
/// gems buy an ordinary hero skin it lacks, it opens the shop, picks the dearest such skin it can see, buys it
/// and closes the shop again.
/// </summary>
public sealed partial class AutoPlayer
{
    public const int ShopEveryLevels = 3;

    private const string ShopButton = "Canvas/StrategyPhase/Footer/BottomLeftCorner/Shop";
    private const string ShopTab = "Canvas/ShopPanel/BG/SkinTab";
    private const string ShopClose = "Canvas/ShopPanel/BG/CloseBtn";

    private int shoppedAtLevel = -1;
    private HeroSkins.SkinInfo? shopPick;
    private bool shopDone;
    private int shopScrolls;

    private const int MaxShopScrolls = 8;

    private Gesture? VisitShop()
    {
        if (UIManagerBased.Instance?.GetPanel<ShopPanel>() is { _isActive: true })
        {
            return Shop();
        }

        var level = Config.CURRENT_LEVEL;
        if (level % ShopEveryLevels != 0 || shoppedAtLevel == level || !CanAffordASkin() || Usable(ShopButton) is not { } door)
        {
            return null;
        }

        shoppedAtLevel = level;
        (shopPick, shopDone, shopScrolls) = (null, false, 0);
        Log.Info($"Autoplay: opening the shop with {Config.GEM} gems");
        return Gesture.Tap(door);
    }

    /// <summary>Choose the dearest skin the gems buy (scrolling the grid to it), let its preview show, buy it, leave.</summary>
    private Gesture? Shop()
    {
        if (shopDone || engine.Scenes.Find(ShopTab)?.GetComponent<SkinShopPanel>() is not { } panel)
        {
            return Usable(ShopClose) is { } close ? Gesture.Tap(close) : null;
        }

        if (shopPick is { } pick && panel.heroPreview?.skinInfo == pick)
        {
            shopDone = true;
            if (Usable(ShopTab + "/BuyBtn") is not { } buy)
            {
                return null;
            }

            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Autoplay: buying hero skin {pick.id} ({pick.skinName}) for {pick.price} gems"));
            return Gesture.Tap(buy);
        }

        var gems = Config.GEM;
        HeroSkins.SkinInfo? best = null;
        foreach (var skin in panel.chooseSkinBtn.Keys)
        {
            if (!skin.premium && skin.price <= gems && !Config.CheckOwnedHeroSkin(skin.id) && (best is null || skin.price > best.price))
            {
                best = skin;
            }
        }

        if (best is null || shopScrolls > MaxShopScrolls)
        {
            shopDone = true;
            return null;
        }

        var button = panel.chooseSkinBtn[best];
        if (WhollyInView(button, panel.skinScroll) && Usable(button.Path) is { } at)
        {
            shopPick = best;
            return Gesture.Tap(at);
        }

        // Out of sight: drag the grid about a row towards the skin, resting at the end so it does not coast on.
        if (panel.skinScroll is null || UiPoint(panel.skinScroll.gameObject) is not { } middle || UiPoint(button) is not { } target)
        {
            shopDone = true;
            return null;
        }

        shopScrolls++;
        var reach = panel.skinScroll.GetComponent<RectTransform>()!.screenRect.height * 0.2f;
        var step = new System.Numerics.Vector2(0f, MathF.Sign(target.Y - middle.Y) * reach);
        return Gesture.Carry(middle + step, middle - step);
    }

    /// <summary>A press lands on a button only when the grid's view shows all of it, not just its middle.</summary>
    private static bool WhollyInView(SceneObject button, ScrollRect? scroll)
    {
        if (button.GetComponent<RectTransform>() is not { } rt || scroll?.GetComponent<RectTransform>() is not { } view)
        {
            return false;
        }

        var (b, v) = (rt.screenRect, view.screenRect);
        return b.x >= v.x && b.xMax <= v.xMax && b.y >= v.y && b.yMax <= v.yMax;
    }

    private static bool CanAffordASkin()
    {
        var gems = Config.GEM;
        return AssetsManager.Instance?.activeHeroSkins.Exists(s => !s.premium && s.price <= gems && !Config.CheckOwnedHeroSkin(s.id)) == true;
    }
}
