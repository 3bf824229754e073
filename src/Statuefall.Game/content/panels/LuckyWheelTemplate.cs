/*
 * Builds the lucky wheel and fills a LuckyWheel component with its prizes, sprites, spin curve and
 * controls. Build makes the frame and the right-hand column, BuildWheel turns the Sectors table
 * into both the prize list and the drawn wedges, and BuildRewardPopup adds the result window last,
 * over the rest. Since prizes and wedges come from one loop, a prize's index is also its sector's
 * index, and the angle that brings it to the pointer follows from that. Child names shared with
 * the panel come from LuckyWheel's constants, so both sides look for the same objects.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Rewards;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The lucky wheel: the wheel on the left (eight sectors, rim, hub, pointer), the spin button and the cooldown
/// on the right, and the reward popup over it all. The sectors are the ones written down in docs/content.md.
/// </summary>
public static class LuckyWheelTemplate
{
    /// <summary>Sector 0 first, clockwise from the pointer. Gold is a factor of the cheapest troop's price.</summary>
    public static readonly (Config.prizeType type, float quantity, int weight)[] Sectors =
    [
        (Config.prizeType.Gold, 2f, 20),
        (Config.prizeType.Gem, 10f, 15),
        (Config.prizeType.Gold, 5f, 15),
        (Config.prizeType.Hero, 0f, 4),
        (Config.prizeType.Gold, 3f, 20),
        (Config.prizeType.Gem, 25f, 8),
        (Config.prizeType.Statue, 0f, 6),
        (Config.prizeType.Gold, 10f, 12),
    ];

    /// <summary>Minutes between free spins.</summary>
    public const int Cooldown = 60;

    /// <summary>
    /// The diameter of the wheel; the rim, the wedges and the pointer's height are worked out from
    /// it.
    /// </summary>
    private const float WheelSize = 620f;
    private static readonly Vector2 WheelAt = new(-250f, -40f);

    public static LuckyWheel Build(SceneObject parent)
    {
        var frame = Popup("LuckyWheel", parent, new Vector2(1320f, 900f), "Lucky wheel", new Vector2(0f, -60f));
        var panel = frame.root.AddComponent<LuckyWheel>();
        panel.backBtn = frame.CloseButton();
        panel.cooldown = Cooldown;
        panel.goldIcon = PanelArt.Coin;
        panel.gemIcon = PanelArt.Gem;
        panel.greenBtn = PanelArt.GreenButton;
        panel.blueBtn = PanelArt.BlueButton;
        // Only the shape of the spin is set here; the panel gets it as a curve from 0 to 1.
        panel.spinCurve = SpinCurve();
        BuildWheel(frame.card, panel);

        const float Right = 330f;
        Body("Hint", frame.card, "Spin to win coins, gems\nand skins!", new Vector2(Right, 200f), new Vector2(520f, 120f));
        var timer = Rect("Timer", frame.card, new Vector2(Right, 40f), new Vector2(480f, 150f)).gameObject;
        Body("Caption", timer, "Next free spin in", new Vector2(0f, 40f), new Vector2(460f, 50f), SmallSize);
        panel.cooldownTimer = Label("CooldownTimer", timer, "00:00:00", 64, new Vector2(0f, -24f), new Vector2(460f, 80f), PanelArt.Ink);
        // AdButton supplies the child named "AdsIcon" that the next line looks up, so the panel
        // can show or hide the icon apart from the button.
        panel.spinBtn = AdButton("SpinBtn", frame.card, "Spin", new Vector2(Right, -130f));
        panel.adsIcon = panel.spinBtn.gameObject.FindChild("AdsIcon");
        Body("KeyHint", frame.card, "or press S", new Vector2(Right, -230f), new Vector2(400f, 50f), SmallSize);
        BuildRewardPopup(frame.root, panel);
        return panel;
    }

    private static void BuildWheel(SceneObject card, LuckyWheel panel)
    {
        // The rim, hub and pointer are children of the card, not of the wheel, so they stand still
        // while it turns. The rim is made before the wheel to lie behind it, the hub and pointer
        // after it to lie in front.
        Image("Rim", card, WheelArt.Rim, WheelAt, new Vector2(WheelSize + 70f, WheelSize + 70f)).raycastTarget = false;
        var wheel = Rect("Wheel", card, WheelAt, new Vector2(WheelSize, WheelSize)).gameObject;
        panel.wheel = wheel;
        // Eight sectors give 45 degrees each. The span and the wedge art both follow the table's
        // length.
        var span = 360f / Sectors.Length;
        for (var i = 0; i < Sectors.Length; i++)
        {
            var (type, quantity, weight) = Sectors[i];
            panel.prizes.Add(new Config.Prize { prizeName = type, quantity = quantity, probability = weight });
            // Even and odd sectors alternate between two colours. This needs an even number of
            // sectors; with an odd number the last and the first would match side by side.
            var sector = Image($"Sector{i}", wheel, WheelArt.Wedge(Sectors.Length), Vector2.Zero, new Vector2(WheelSize, WheelSize), i % 2 == 0 ? WheelArt.WedgeA : WheelArt.WedgeB);
            sector.raycastTarget = false;

            // Sector i sits i steps clockwise of the pointer, so a wheel turned to i × span shows it at the top.
            sector.transform.localRotation = -span * i;
            var skin = type is Config.prizeType.Hero or Config.prizeType.Statue;
            var icon = Image(LuckyWheel.IconChild, sector.gameObject, type == Config.prizeType.Gem ? PanelArt.Gem : PanelArt.Coin, new Vector2(0f, skin ? 190f : 150f), skin ? new Vector2(120f, 120f) : new Vector2(78f, 78f));
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            if (type == Config.prizeType.Hero)
            {
                // The hero sector keeps a hidden icon object, so the same child name exists in all
                // sectors, and a dressed figure stands in its place.
                icon.gameObject.SetActive(false);
                SkinFigure("Hero", sector.gameObject, new Vector2(0f, 195f), new Vector2(120f, 140f), heroSkinId: 5);
            }

            // Left empty because gold entries hold only a factor of a price, so no amount is known
            // at build time.
            var label = Label(LuckyWheel.SectorLabel, sector.gameObject, "", 46, new Vector2(0f, 232f), new Vector2(170f, 60f));
            label.bestFit = true;
            label.minFontSize = 30;
            label.gameObject.AddComponent<TextShadow>().effectColor = new Engine.Mathematics.Color(0f, 0f, 0f, 0.45f);
        }

        Image("Hub", card, WheelArt.Hub, WheelAt, new Vector2(120f, 120f)).raycastTarget = false;
        // The pointer's centre is 310 + 10 = 320 above the wheel's centre. At 110 tall it reaches
        // down to 265, overlapping the edge of the wedges by 45.
        Image("Pointer", card, WheelArt.Pointer, WheelAt + new Vector2(0f, (WheelSize / 2f) + 10f), new Vector2(88f, 110f)).raycastTarget = false;
    }

    /// <summary>A quick start that slows into a long, soft stop.</summary>
    private static Engine.Mathematics.AnimationCurve SpinCurve()
    {
        // Keys are time, value, slope in and slope out. The wheel covers 70% of its turn in the
        // first 35% of the time and the other 30% in the remaining 65%; the final slope of 0 makes
        // it come to rest without a jolt.
        var curve = new Engine.Mathematics.AnimationCurve(new(0f, 0f, 0f, 2.6f), new(0.35f, 0.7f, 1.3f, 1.3f), new(1f, 1f, 0f, 0f));
        return curve;
    }

    private static void BuildRewardPopup(SceneObject root, LuckyWheel panel)
    {
        var popup = Popup("RewardPopup", root, new Vector2(900f, 700f), "You won!");
        // Taken from the popup's root, where Popup is expected to have put a UIAnimation.
        panel.rewardPopup = popup.root.GetComponent<UIAnimation>();
        Image("Glow", popup.card, RewardPanelArt.Glow, new Vector2(0f, 50f), new Vector2(440f, 440f)).raycastTarget = false;

        // The currency, hero and statue blocks are stacked on the same centre and all left active
        // here. The panel gets a reference to each, so showing a reward means turning one on and
        // the other two off.
        var currency = Rect("CurrencyReward", popup.card, new Vector2(0f, 40f), new Vector2(700f, 300f)).gameObject;
        var content = Rect("Content", currency, Vector2.Zero, new Vector2(700f, 300f)).gameObject;
        Image(LuckyWheel.IconChild, content, PanelArt.Coin, new Vector2(0f, 50f), new Vector2(170f, 170f)).preserveAspect = true;
        Label(LuckyWheel.QuantityChild, content, "+0", 80, new Vector2(0f, -100f), new Vector2(600f, 100f), PanelArt.Ink);
        panel.currencyRewardPopup = currency;

        var hero = Rect("HeroSkinReward", popup.card, new Vector2(0f, 40f), new Vector2(700f, 320f)).gameObject;
        var heroContent = Rect("Content", hero, Vector2.Zero, new Vector2(700f, 320f)).gameObject;
        SkinFigure("Figure", heroContent, new Vector2(0f, 10f), new Vector2(260f, 320f), heroSkinId: 0);
        Body("Text", heroContent, "A new hero skin!", new Vector2(0f, -170f), new Vector2(600f, 60f));
        panel.heroSkinRewardPopup = hero;

        var statue = Rect("StatueReward", popup.card, new Vector2(0f, 40f), new Vector2(700f, 320f)).gameObject;
        var statueContent = Rect("Content", statue, Vector2.Zero, new Vector2(700f, 320f)).gameObject;
        // A plain sprite holds the place until the won statue's picture is set; keeping the aspect
        // ratio lets pictures of other proportions fit the 200 × 280 box undistorted.
        Image(LuckyWheel.StatueChild, statueContent, PanelArt.Plain, new Vector2(0f, 20f), new Vector2(200f, 280f)).preserveAspect = true;
        Body("Text", statueContent, "A new statue skin!", new Vector2(0f, -170f), new Vector2(600f, 60f));
        panel.statueRewardPopup = statue;

        var row = popup.ButtonRowY;
        panel.closeRewardBtn = ClaimButton("CollectBtn", popup.card, new Vector2(-220f, row), "Collect");
        panel.x2RewardBtn = AdButton("X2Btn", popup.card, "Double", new Vector2(220f, row));
        // Only the popup's root is switched off, so reopening it brings back the blocks in
        // whatever state they were left.
        popup.root.SetActive(false);
    }
}
