/*
 * Builds the lottery panel and hands a LotteryPanel component its prize list, icons and the
 * objects it changes. Build copies Pool into the panel in order, lays out the best prize and an
 * empty row, then has BuildBox make one hidden box as the template for that row. Closed and opened
 * looks live in the same box: the button belongs to the closed one, the Content child to the
 * opened one.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Rewards;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The box lottery: the best prize (the lottery's hero skin) at the top, a row of six closed boxes with a
/// button under each. The pool is the one written down in docs/content.md.
/// </summary>
public static class LotteryTemplate
{
    /// <summary>Entry 0 is the skin. Gold is a factor of the cheapest troop's price; gems are drawn 20 to 50.</summary>
    public static readonly (Config.prizeType type, float quantity, int weight)[] Pool =
    [
        (Config.prizeType.Hero, 0f, 5),
        (Config.prizeType.Gold, 3f, 30),
        (Config.prizeType.Gem, 0f, 20),
        (Config.prizeType.Gold, 6f, 20),
        (Config.prizeType.Gem, 0f, 15),
        (Config.prizeType.Gold, 10f, 10),
    ];

    /// <summary>
    /// Six boxes with the row's 46 spacing take 6 × 210 + 5 × 46 = 1490 of the 1580 wide row. The
    /// Open button is 230 wide, wider than its box, so neighbouring buttons are 26 apart.
    /// </summary>
    private static readonly Vector2 BoxSize = new(210f, 210f);

    public static LotteryPanel Build(SceneObject parent)
    {
        var frame = Popup("LotteryPanel", parent, new Vector2(1700f, 900f), "Lucky boxes", new Vector2(0f, -60f));
        var panel = frame.root.AddComponent<LotteryPanel>();
        panel.style = BasePanel.State.Popup;
        panel.closeBtn = frame.CloseButton();
        panel.goldIcon = PanelArt.Coin;
        panel.gemIcon = PanelArt.Gem;
        panel.openBox = WheelArt.OpenGift;
        // The count comes from the pool itself, so adding an entry changes it too; the row's width
        // then needs checking.
        panel.rewardCount = Pool.Length;
        foreach (var (type, quantity, weight) in Pool)
        {
            // Keeps the pool's order, so index 0 in the panel's list is still the skin. The
            // weights add up to 100, so each one reads directly as a percentage: 5 for the skin,
            // 30 for the first gold entry.
            panel.prizes.Add(new Config.Prize { prizeName = type, quantity = quantity, probability = weight });
        }

        var best = Rect("BestPrize", frame.card, new Vector2(0f, 200f), new Vector2(600f, 300f)).gameObject;
        Image("Glow", best, RewardPanelArt.Glow, new Vector2(0f, -10f), new Vector2(300f, 300f)).raycastTarget = false;
        var holder = Rect("Holder", best, new Vector2(0f, -10f), new Vector2(200f, 240f)).gameObject;
        panel.bestPrize = SkinFigure("Figure", holder, Vector2.Zero, new Vector2(200f, 240f), heroSkinId: 0).GetComponent<MixAndMatchByInfo>();

        // Shown instead of the figure when every hero skin is owned.
        Image("Gems", holder, PanelArt.Gem, Vector2.Zero, new Vector2(150f, 150f)).gameObject.SetActive(false);
        Label("Caption", best, "Best prize", 40, new Vector2(-250f, 60f), new Vector2(260f, 56f), PanelArt.InkSoft);
        panel.hint = Body("Hint", frame.card, LotteryPanel.FreeHint, new Vector2(260f, 200f), new Vector2(380f, 56f), SmallSize);

        panel.lotteryContent = Rect("Boxes", frame.card, new Vector2(0f, -110f), new Vector2(1580f, BoxSize.Y)).gameObject;
        var layout = panel.lotteryContent.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 46f;
        // Kept under the root, outside the row, so the layout group does not reserve a place for
        // the template.
        panel.boxTemplate = BuildBox(frame.root);
        return panel;
    }

    private static SceneObject BuildBox(SceneObject holder)
    {
        var box = Image("Box", holder, WheelArt.Gift, Vector2.Zero, BoxSize).gameObject;
        var open = Pill("OpenBtn", box, PanelArt.GreenButton, "Open", new Vector2(0f, -175f), new Vector2(230f, 96f));
        // Centres the caption for the starting state without an ad mark. The mark made below
        // carries 22 as the caption's x for when it is shown, which clears the icon on the left.
        open.gameObject.FindChild("Text")!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 4f);
        var mark = Image("AdsIcon", open.gameObject, LevelSceneArt.AdBadge, new Vector2(-78f, 4f), new Vector2(52f, 52f));
        mark.raycastTarget = false;
        mark.gameObject.AddComponent<CaptionBesideMark>().markedX = 22f;
        mark.gameObject.SetActive(false);
        // Puts the button first in the box and the mark first in the button, ahead of its text, so
        // both can be reached as child 0. Content is added afterwards and so comes after the
        // button.
        open.gameObject.SetSiblingIndex(0);
        mark.gameObject.SetSiblingIndex(0);

        var content = Rect("Content", box, new Vector2(0f, 50f), BoxSize).gameObject;
        // Currency and Figure are alternatives in the same place. Currency is left on and Figure
        // off, so a skin prize has to swap the two as well as show Content.
        var currency = Rect("Currency", content, Vector2.Zero, BoxSize).gameObject;
        Image("Icon", currency, PanelArt.Coin, new Vector2(0f, 30f), new Vector2(110f, 110f)).raycastTarget = false;

        // On a dark tag across the open box's front, so the amount reads over the ribbon.
        var tag = Image("Tag", currency, PanelArt.Rounded, new Vector2(0f, -95f), new Vector2(190f, 64f), new Engine.Mathematics.Color(0.06f, 0.07f, 0.12f, 0.82f));
        tag.raycastTarget = false;
        var amount = Label("Amount", tag.gameObject, "+ 0", 44, new Vector2(0f, 2f), new Vector2(180f, 60f));
        amount.bestFit = true;
        // Long amounts shrink to no less than 30 to stay on the 190 wide tag.
        amount.minFontSize = 30;
        SkinFigure("Figure", content, new Vector2(0f, 20f), new Vector2(170f, 200f), heroSkinId: 0).gameObject.SetActive(false);
        // Content and box are hidden separately: a copy that is switched on appears closed, and
        // its prize stays out of sight until Content is shown too.
        content.SetActive(false);
        box.SetActive(false);
        return box;
    }
}
