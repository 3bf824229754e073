/*
 * Builds the HUD's corner with the spin and gift buttons, plus a separate gift reminder bubble,
 * directly under the given strategy phase object. RoundButton makes both buttons from one tinted
 * face, an icon and a caption. The badge and the reminder start inactive, and other code finds and
 * shows them, so their names and places in the tree matter. The reminder is not a child of the
 * corner and does not move with its slide.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Rewards;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The HUD's reward corner under the wallet, clear of the statue ("StrategyPhase/TopLeftCorner"): the wheel button with its
/// free-spin badge and the gift button; and the gift reminder beside it ("StrategyPhase/GiftRemind").
/// </summary>
public static class RewardCorner
{
    /// <summary>
    /// Positions measured from this anchor go right with positive x and down with negative y.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 ButtonSize = new(150f, 150f);

    public static void Build(SceneObject strategyPhase)
    {
        var corner = Rect("TopLeftCorner", strategyPhase, new Vector2(330f, -150f), new Vector2(360f, 190f), TopLeft, TopLeft).gameObject;
        var slide = corner.AddComponent<UIAnimation>();
        // Left serves both ways: the corner slows down as it arrives and speeds up as it leaves.
        slide.animationIn = slide.animationOut = UIAnimation.Animation.Left;
        slide.inEase = Ease.OutCubic;
        slide.outEase = Ease.InCubic;

        // The 150 wide buttons cover 10 to 160 and 190 to 340 of the 360 wide corner, leaving 30
        // between them.
        var spin = RoundButton("LuckySpin", corner, new Vector2(85f, -85f), WheelArt.WedgeB, WheelArt.Icon, "Spin");
        spin.gameObject.AddComponent<LuckyWheelButton>();
        var badge = Image("LuckySpinNoti", spin.gameObject, WheelArt.Badge, new Vector2(56f, 56f), new Vector2(58f, 58f));
        // The badge overlaps the button's upper right, so it must let taps through to it.
        badge.raycastTarget = false;
        badge.gameObject.SetActive(false);
        RoundButton("Gift", corner, new Vector2(265f, -85f), new Engine.Mathematics.Color(0.95f, 0.62f, 0.2f), WheelArt.Gift, "Gift");

        // Shown once, after the gift panel that opened by itself at its level closes.
        var remind = Image("GiftRemind", strategyPhase, WheelArt.Bubble, new Vector2(690f, -235f), new Vector2(420f, 130f), anchor: TopLeft);
        remind.raycastTarget = false;
        // With the pivot on the left edge, x = 690 is where the bubble begins, exactly at the
        // corner's right edge (330 + 360). Its y of -235 matches the buttons' centre line (-150 -
        // 85). Move the corner and these numbers must follow.
        remind.rectTransform.pivot = new Vector2(0f, 0.5f);
        Label("Text", remind.gameObject, "Free skins here!", 40, new Vector2(16f, 2f), new Vector2(360f, 100f), PanelArt.Ink);
        remind.gameObject.SetActive(false);
    }

    private static Button RoundButton(string name, SceneObject parent, Vector2 position, Engine.Mathematics.Color face, Engine.Rendering.Sprite icon, string caption)
    {
        // The face colour tints a shared sprite, so a new button needs no art of its own beyond
        // the icon.
        var button = Image(name, parent, WheelArt.RoundFace, position, ButtonSize, face, TopLeft).gameObject.AddComponent<Button>();
        Image("Icon", button.gameObject, icon, new Vector2(0f, 14f), new Vector2(96f, 96f)).raycastTarget = false;
        var label = Label("Label", button.gameObject, caption, 34, new Vector2(0f, -56f), new Vector2(150f, 44f));
        label.gameObject.AddComponent<TextShadow>().effectColor = new Engine.Mathematics.Color(0f, 0f, 0f, 0.6f);
        return button;
    }
}
