using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Art.Tutorial;
using Statuefall.Game.Outcome.Tutorial;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// The tutorial overlay of levels 0 to 2 ("Canvas/Tutorial": the darkening layer "Dark" first, then the hole,
/// the buy-button cover and the hands) and the icons that announce the guardian (from level 5) and the mage
/// (from level 8) by flying to their buy buttons.
/// </summary>
public static partial class LevelScene
{
    public const int GuardianIconFrom = StrategyUI.GuardianBlockedUpTo + 1;
    public const int MageIconFrom = StrategyUI.MageBlockedUpTo + 1;

    private static readonly Vector2 HandSize = new(170f, 170f);

    /// <summary>Levels 0, 1 and 2 carry their tutorial; every other level has none.</summary>
    private static void BuildTutorial(SceneObject canvas, StrategyUI ui, int level)
    {
        if (level is < 0 or >= TutorialLevels.Count)
        {
            return;
        }

        var overlay = Stretched("Tutorial", canvas);
        var dark = Stretched("Dark", overlay);
        var mask = dark.AddComponent<CutoutMask>();
        mask.shape = CutoutMask.Shape.Rectangle;
        dark.SetActive(false);
        var hole = Rect("Hole", overlay, Vector2.Zero, Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        mask.hole = hole;

        Tutorial tutorial;
        switch (level)
        {
            case 0:
                tutorial = overlay.AddComponent<TutorialLvl0>();
                break;
            case 1:
                var one = overlay.AddComponent<TutorialLvl1>();
                one.warrriorBtn = ui.warriorBtn;
                one.mergeHand = Hand(overlay, "MergeHand", TutorialHand.Motion.Drag);
                one.clickHand2 = Hand(overlay, "ClickHand2", TutorialHand.Motion.Tap);
                tutorial = one;
                break;
            default:
                var two = overlay.AddComponent<TutorialLvl2>();
                two.archerBtn = ui.archerBtn;
                two.peekBtn = ui.peek;
                two.unmaskPanel = dark;
                two.troopShopCover = ShopCover(overlay);
                two.mergeHand = Hand(overlay, "MergeHand", TutorialHand.Motion.Drag);
                two.holdHand = HoldHand(overlay);
                two.clickHand2 = Hand(overlay, "ClickHand2", TutorialHand.Motion.Tap);
                tutorial = two;
                break;
        }

        tutorial.unmask = hole;
        tutorial.startBtn = ui.startBtn;
        tutorial.clickHand1 = Hand(overlay, "ClickHand1", TutorialHand.Motion.Tap);
    }

    /// <summary>A hand drawn in code, its fingertip at its anchored position; hidden until a step shows it.</summary>
    private static RectTransform Hand(SceneObject overlay, string name, TutorialHand.Motion motion)
    {
        var o = Rect(name, overlay, Vector2.Zero, Vector2.Zero, HandSize);
        var rt = o.GetComponent<RectTransform>()!;
        rt.pivot = TutorialArt.FingerTip;
        var image = o.AddComponent<Image>();
        image.sprite = TutorialArt.Hand;
        image.raycastTarget = false;
        o.AddComponent<TutorialHand>().motion = motion;
        o.SetActive(false);
        return rt;
    }

    /// <summary>The hold hint: the hand pressing down inside a turning ring, with "Hold" under it.</summary>
    private static RectTransform HoldHand(SceneObject overlay)
    {
        var hand = Hand(overlay, "HoldHand", TutorialHand.Motion.Hold);

        // The ring is centred on the fingertip (the hand's pivot, in the hand's own units).
        var tip = (TutorialArt.FingerTip - new Vector2(0.5f, 0.5f)) * HandSize;
        var ring = Rect("Ring", hand.gameObject, new Vector2(0.5f, 0.5f), tip, new Vector2(190f, 190f));
        var ringImage = ring.AddComponent<Image>();
        ringImage.sprite = TutorialArt.HoldRing;
        ringImage.raycastTarget = false;
        ring.transform.SetSiblingIndex(0);
        var label = Label("Hold", hand.gameObject, tip + new Vector2(0f, 128f), new Vector2(220f, 60f), "HOLD", 44, Cream);
        label.raycastTarget = false;
        label.gameObject.AddComponent<TextShadow>().effectColor = new Color(0f, 0f, 0f, 0.6f);
        hand.GetComponent<TutorialHand>()!.ring = ring.GetComponent<RectTransform>();
        return hand;
    }

    /// <summary>A clear cover over the buy buttons: after the archers' merge the level's buying is done.</summary>
    private static SceneObject ShopCover(SceneObject overlay)
    {
        var cover = Rect("TroopShopCover", overlay, new Vector2(0.5f, 0f), new Vector2(-90f, FooterLift + ButtonRowY), new Vector2(1140f, 220f));
        var image = cover.AddComponent<Image>();
        image.sprite = LevelSceneArt.Pill;
        image.color = Color.clear;
        cover.SetActive(false);
        return cover;
    }

    /// <summary>The icon of a class that opens at this level flies from the middle of the screen onto its buy button.</summary>
    private static void BuildUnlockIcons(SceneObject strategy, StrategyUI ui, int level)
    {
        if (level >= GuardianIconFrom)
        {
            UnlockIcon(strategy, "GuardianUnlock", ui.guardianBtn, Troop.Class.Guardian).guardian = true;
        }

        if (level >= MageIconFrom)
        {
            UnlockIcon(strategy, "MageUnlock", ui.mageBtn, Troop.Class.Mage).mage = true;
        }
    }

    private static MoveToFit UnlockIcon(SceneObject strategy, string name, Button? button, Troop.Class troopClass)
    {
        var sprite = LevelSceneArt.ClassIcon(troopClass);
        var o = Rect(name, strategy, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(96f, 96f));
        o.transform.localScale = new Vector3(3f, 3f, 1f);
        var glow = Rect("Glow", o, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f)).AddComponent<Image>();
        glow.sprite = EffectGlow;
        glow.raycastTarget = false;
        // The icon goes over its glow: a child draws after its parent.
        var image = Rect("Icon", o, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)).AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        var fit = o.AddComponent<MoveToFit>();
        fit.target = button?.gameObject.FindChild(sprite.name.Replace('/', '_'))?.transform;
        return fit;
    }

    private static readonly Sprite EffectGlow = new(
        "Hud/UnlockGlow",
        Vector2.One,
        [new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, new Color(1f, 0.9f, 0.5f, 0.35f)), new EllipseShape(0.5f, 0.5f, 0.32f, 0.32f, new Color(1f, 0.95f, 0.7f, 0.5f))]);
}
