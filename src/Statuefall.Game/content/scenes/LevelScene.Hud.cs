using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Content.Panels;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Content.Scenes;

/// <summary>The level scene's canvas: the strategy HUD, the hidden battle HUD and the barrack's deploy state.</summary>
public static partial class LevelScene
{
    private static readonly Color LabelInk = new(0.12f, 0.13f, 0.2f);
    private static readonly Color Cream = new(1f, 0.98f, 0.92f);
    private static readonly Color AdPurple = new(0.58f, 0.3f, 0.85f);

    private static readonly Vector2 BuyButtonSize = new(250f, 180f);

    /// <summary>Where the footer's centre stands above the bottom edge (the footer behaviour's own place).</summary>
    private const float FooterLift = 200f;

    /// <summary>The footer's button row, 120 units above the bottom edge.</summary>
    private const float ButtonRowY = 120f - FooterLift;

    /// <summary>
    /// The right-hand buttons keep above the board's rows at every aspect: the hero's portrait and the peek
    /// control along the top, the chest and the tower door under them (the chest's centre 290 below the top).
    /// </summary>
    private const float TopRowY = -90f;
    private const float ChestCornerX = -330f;
    private const float ChestCornerY = 1080f - 290f - FooterLift;
    private const float ChestCornerSize = 200f;

    /// <summary>
    /// The canvas with the strategy HUD; the UI shell (panel manager, wallet, battle HUD and level-end
    /// screen) is attached before the scene wakes, so the manager finds both phases when it is created.
    /// </summary>
    private static SceneObject BuildCanvas(Scene scene)
    {
        var root = scene.CreateObject(LevelScenePaths.UIRoot);
        root.AddComponent<Canvas>();

        var strategy = Stretched("StrategyPhase", root);
        BuildLevelLabel(strategy);
        var ui = strategy.AddComponent<StrategyUI>();
        BuildFooter(strategy, ui);
        ui.startBtn = BuildStartButton(strategy);
        ui.peek = BuildPeek(strategy);
        ui.heroBtn = BuildAvatar(strategy);
        var tower = BuildTowerButton(strategy);

        // Each part slides in from its edge when the level opens and back out when the battle starts.
        Slides(strategy.Find("Level")!, UIAnimation.Animation.Top);
        Slides(strategy.Find("Footer")!, UIAnimation.Animation.Bottom);
        Slides(ui.startBtn.gameObject, UIAnimation.Animation.Right);
        Slides(ui.peek.gameObject, UIAnimation.Animation.Right);
        Slides(ui.heroBtn.gameObject, UIAnimation.Animation.Right);
        Slides(tower, UIAnimation.Animation.Right);

        var level = Config.CURRENT_LEVEL;
        BuildUnlockIcons(strategy, ui, level);
        BuildTutorial(root, ui, level);

        // BattleUI hides "BattlePhase" when it starts; the battle start shows it again.
        Stretched("BattlePhase", root);
        BuildLightningFlash(root);
        LevelShell.Attach(root);
        return root;
    }

    /// <summary>The white flash of the battle-start lightning; hidden, and never in the way of a press.</summary>
    private static void BuildLightningFlash(SceneObject root)
    {
        var o = Stretched(LevelScenePaths.LightningFlash, root);
        var image = o.AddComponent<Image>();
        image.color = new Color(1f, 1f, 0.95f, 0f);
        image.raycastTarget = false;
        o.AddComponent<ScreenFlash>().image = image;
        o.SetActive(false);
    }

    private static void BuildLevelLabel(SceneObject strategy)
    {
        var level = Rect("Level", strategy, new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(380f, 96f));
        Shadowed(level, LevelSceneArt.Pill, new Color(0.15f, 0.18f, 0.3f, 0.85f));
        Label("LevelTxt", level, Vector2.Zero, new Vector2(360f, 90f), StrategyUI.LevelLabel(Config.CURRENT_LEVEL), 56, Cream);
    }

    private static void BuildFooter(SceneObject strategy, StrategyUI ui)
    {
        // The bar spans the lower 400 units (Footer puts its centre 200 up); its buttons sit in its lower part.
        // Stretched along the bottom edge, so the corners follow the window's edges at every aspect.
        var footer = Rect("Footer", strategy, new Vector2(0.5f, 0f), new Vector2(0f, FooterLift), new Vector2(0f, 2f * FooterLift));
        var footerRect = footer.GetComponent<RectTransform>()!;
        footerRect.anchorMin = Vector2.Zero;
        footerRect.anchorMax = new Vector2(1f, 0f);
        footer.AddComponent<Footer>();
        var left = Rect("BottomLeftCorner", footer, new Vector2(0f, 0.5f), new Vector2(130f, ButtonRowY), new Vector2(200f, 200f));
        var barrack = Rect("Barrack", left, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f));
        ButtonLook(barrack, new Color(0.55f, 0.42f, 0.3f));
        Icon(barrack, LevelSceneArt.Tent, new Vector2(0f, 15f), new Vector2(110f, 110f));
        Label("Label", barrack, new Vector2(0f, -58f), new Vector2(170f, 44f), "Barrack", 30, Cream);
        barrack.AddComponent<Button>();

        // Stacked over the barrack, clear of the statue: both leave the buy row its room.
        var shop = Rect("Shop", left, new Vector2(0.5f, 0.5f), new Vector2(0f, 190f), new Vector2(170f, 170f));
        ButtonLook(shop, new Color(0.95f, 0.55f, 0.15f));
        Icon(shop, Art.Interface.TowerHudArt.Shop, new Vector2(0f, 15f), new Vector2(110f, 110f));
        Label("Label", shop, new Vector2(0f, -58f), new Vector2(170f, 44f), "Shop", 30, Cream);
        SkinShopTemplate.Badge("Noti", shop, new Vector2(70f, 70f), 52f);
        shop.AddComponent<Button>();

        // Under the hero's portrait, beside the tower door, clear of the enemy's rows. Its own slide takes it out
        // to the right with its neighbours, not down across the field with the footer.
        var chestCorner = Rect("BottomRightCorner", footer, new Vector2(1f, 0.5f), new Vector2(ChestCornerX, ChestCornerY), new Vector2(ChestCornerSize, ChestCornerSize));
        BuildChest(chestCorner);
        Slides(chestCorner, UIAnimation.Animation.Right);

        var buy = Rect("Buy", footer, new Vector2(0.5f, 0.5f), new Vector2(-90f, ButtonRowY), new Vector2(1100f, 200f));
        var fit = footer.AddComponent<HudFit>();
        fit.buyRow = buy.GetComponent<RectTransform>();
        fit.chestRoom = -ChestCornerX + (ChestCornerSize / 2f);
        (ui.warriorBtn, ui.warriorAdBtn) = BuyButton(buy, "Warrior", Troop.Class.Warrior, -405f);
        (ui.archerBtn, ui.archerAdBtn) = BuyButton(buy, "Archer", Troop.Class.Archer, -135f);
        (ui.guardianBtn, ui.guardianAdBtn) = BuyButton(buy, "Guardian", Troop.Class.Guardian, 135f);
        (ui.mageBtn, ui.mageAdBtn) = BuyButton(buy, "Mage", Troop.Class.Mage, 405f);
    }

    /// <summary>A buy button (icon, name, coin and "Price") with its advertisement twin as a child, hidden until gold is short.</summary>
    private static (Button buy, Button ad) BuyButton(SceneObject parent, string name, Troop.Class troopClass, float x)
    {
        var o = Rect($"{name}Btn", parent, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), BuyButtonSize);
        ButtonLook(o, LevelSceneArt.ClassColor(troopClass));
        Icon(o, LevelSceneArt.ClassIcon(troopClass), new Vector2(-62f, 28f), new Vector2(96f, 96f));
        Label("Name", o, new Vector2(48f, 42f), new Vector2(140f, 44f), name, 30, Cream);
        var pricePill = Rect("PriceBox", o, new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(210f, 56f));
        pricePill.AddComponent<Image>().sprite = LevelSceneArt.Pill;
        pricePill.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0.3f);
        Icon(o, LevelSceneArt.Coin, new Vector2(-70f, -52f), new Vector2(44f, 44f));
        Label("Price", o, new Vector2(32f, -52f), new Vector2(130f, 52f), "", 40, new Color(1f, 0.9f, 0.4f));

        // The advertisement twin lies over the buy button's face but under its lock mark.
        var adObject = Rect($"{name}AdBtn", o, new Vector2(0.5f, 0.5f), Vector2.Zero, BuyButtonSize);
        ButtonLook(adObject, AdPurple);
        Icon(adObject, LevelSceneArt.ClassIcon(troopClass), new Vector2(-62f, 28f), new Vector2(96f, 96f));
        Label("Name", adObject, new Vector2(48f, 42f), new Vector2(140f, 44f), name, 30, Cream);
        Icon(adObject, LevelSceneArt.AdBadge, new Vector2(-60f, -52f), new Vector2(64f, 56f));
        Label("Free", adObject, new Vector2(25f, -52f), new Vector2(130f, 52f), "FREE", 40, Cream).bold = true;
        var ad = adObject.AddComponent<Button>();
        adObject.SetActive(false);
        var block = Rect("Block", o, new Vector2(0.5f, 0.5f), Vector2.Zero, BuyButtonSize);
        var shade = block.AddComponent<Image>();
        shade.sprite = LevelSceneArt.ButtonBody;
        shade.color = new Color(0.1f, 0.1f, 0.15f, 0.78f);
        // The lock sits below the class name, which stays readable over the shade.
        Icon(block, LevelSceneArt.Lock, new Vector2(40f, -28f), new Vector2(84f, 84f));
        Label("Name", block, new Vector2(48f, 42f), new Vector2(140f, 44f), name, 30, new Color(1f, 0.96f, 0.85f, 0.7f));
        block.SetActive(false);
        var buy = o.AddComponent<Button>();
        return (buy, ad);
    }

    private static Button BuildStartButton(SceneObject strategy)
    {
        var o = Rect("StartBtn", strategy, new Vector2(1f, 0f), new Vector2(-200f, 115f), new Vector2(330f, 150f));
        ButtonLook(o, new Color(0.95f, 0.55f, 0.15f));
        Icon(o, LevelSceneArt.Swords, new Vector2(-100f, 0f), new Vector2(96f, 96f));
        Label("Label", o, new Vector2(45f, 0f), new Vector2(200f, 100f), "FIGHT", 62, Cream).bold = true;
        return o.AddComponent<Button>();
    }

    private static PointerTrigger BuildPeek(SceneObject strategy)
    {
        var o = Rect("Peek", strategy, new Vector2(1f, 1f), new Vector2(-130f, TopRowY), new Vector2(150f, 150f));
        ButtonLook(o, new Color(0.25f, 0.5f, 0.75f));
        Icon(o, LevelSceneArt.Eye, new Vector2(0f, 12f), new Vector2(110f, 110f));
        Label("Label", o, new Vector2(0f, -48f), new Vector2(150f, 40f), "Peek", 28, Cream);
        return o.AddComponent<PointerTrigger>();
    }

    /// <summary>The hero's portrait in its skin, left of the peek control, with its level on a gold badge; it opens the hero popup.</summary>
    private static Button BuildAvatar(SceneObject strategy)
    {
        var o = Rect("Avatar", strategy, new Vector2(1f, 1f), new Vector2(-330f, TopRowY), new Vector2(150f, 150f));
        ButtonLook(o, new Color(0.3f, 0.36f, 0.58f));
        var frame = Rect("Portrait", o, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        frame.AddComponent<RectMask>();
        UiBuild.SkinFigure("Figure", frame, new Vector2(0f, -60f), new Vector2(200f, 240f));
        var badge = Rect("HeroLevel", o, new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(64f, 64f));
        var disc = badge.AddComponent<Image>();
        disc.sprite = LevelSceneArt.Pill;
        disc.color = new Color(1f, 0.78f, 0.2f);
        disc.raycastTarget = false;
        Label("HeroLvlTxt", badge, new Vector2(0f, 1f), new Vector2(60f, 56f), "1", 36, LabelInk);
        return o.AddComponent<Button>();
    }

    /// <summary>The door to the tower mode, under the peek control; it hides itself below main level 5.</summary>
    private static SceneObject BuildTowerButton(SceneObject strategy)
    {
        var o = Rect("TowerBtn", strategy, new Vector2(1f, 1f), new Vector2(-130f, TopRowY - 170f), new Vector2(150f, 150f));
        ButtonLook(o, new Color(0.75f, 0.35f, 0.3f));
        Icon(o, Art.Interface.TowerHudArt.TowerIcon, new Vector2(0f, 12f), new Vector2(110f, 110f));
        Label("Label", o, new Vector2(0f, -48f), new Vector2(150f, 40f), "Tower", 28, Cream);
        o.AddComponent<Button>();
        o.AddComponent<Tower.TowerBtn>();
        return o;
    }

    private static void Slides(SceneObject element, UIAnimation.Animation side)
    {
        var animation = element.AddComponent<UIAnimation>();
        animation.animationIn = animation.animationOut = side;
        animation.inDuration = 0.35f;
        animation.inEase = Ease.OutCubic;
        animation.outDuration = 0.3f;
        animation.outEase = Ease.InCubic;
    }

    private static SceneObject Stretched(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    private static SceneObject Rect(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return o;
    }

    /// <summary>A rounded, shadowed body: the shadow is the first child, drawn under everything else of the button.</summary>
    private static void ButtonLook(SceneObject o, Color color) => Shadowed(o, LevelSceneArt.ButtonBody, color);

    private static void Shadowed(SceneObject o, Sprite body, Color color)
    {
        var size = o.GetComponent<RectTransform>()!.sizeDelta;
        var shadow = Rect("Shadow", o, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), size);
        var s = shadow.AddComponent<Image>();
        s.sprite = LevelSceneArt.ButtonShadow;
        s.raycastTarget = false;
        var face = Rect("Face", o, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = face.AddComponent<Image>();
        image.sprite = body;
        image.color = color;
    }

    private static void Icon(SceneObject parent, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = Rect(sprite.name.Replace('/', '_'), parent, new Vector2(0.5f, 0.5f), position, size).AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
    }

    private static Text Label(string name, SceneObject parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var label = Rect(name, parent, new Vector2(0.5f, 0.5f), position, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = true;
        return label;
    }
}
