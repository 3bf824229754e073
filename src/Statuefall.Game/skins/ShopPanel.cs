using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Skins;

/// <summary>
/// The level scene's shop: it holds the skin shop in its skin tab, opens from the footer's Shop button and
/// closes from its two close buttons. Creating it ends the hero's trial, so a trial lasts until the next level opens.
/// </summary>
public sealed class ShopPanel : BasePanel
{
    public const string ShopButtonPath = "StrategyPhase/Footer/BottomLeftCorner/Shop";
    public const string SkinNotiPath = "BG/SkinTabBtn/SkinNoti";

    private static ShopPanel? instance;

    public static ShopPanel? Instance => SingleInstance.Live(instance);

    public SceneObject? skinTab;
    public Button? skinTabBtn;
    public Sprite? selectedBtn;
    public Sprite? skinSelectedIcon;

    /// <summary>The close button on the card and the dimmed backdrop around it.</summary>
    public List<Button> closeBtns = [];

    protected override void Awake()
    {
        if (Instance is { } other && other != this && other.engine == engine)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        base.Awake();
        if (UIManagerBased.Instance is { } manager)
        {
            manager.gameObject.Find(ShopButtonPath)?.GetComponent<Button>()?.onClick.AddListener(() => manager.OpenShopPanel(true));
            foreach (var close in closeBtns)
            {
                close.onClick.AddListener(() => manager.HideShopPanel(true));
            }

            if (gameObject.Find(SkinNotiPath) is { } noti)
            {
                manager.SetSkinNotiShop(noti);
            }
        }

        Config.TRY_HERO_SKINS = -1;
    }

    protected override void OnEnable()
    {
        skinTab?.SetActive(true);
        if (skinTabBtn?.GetComponent<Image>() is { } tab && selectedBtn is not null)
        {
            tab.sprite = selectedBtn;
        }

        if (skinTabBtn?.gameObject.FindChild("Icon")?.GetComponent<Image>() is { } icon && skinSelectedIcon is not null)
        {
            icon.sprite = skinSelectedIcon;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}
