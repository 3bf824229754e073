/*
 * Assembles the skin shop's object tree and hands its parts to a SkinShopPanel, which holds them
 * as fields. Build creates the root and the panel first, since the helpers write into that panel:
 * BuildPreview and BuildButtons fill the left side, BuildGrids the right. The grids start empty;
 * the two button templates are kept under an inactive holder for the panel to fill them from.
 * Badge is public because ShopTemplate puts the same dot on its own tab button.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Skins;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The skin shop's body, the same in the level scene's shop panel and in the tower's: the preview with its
/// name and buttons on the left, the three tabs (heroes, premium, statues) and their grids on the right.
/// </summary>
public static class SkinShopTemplate
{
    /// <summary>
    /// The width is repeated as the literal 180 in GridSize, and the 9:11 ratio in ShopArt's card
    /// shape, so a new size must be carried to both.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(180f, 220f);
    private const int Columns = 5;
    private const float Gap = 20f;
    private const float Pad = 24f;

    /// <summary>
    /// Centres of the two halves. The 540 wide preview spans -830 to -290 and the 1028 wide grid
    /// -219 to 809, so both fit the 1720 wide area with a gap of 71 between them.
    /// </summary>
    private const float PreviewX = -560f;
    private const float GridX = 295f;
    /// <summary>
    /// Exactly five columns fit: 5 × 180 + 4 × 20 + 2 × 24 = 1028. The height is fixed, and taller
    /// content scrolls.
    /// </summary>
    private static readonly Vector2 GridSize = new((Columns * 180f) + ((Columns - 1) * Gap) + (2f * Pad), 620f);

    /// <summary>Builds the shop into a rect "SkinTab" of <paramref name="parent"/>, laid out for a 1720×820 area.</summary>
    public static SkinShopPanel Build(SceneObject parent, Vector2 position)
    {
        var tab = Rect("SkinTab", parent, position, new Vector2(1720f, 820f)).gameObject;
        var shop = tab.AddComponent<SkinShopPanel>();
        shop.selectedFrame = ShopArt.SelectedFrame;
        shop.equippedFrame = ShopArt.EquippedFrame;
        shop.premiumFrame = ShopArt.PremiumFrame;
        BuildPreview(tab, shop);
        BuildButtons(tab, shop);
        BuildGrids(tab, shop);
        // The holder is switched off rather than the templates, so they stay hidden here while a
        // copy put under an active parent shows without being activated itself.
        var templates = new SceneObject("ButtonTemplates", tab);
        templates.SetActive(false);
        shop.heroSkinBtnTemplate = HeroButton(templates);
        shop.statueSkinBtnTemplate = StatueButton(templates);
        return shop;
    }

    /// <summary>A red dot at the top-right corner of a button: something new behind it.</summary>
    public static SceneObject Badge(string name, SceneObject parent, Vector2 position, float size = 44f)
    {
        var badge = Image(name, parent, ShopArt.NewBadge, position, new Vector2(size, size));
        badge.raycastTarget = false;
        // Starts hidden; whoever receives the object switches it on when there is something new.
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>
    /// The hero figure and the statue image share one spot in the well, and just the hero starts
    /// active. Code that shows one of them must hide the other.
    /// </summary>
    private static void BuildPreview(SceneObject tab, SkinShopPanel shop)
    {
        var well = Image("Preview", tab, PanelArt.Inset, new Vector2(PreviewX, 60f), new Vector2(540f, 560f)).gameObject;
        Image("Glow", well, RewardPanelArt.Glow, new Vector2(0f, 30f), new Vector2(460f, 460f)).raycastTarget = false;
        var figure = SkinFigure("HeroPreview", well, new Vector2(0f, 40f), new Vector2(400f, 440f), heroSkinId: 0);
        shop.heroPreview = figure.GetComponent<MixAndMatchByInfo>();
        // The plain sprite holds the place until a statue's picture is set; preserveAspect then
        // keeps pictures of other proportions from stretching to 360×420.
        var statue = Image("StatuePreview", well, PanelArt.Plain, new Vector2(0f, 40f), new Vector2(360f, 420f));
        statue.preserveAspect = true;
        statue.raycastTarget = false;
        statue.gameObject.SetActive(false);
        shop.statuePreview = statue;
        var name = Label("SkinName", well, "", 44, new Vector2(0f, -235f), new Vector2(500f, 60f), PanelArt.Ink);
        // Long names shrink from 44 down to 30 to stay inside the 500 wide label.
        name.bestFit = true;
        name.minFontSize = 30;
        name.maxFontSize = 44;
        shop.skinName = name;
    }

    /// <summary>Buy (the price beside a gem) and try (an advertisement) side by side; select alone in their place.</summary>
    private static void BuildButtons(SceneObject tab, SkinShopPanel shop)
    {
        // Buy and try sit 140 to either side of the preview's centre; at 260 wide that leaves 20
        // between them. Select is centred on the same row and would overlap both, so it must not
        // show together with them.
        var size = new Vector2(260f, 110f);
        var buy = Image("BuyBtn", tab, PanelArt.OrangeButton, new Vector2(PreviewX - 140f, -315f), size).gameObject;
        shop.buyBtn = buy.AddComponent<Button>();
        var gem = Image("GemIcon", buy, PanelArt.Gem, new Vector2(-78f, 6f), new Vector2(68f, 68f));
        gem.raycastTarget = false;
        shop.gemIcon = gem.gameObject;
        var price = Label("Text", buy, "0", PillFontSize, new Vector2(34f, 6f), new Vector2(150f, 90f));
        price.bestFit = true;
        price.minFontSize = 30;
        price.maxFontSize = PillFontSize;
        price.gameObject.AddComponent<TextShadow>().effectColor = new Color(0f, 0f, 0f, 0.35f);
        shop.tryBtn = AdButton("TryBtn", tab, "Try", new Vector2(PreviewX + 140f, -315f), size);
        shop.selectBtn = Pill("SelectBtn", tab, PanelArt.GreenButton, Skins.SkinShopPanel.Select, new Vector2(PreviewX, -315f));
    }

    /// <summary>
    /// The order of the Grid calls is the order of the switcher's tabs: heroes 0, premium 1,
    /// statues 2. Tab offsets of 340 leave 20 between buttons 320 wide. Just the hero grid's
    /// ScrollRect is handed to the panel; the other two are discarded.
    /// </summary>
    private static void BuildGrids(SceneObject tab, SkinShopPanel shop)
    {
        var switcher = tab.AddComponent<TabSwitcher>();
        switcher.focusTabSprite = ShopArt.TabOn;
        switcher.unfocusTabSprite = ShopArt.TabOff;
        switcher.focusText = PanelArt.Cream;
        switcher.unfocusText = PanelArt.Muted;
        (shop.skinScroll, shop.skinContent, shop.skinNoti) = Grid(tab, switcher, "Heroes", -340f);
        (_, shop.premiumContent, shop.premiumNoti) = Grid(tab, switcher, "Premium", 0f);
        (_, shop.statueContent, shop.statueNoti) = Grid(tab, switcher, "Statues", 340f);
    }

    /// <summary>One tab: its button over the grids (with its badge) and its scrolling grid.</summary>
    private static (ScrollRect scroll, SceneObject content, SceneObject noti) Grid(SceneObject tab, TabSwitcher switcher, string title, float tabX)
    {
        // Button and caption start in the unfocused look, matching the sprite and colour given to
        // the switcher.
        var button = Image(title + "Tab", tab, ShopArt.TabOff, new Vector2(GridX + tabX, 325f), new Vector2(320f, 84f)).gameObject;
        Label("Text", button, title, 42, new Vector2(0f, 4f), new Vector2(290f, 70f), PanelArt.Muted);
        var noti = Badge("Noti", button, new Vector2(148f, 34f));
        var view = Image(title + "Grid", tab, PanelArt.Inset, new Vector2(GridX, -40f), GridSize).gameObject;
        view.AddComponent<RectMask>();
        // Anchored and pivoted at the top centre with no height of its own, so the content grows
        // downwards as the fitter sets its height. Twelve buttons make three rows: 3 × 220 + 2 ×
        // 20 + 2 × 24 = 748, which is more than the 620 of the view and so scrolls.
        var content = Rect("Content", view, Vector2.Zero, new Vector2(GridSize.X, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).gameObject;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = ButtonSize;
        grid.spacing = new Vector2(Gap, Gap);
        grid.padding = new Padding(Pad, Pad, Pad, Pad);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        content.AddComponent<LayoutFitter>().verticalFit = LayoutFitter.FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content.GetComponent<RectTransform>();
        scroll.horizontal = false;
        // The tab's content is the whole view, background and mask included, not the inner rect
        // that holds the buttons. The three views lie on the same spot, so one at a time should be
        // visible.
        switcher.tabs.Add(new TabSwitcher.Tabs { selectBtn = button.AddComponent<Button>(), content = view });
        return (scroll, content, noti);
    }

    /// <summary>
    /// Adds a hero figure to the shared card and records its composer in the card's SkinButton, so
    /// a copy can be dressed in another skin; skin 0 is just the starting look.
    /// </summary>
    private static SceneObject HeroButton(SceneObject holder)
    {
        var card = Card("HeroSkinBtn", holder, out var parts);
        var figure = SkinFigure("Picture", card, new Vector2(0f, 6f), new Vector2(164f, 196f), heroSkinId: 0);
        figure.raycastTarget = false;
        // Card has already added the frame, lock, mark and badge, and later siblings draw on top.
        // Moving the picture to index 0 puts it beneath them.
        figure.gameObject.SetSiblingIndex(0);
        parts.heroPicture = figure.GetComponent<MixAndMatchByInfo>();
        return card;
    }

    /// <summary>
    /// Works like HeroButton, but with a flat image whose sprite is set per statue. The picture
    /// goes to index 0 for the same reason.
    /// </summary>
    private static SceneObject StatueButton(SceneObject holder)
    {
        var card = Card("StatueSkinBtn", holder, out var parts);
        var picture = Image("Picture", card, PanelArt.Plain, new Vector2(0f, 8f), new Vector2(150f, 180f));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.gameObject.SetSiblingIndex(0);
        parts.statuePicture = picture;
        return card;
    }

    /// <summary>The card both kinds share: the face (and the button), then frame, lock, equipped mark and new badge over the picture.</summary>
    private static SceneObject Card(string name, SceneObject holder, out SkinButton parts)
    {
        // The face is the one image here that keeps its raycast target; the overlays give theirs
        // up so that clicks reach the button under them.
        var card = Image(name, holder, ShopArt.SkinCard, Vector2.Zero, ButtonSize).gameObject;
        parts = card.AddComponent<SkinButton>();
        parts.button = card.AddComponent<Button>();
        var frame = Image("Frame", card, ShopArt.SelectedFrame, Vector2.Zero, ButtonSize);
        frame.raycastTarget = false;
        frame.gameObject.SetActive(false);
        parts.frame = frame;
        // Each marker has its own corner, so they can show together: lock bottom right, equipped
        // mark top left, badge top right. The lock starts visible, unlike the frame, mark and
        // badge, so an unlocked skin has to hide it.
        var padlock = Image("Lock", card, LevelSceneArt.Lock, new Vector2(56f, -78f), new Vector2(60f, 60f));
        padlock.raycastTarget = false;
        parts.lockIcon = padlock.gameObject;
        var mark = Image("Equipped", card, ShopArt.Check, new Vector2(-58f, 82f), new Vector2(52f, 52f));
        mark.raycastTarget = false;
        mark.gameObject.SetActive(false);
        parts.equippedMark = mark.gameObject;
        // The name comes from SkinButton's own constant, so renaming it there carries over to this
        // object.
        parts.noti = Badge(SkinButton.NotiName, card, new Vector2(66f, 88f));
        return card;
    }
}
