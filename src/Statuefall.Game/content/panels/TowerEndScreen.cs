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
using Statuefall.Game.Skins;
using Statuefall.Game.Tower;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The tower scene's end screen ("TowerEnd/EndPanel"): the victory or defeat backdrop, a card with the hero's
/// portrait, the level line, the gems earned, the multiplier bar and its claim button (the skip button after
/// a loss) and the delayed "No thanks".
/// </summary>
public static class TowerEndScreen
{
    public static TowerEnd Build(SceneObject canvas)
    {
        var root = Fill("TowerEnd", canvas).gameObject;
        var end = root.AddComponent<TowerEnd>();
        var panel = Fill("EndPanel", root).gameObject;
        var anim = panel.AddComponent<UIAnimation>();
        anim.animationIn = anim.animationOut = UIAnimation.Animation.Fade;
        anim.inDuration = 0.35f;
        anim.inEase = Ease.OutQuad;
        var shade = panel.AddComponent<Image>();
        shade.sprite = PanelArt.Plain;
        shade.color = new Color(0f, 0f, 0f, 0.5f);
        end.endPanel = panel;
        end.winBack = Backdrop(panel, "WinBack", PanelArt.Rays, "TOWER CLEARED!", PanelArt.Gold);
        end.loseBack = Backdrop(panel, "LoseBack", PanelArt.Gloom, "DEFEAT", new Color(0.95f, 0.45f, 0.4f));

        var card = Image("Card", panel, PanelArt.Card, new Vector2(0f, -50f), new Vector2(1100f, 700f)).gameObject;
        var cardAnim = card.AddComponent<UIAnimation>();
        cardAnim.animationIn = UIAnimation.Animation.Zoom;
        cardAnim.inDuration = 0.35f;
        cardAnim.delay = 0.1f;
        anim.linkedUI.Add(cardAnim);

        Portrait(card, end);
        end.levelTxt = Label("LevelTxt", card, "Level 1", 60, new Vector2(170f, 250f), new Vector2(640f, 90f));
        var rewards = Rect("Rewards", card, new Vector2(170f, 130f), new Vector2(640f, 100f)).gameObject;
        Image("Gem", rewards, PanelArt.Gem, new Vector2(-250f, 0f), new Vector2(80f, 80f));
        end.rewardTxt = Label("RewardTxt", rewards, "You earned 0", 56, new Vector2(40f, 0f), new Vector2(500f, 80f), PanelArt.Gold, alignment: TextAnchor.MiddleLeft);
        Multiplier(card, end);
        panel.SetActive(false);
        return end;
    }

    private static SceneObject Backdrop(SceneObject panel, string name, Engine.Rendering.Sprite art, string title, Color titleColor)
    {
        var back = Fill(name, panel).gameObject;
        var image = back.AddComponent<Image>();
        image.sprite = art;
        image.raycastTarget = false;
        var label = Label("Title", back, title, 110, new Vector2(0f, -110f), new Vector2(1400f, 150f), titleColor);
        label.rectTransform.anchorMin = label.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        return back;
    }

    private static void Portrait(SceneObject card, TowerEnd end)
    {
        var corner = Rect("Hero", card, new Vector2(-330f, 20f), new Vector2(340f, 500f)).gameObject;
        Image("Pedestal", corner, PanelArt.Rounded, new Vector2(0f, -170f), new Vector2(280f, 64f), new Color(0.08f, 0.1f, 0.2f, 0.8f));
        var figure = Rect("HeroUI", corner, new Vector2(0f, 0f), new Vector2(300f, 380f)).gameObject.AddComponent<SkeletonGraphic>();
        figure.unscaledTime = true;
        figure.skeletonData = CharacterArt.Hero().data;
        figure.startingAnimation = "idle";
        figure.gameObject.AddComponent<MixAndMatchByInfo>();
        end.heroUI = figure.gameObject;
    }

    private static void Multiplier(SceneObject card, TowerEnd end)
    {
        var area = Rect("Multiplier", card, new Vector2(170f, -130f), new Vector2(700f, 300f)).gameObject;
        var bar = Rect("Bar", area, new Vector2(0f, 80f), new Vector2(680f, 90f)).gameObject;
        var slider = Rect("LuckySlider", bar, Vector2.Zero, new Vector2(660f, 66f));
        var labels = LevelEndScreen.SlotLabels;
        var slotWidth = 660f / labels.Length;
        for (var i = 0; i < labels.Length; i++)
        {
            var heat = Math.Abs(i - (labels.Length / 2)) / (float)(labels.Length / 2);
            var color = Color.Lerp(PanelArt.Orange, PanelArt.NavyLight, heat * 0.8f);
            var slot = Image("Slot" + i, slider.gameObject, PanelArt.Rounded, new Vector2(-330f + (slotWidth * (i + 0.5f)), 0f), new Vector2(slotWidth - 6f, 60f), color);
            Label("Text", slot.gameObject, labels[i], 32, new Vector2(0f, 2f), new Vector2(slotWidth - 8f, 56f));
        }

        end.luckySlider = slider;
        var pointer = Image("SliderIndicator", slider.gameObject, PanelArt.Pointer, new Vector2(0f, 54f), new Vector2(46f, 40f));
        pointer.raycastTarget = false;
        end.sliderIndicator = pointer.rectTransform;

        var claim = Button("GetMultiplyBtn", area, PanelArt.GreenButton, "", new Vector2(0f, -40f), new Vector2(440f, 120f));
        var amount = Label("Amount", claim.gameObject, "+0", 54, new Vector2(40f, 6f), new Vector2(260f, 100f));
        Image("GemIcon", amount.gameObject, PanelArt.Gem, new Vector2(-120f, 0f), new Vector2(60f, 60f));
        end.adsIcon = Image("AdsIcon", claim.gameObject, PanelArt.Play, new Vector2(-170f, 6f), new Vector2(58f, 58f), PanelArt.Cream).gameObject;
        end.getMultiplyBtn = claim;

        var skip = Rect("NoThanksBtn", area, new Vector2(0f, -135f), new Vector2(300f, 60f)).gameObject;
        var hit = skip.AddComponent<Image>();
        hit.sprite = PanelArt.Plain;
        hit.color = Color.clear;
        Label("Text", skip, "No thanks", 36, Vector2.Zero, new Vector2(300f, 60f), PanelArt.Muted, bold: false);
        end.noThanksBtn = skip.AddComponent<Button>();
        skip.SetActive(false);
    }
}
