/*
 * Builds the tower scene's screen UI under one canvas and stores the parts that change or react in
 * the fields of UITowerManager, which sits on the canvas object. BuildCanvas is the entry point:
 * it creates the HUD container first, fills it through the helpers, then adds the full-screen
 * layers beside it. Siblings draw in creation order, so the sequence of calls decides what covers
 * what, from the HUD at the bottom to the notice banner on top. Moving a call changes the
 * layering, not just the layout.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.Content.Art.Effects;
using Statuefall.Game.Content.Art.Interface;
using Statuefall.Game.Content.Art.Scenery;
using Statuefall.Game.Content.Panels;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.Tower;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// The tower scene's canvas: the HUD (along the top: gem wallet, level, the level field, replay and home;
/// under the wallet: the hero's portrait, shop and gift), the end screen, the tutorial overlay and the notice banner on top.
/// </summary>
public static partial class TowerScene
{
    /// <summary>
    /// Used as anchors, so positions are offsets from that screen corner: y is negative to go down,
    /// and x is negative to go left from TopRight. The HUD's corner groups thus keep to their edges
    /// when the screen's width changes.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    private static void BuildCanvas(Scene scene)
    {
        var canvas = scene.CreateObject(TowerScenePaths.Canvas);
        canvas.AddComponent<Engine.UI.Canvas>();
        var hud = Fill("Hud", canvas).gameObject;
        var ui = canvas.AddComponent<UITowerManager>();
        BuildWallet(hud, ui);
        BuildLevel(hud, ui);
        // Replay, home and the level field are 120 wide and placed 150 apart (-450, -300, -150),
        // which leaves gaps of 30. A wider button needs its neighbours moved too.
        ui.replay = RoundButton(hud, "Replay", TowerHudArt.Replay, PanelArt.Sky, new Vector2(-300f, -80f), TopRight);
        ui.home = RoundButton(hud, "Home", TowerHudArt.Home, PanelArt.Green, new Vector2(-150f, -80f), TopRight);
        ui.levelInput = LevelField(hud);
        ui.shopBtn = RoundButton(hud, "Shop", TowerHudArt.Shop, PanelArt.Orange, new Vector2(255f, -220f), TopLeft);
        ui.giftBtn = RoundButton(hud, "Gift", TowerHudArt.Gift, new Color(0.85f, 0.35f, 0.6f), new Vector2(395f, -220f), TopLeft);
        ui.heroSkinUI = Portrait(hud);
        // Parented to the canvas, not to the HUD, so the effect draws over the whole HUD.
        ui.gemFX = LevelShell.UiEffect("GemFX", canvas, EffectArt.RewardGems, new Vector2(-700f, 380f));
        ui.towerEnd = TowerEndScreen.Build(canvas);
        BuildTutorial(canvas);

        // Over the tutorial's hint and hand, under the notices.
        ui.shopPanel = ShopTemplate.BuildTowerPanel(canvas);
        // Lower than in the level scene: the tutorial's hint holds the place under the HUD.
        ui.notice = NoticeBanner.Build(canvas);
        // Replaces the position the banner got from its own Build, so this must come after that
        // call.
        ui.notice.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -330f);
    }

    private static void BuildWallet(SceneObject hud, UITowerManager ui) =>
        ui.gemTxt = CounterPill("Gem", hud, PanelArt.Gem, new Vector2(180f, -80f), TopLeft);

    private static void BuildLevel(SceneObject hud, UITowerManager ui)
    {
        var pill = Image("Level", hud, PanelArt.Rounded, new Vector2(0f, -80f), new Vector2(380f, 96f), new Color(0.15f, 0.18f, 0.3f, 0.85f), new Vector2(0.5f, 1f));
        Image("Icon", pill.gameObject, TowerHudArt.TowerIcon, new Vector2(-140f, 2f), new Vector2(74f, 74f));
        // The level is read once, while the scene is built; LevelLabel supplies the wording. The
        // text is shifted 30 to the right to make room for the icon on the left.
        ui.levelTxt = Label("LevelTxt", pill.gameObject, UITowerManager.LevelLabel(Config.CURRENT_TOWER_LEVEL), 52, new Vector2(30f, 2f), new Vector2(280f, 90f));
    }

    /// <summary>
    /// The icon ignores the pointer, so a press lands on the body image, which shares its object
    /// with the Button.
    /// </summary>
    private static Button RoundButton(SceneObject parent, string name, Engine.Rendering.Sprite icon, Color colour, Vector2 position, Vector2 anchor)
    {
        var body = Image(name, parent, PanelArt.Rounded, position, new Vector2(120f, 120f), colour, anchor);
        Image("Icon", body.gameObject, icon, Vector2.Zero, new Vector2(84f, 84f)).raycastTarget = false;
        return body.gameObject.AddComponent<Button>();
    }

    /// <summary>A small field left of the replay button: a tower level to play instead of the current one.</summary>
    private static InputField LevelField(SceneObject hud)
    {
        var back = Image("LevelInput", hud, PanelArt.Rounded, new Vector2(-450f, -80f), new Vector2(120f, 80f), new Color(0.06f, 0.07f, 0.12f, 0.7f), TopRight);
        var field = back.gameObject.AddComponent<InputField>();
        // Four characters, so the highest level that can be typed is 9999.
        field.characterLimit = 4;
        field.textComponent = Label("Text", back.gameObject, "", 40, Vector2.Zero, new Vector2(104f, 70f));
        // The placeholder fills the same box as the typed text and stands in for it while the
        // field is empty.
        field.placeholder = Label("Placeholder", back.gameObject, "Lv", 36, Vector2.Zero, new Vector2(104f, 70f), PanelArt.Muted, bold: false);
        return field;
    }

    private static MixAndMatchByInfo Portrait(SceneObject hud)
    {
        var frame = Image("Portrait", hud, PanelArt.Rounded, new Vector2(110f, -220f), new Vector2(150f, 150f), new Color(0.13f, 0.17f, 0.3f, 0.85f), TopLeft);
        // The figure is expected to carry a MixAndMatchByInfo; without one, heroSkinUI would be
        // left null despite the non-null return type.
        return SkinFigure("HeroSkin", frame.gameObject, new Vector2(0f, -8f), new Vector2(130f, 140f)).gameObject.GetComponent<MixAndMatchByInfo>()!;
    }

    /// <summary>The hint of the first tower level: a line of text and the hand; nothing of it takes the pointer.</summary>
    private static void BuildTutorial(SceneObject canvas)
    {
        var overlay = Fill("TutorialTower", canvas).gameObject;
        var group = overlay.AddComponent<CanvasGroup>();
        // The group covers everything below the overlay, so the hero can be dragged right through
        // the hint and the hand.
        group.blocksRaycasts = false;
        group.interactable = false;
        var hint = Fill("Hint", overlay).gameObject;
        // Centred 190 below the top and 80 high, the pill covers 150 to 230, just clear of the
        // level pill, which ends at 128.
        var pill = Image("Back", hint, PanelArt.Rounded, new Vector2(0f, -190f), new Vector2(900f, 80f), new Color(0.06f, 0.07f, 0.12f, 0.7f), new Vector2(0.5f, 1f));
        pill.raycastTarget = false;
        Label("Text", pill.gameObject, "Drag the hero to an enemy with a lower number", 38, Vector2.Zero, new Vector2(880f, 70f)).raycastTarget = false;
        // Hint and hand both start hidden, but the overlay stays active so that its TutorialTower
        // can run and show them.
        hint.SetActive(false);
        var hand = Image("Hand", overlay, TowerHudArt.Hand, Vector2.Zero, new Vector2(110f, 143f));
        hand.raycastTarget = false;
        hand.gameObject.SetActive(false);
        overlay.AddComponent<TutorialTower>().mergeHand = hand.gameObject;
    }
}
