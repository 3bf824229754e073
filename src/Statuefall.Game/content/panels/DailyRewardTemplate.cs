/*
 * Builds the daily reward calendar from the Prizes table. For each entry, Build adds the prize to
 * the panel, places a tile through Place, and gives it a button, day label, icon, caption and
 * hidden claimed shade. The panel's prizes and collectBtns grow together, so one index means the
 * same day in both. Statue and hero days also hand their picture to the panel. The plain and the
 * doubled claim button come last, below the tiles.
 */
using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Rewards;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The seven-day calendar: days 1 to 4 on top, 5 and 6 below beside the wide day 7, and the claim buttons.
/// The seven prizes are the ones written down in docs/content.md.
/// </summary>
public static class DailyRewardTemplate
{
    /// <summary>Day 1 first. Gold is a factor of the dearest troop's price, skins are ids, gems a count.</summary>
    public static readonly (Config.prizeType type, float quantity)[] Prizes =
    [
        (Config.prizeType.Gold, 2f),
        (Config.prizeType.Gem, 10f),
        (Config.prizeType.Statue, 1f),
        (Config.prizeType.Gold, 3f),
        (Config.prizeType.Gem, 30f),
        (Config.prizeType.Gold, 5f),
        (Config.prizeType.Hero, 4f),
    ];

    /// <summary>What a gold day still to come says (its amount depends on the prices of that day).</summary>
    public const string GoldLaterLabel = "Coins";

    /// <summary>
    /// Columns stand 280 apart, which leaves 40 between tiles; the rows, at y 185 and -95, leave
    /// 30.
    /// </summary>
    private static readonly Vector2 TileSize = new(240f, 250f);
    /// <summary>
    /// Two tiles and the gap between them: 240 + 40 + 240 = 520. Centred at x 280, it spans 20 to
    /// 540, exactly under days 3 and 4.
    /// </summary>
    private static readonly Vector2 WideSize = new(520f, 250f);

    public static DailyRewardPanel Build(SceneObject parent)
    {
        var frame = Popup("DailyRewardPanel", parent, new Vector2(1400f, 840f), "Daily reward");

        // Below the wallet, so the ribbon does not cover the counters.
        frame.card.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -60f);
        var panel = frame.root.AddComponent<DailyRewardPanel>();
        panel.currentDaySprite = RewardPanelArt.DayToday;
        panel.day7CurrentSprite = RewardPanelArt.Day7Today;
        panel.goldIcon = PanelArt.Coin;
        panel.gemIcon = PanelArt.Gem;
        // The index starts at 0 while names and labels start at 1, so i = 6 is "Day7". Place and
        // the wide sprite assume seven entries; an eighth would land on top of the seventh.
        for (var i = 0; i < Prizes.Length; i++)
        {
            var (type, quantity) = Prizes[i];
            panel.prizes.Add(new Config.Prize { prizeName = type, quantity = quantity });
            var (position, size) = Place(i);
            var tile = Image($"Day{i + 1}", frame.card, i == 6 ? RewardPanelArt.Day7 : RewardPanelArt.Day, position, size);
            var button = tile.gameObject.AddComponent<Button>();
            panel.collectBtns.Add(button);
            Label("Day", tile.gameObject, $"Day {i + 1}", 38, new Vector2(0f, (size.Y / 2f) - 34f), new Vector2(size.X - 30f, 46f), PanelArt.InkSoft);
            // Only gem days get the gem; the other types start with the coin, including the
            // statue's icon that is passed to the panel below.
            var icon = Image(DailyRewardPanel.IconChild, tile.gameObject, type == Config.prizeType.Gem ? PanelArt.Gem : PanelArt.Coin, new Vector2(0f, 4f), new Vector2(104f, 104f));
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            if (type == Config.prizeType.Statue)
            {
                panel.statueImage = icon;
            }

            if (type == Config.prizeType.Hero)
            {
                // For a hero prize the quantity is a skin id, not a count: 4f becomes skin 4.
                var figure = SkinFigure("Hero", tile.gameObject, new Vector2(0f, 0f), new Vector2(116f, 124f), heroSkinId: (int)quantity);
                panel.heroSkin = figure.GetComponent<MixAndMatchByInfo>();
            }

            var amount = Label(DailyRewardPanel.AmountChild, tile.gameObject, Caption(type, quantity), 40, new Vector2(0f, (-size.Y / 2f) + 36f), new Vector2(size.X - 16f, 48f), PanelArt.Ink);
            amount.bestFit = true;

            // Small enough for the longest skin name on one line.
            amount.minFontSize = 22;
            // Created after the icon and caption so that it covers them. It is 8 narrower and 12
            // lower than the tile, so the tile's edge stays visible around it.
            var claimed = Image(DailyRewardPanel.ClaimedChild, tile.gameObject, RewardPanelArt.ClaimedShade, new Vector2(0f, 4f), size - new Vector2(8f, 12f), new Engine.Mathematics.Color(0.35f, 0.33f, 0.3f, 0.45f));
            claimed.raycastTarget = false;
            Image("Tick", claimed.gameObject, RewardPanelArt.Claimed, Vector2.Zero, new Vector2(130f, 130f)).raycastTarget = false;
            claimed.gameObject.SetActive(false);
        }

        var row = frame.ButtonRowY;
        panel.collectBtn = ClaimButton("ClaimBtn", frame.card, new Vector2(-220f, row));
        panel.collectx2Btn = AdButton("ClaimX2Btn", frame.card, "Claim x2", new Vector2(220f, row));
        return panel;
    }

    /// <summary>
    /// Takes the zero-based day. Day 5 (index 4) starts the second row at -420 + 0 * 280 = -420,
    /// and index 5 gives -140. The arms are tested from the top, so "&lt; 6" only sees 4 and 5.
    /// </summary>
    private static (Vector2 position, Vector2 size) Place(int day) => day switch
    {
        < 4 => (new Vector2(-420f + (day * 280f), 185f), TileSize),
        < 6 => (new Vector2(-420f + ((day - 4) * 280f), -95f), TileSize),
        _ => (new Vector2(280f, -95f), WideSize),
    };

    /// <summary>
    /// A gem quantity of 30f gives "30", with any fraction dropped and no culture-specific
    /// formatting. Statue and hero days start with an empty caption.
    /// </summary>
    private static string Caption(Config.prizeType type, float quantity) => type switch
    {
        Config.prizeType.Gold => GoldLaterLabel,
        Config.prizeType.Gem => ((int)quantity).ToString(CultureInfo.InvariantCulture),
        _ => "",
    };
}
