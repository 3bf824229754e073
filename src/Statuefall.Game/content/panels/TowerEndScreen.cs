using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Tower;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The tower scene's end screen ("TowerEnd/EndPanel"), in the panel kit's look: rays or gloom behind a
/// cream card whose ribbon names the level, the hero's figure, the gems earned, the multiplier bar with
/// its ad button (the skip button after a loss) and the "No thanks" link.
/// </summary>
public static class TowerEndScreen
{
    public static readonly Vector2 CardSize = new(1100f, 660f);

    public static TowerEnd Build(SceneObject canvas)
    {
        var root = Fill("TowerEnd", canvas).gameObject;
        var end = root.AddComponent<TowerEnd>();
        var frame = Popup("EndPanel", root, CardSize, "Level 1", new Vector2(0f, -70f));
        end.endPanel = frame.root;
        end.levelTxt = frame.title;

        // Behind the card: the backdrop and the big word of the outcome.
        end.winBack = Backdrop(frame.root, "WinBack", PanelArt.Rays, "VICTORY!", PanelArt.Gold);
        end.loseBack = Backdrop(frame.root, "LoseBack", PanelArt.Gloom, "DEFEAT", new Color(0.95f, 0.45f, 0.4f));
        frame.card.SetSiblingIndex(int.MaxValue);

        var card = frame.card;
        Image("Pedestal", card, PanelArt.Rounded, new Vector2(-300f, -190f), new Vector2(280f, 60f), new Color(0f, 0f, 0f, 0.12f)).raycastTarget = false;
        end.heroUI = SkinFigure("HeroUI", card, new Vector2(-300f, -20f), new Vector2(300f, 360f)).gameObject;
        var reward = CurrencyLine("Reward", card, PanelArt.Gem, new Vector2(170f, 150f), "You earned {0}", 520f);
        end.rewardTxt = reward.label;
        Multiplier(card, end);
        frame.root.SetActive(false);
        return end;
    }

    private static SceneObject Backdrop(SceneObject panel, string name, Engine.Rendering.Sprite art, string title, Color titleColor)
    {
        var back = Fill(name, panel).gameObject;
        var image = back.AddComponent<Image>();
        image.sprite = art;
        image.raycastTarget = false;
        var label = Label("Title", back, title, 110, new Vector2(0f, -105f), new Vector2(1400f, 150f), titleColor);
        label.rectTransform.anchorMin = label.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        label.gameObject.AddComponent<TextShadow>().effectColor = new Color(0f, 0f, 0f, 0.45f);
        return back;
    }

    /// <summary>
    /// The bar of slots x2 … x5 with its pointer, the ad button whose first child "Amount" holds the count and
    /// its gem (a loss shows "SKIP" there without the gem), and "No thanks" under it.
    /// </summary>
    private static void Multiplier(SceneObject card, TowerEnd end)
    {
        var area = Rect("Multiplier", card, new Vector2(170f, -70f), new Vector2(640f, 330f)).gameObject;
        var bar = Rect("Bar", area, new Vector2(0f, 100f), new Vector2(640f, 90f)).gameObject;
        var slider = Rect("LuckySlider", bar, Vector2.Zero, new Vector2(620f, 64f));
        var labels = LevelEndScreen.SlotLabels;
        var slotWidth = 620f / labels.Length;
        for (var i = 0; i < labels.Length; i++)
        {
            var heat = Math.Abs(i - (labels.Length / 2)) / (float)(labels.Length / 2);
            var color = Color.Lerp(PanelArt.Orange, PanelArt.NavyLight, heat * 0.8f);
            var slot = Image("Slot" + i, slider.gameObject, PanelArt.Rounded, new Vector2(-310f + (slotWidth * (i + 0.5f)), 0f), new Vector2(slotWidth - 6f, 58f), color);
            Label("Text", slot.gameObject, labels[i], 32, new Vector2(0f, 2f), new Vector2(slotWidth - 8f, 54f));
        }

        end.luckySlider = slider;
        var pointer = Image("SliderIndicator", slider.gameObject, PanelArt.Pointer, new Vector2(0f, 52f), new Vector2(46f, 40f));
        pointer.raycastTarget = false;
        end.sliderIndicator = pointer.rectTransform;

        var claim = AdButton("GetMultiplyBtn", area, "+0", new Vector2(0f, -20f), new Vector2(440f, 120f));
        var caption = claim.gameObject.FindChild("Text")!;
        var amount = Rect("Amount", claim.gameObject, new Vector2(40f, 0f), new Vector2(300f, 110f)).gameObject;
        amount.SetSiblingIndex(0);
        caption.SetParent(amount, false);
        caption.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(20f, 6f);
        Image("GemIcon", amount, PanelArt.Gem, new Vector2(-100f, 6f), new Vector2(60f, 60f)).raycastTarget = false;
        end.adsIcon = claim.gameObject.FindChild("AdsIcon");
        end.getMultiplyBtn = claim;

        // The end screen waits its own two seconds before it shows the link.
        end.noThanksBtn = NoThanks("NoThanksBtn", area, new Vector2(0f, -125f), delay: 0f);
        end.noThanksBtn.gameObject.SetActive(false);
    }
}
