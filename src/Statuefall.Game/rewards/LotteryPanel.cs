/*
 * Runs a box lottery from setup to payout. Start copies the pool, builds the boxes and picks the
 * one skin on offer; from then on a click stores its box in claimAt and enters ClaimReward. The
 * first opening pays at once, while later ones wait for an advertisement and come back through
 * ClaimRewardCallback. Both ways end in AfterOpening, which counts the opening, and that count
 * decides whether the next click is free.
 */
using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Rewards;

/// <summary>
/// The box lottery of every sixth level: a row of closed boxes, the first free, each further one for an
/// advertisement; every box pays a prize drawn from the pool and taken out of it, so none comes twice.
/// </summary>
public sealed class LotteryPanel : BasePanel
{
    public const string OpenedCaption = "Opened";
    public const string FreeHint = "The first box is free!";
    public const string AdHint = "Watch an ad to open another box";

    /// <summary>Below this level the free box always holds the lottery's skin.</summary>
    public const int SkinFirstBelowLevel = 9;

    /// <summary>A box: its button first (advertisement mark as the button's first child), its content second.</summary>
    public SceneObject? boxTemplate;
    /// <summary>
    /// Runs parallel to claimBtns: the same index, held in claimAt, finds a box here and its button
    /// there.
    /// </summary>
    public List<SceneObject> lotteryPrizes = [];
    public SceneObject? lotteryContent;
    /// <summary>
    /// Boxes wanted; Start lowers it to the pool's size when the pool is smaller.
    /// </summary>
    public int rewardCount;

    /// <summary>The pool; entry 0 is the hero skin prize. A copy is drawn from, so each opening has the full pool.</summary>
    public List<Config.Prize> prizes = [];
    public MixAndMatchByInfo? bestPrize;
    public Sprite? goldIcon;
    public Sprite? gemIcon;

    /// <summary>The look of a box once it is open.</summary>
    public Sprite? openBox;
    public Button? closeBtn;

    /// <summary>The line beside the best prize: the free box first, then what the next one costs.</summary>
    public Text? hint;
    /// <summary>
    /// Picked once in Start, so the best-prize figure and the skin found in a box are the same one.
    /// Negative when there is no skin to win.
    /// </summary>
    public int skinID = -1;
    public List<Button> claimBtns = [];
    /// <summary>
    /// Written by a click and read again when the advertisement reports back, since the callback is
    /// handed only a state.
    /// </summary>
    public int claimAt;
    /// <summary>
    /// Zero means the free box is still to be had; it rises only after a box has paid.
    /// </summary>
    public int rewardOpened;
    public ulong rewardQuantity;

    /// <summary>The boxes opened in this lottery; made when it starts, never shared with the panel's template.</summary>
    private HashSet<int> opened = [];

    protected override void Awake()
    {
        base.Awake();
        closeBtn?.onClick.AddListener(HideLotteryPanel);
    }

    protected override void Start()
    {
        rewardOpened = 0;
        opened = [];
        SetHint();
        // The entries are copied as well as the list, because entry 0 may be renamed below and a
        // shared entry would carry that change back to its source.
        prizes = prizes.ConvertAll(static p => new Config.Prize { prizeName = p.prizeName, quantity = p.quantity, probability = p.probability });
        // Each opening removes one prize, so a box beyond the pool's size could never pay: 6 boxes
        // with 4 prizes become 4 boxes.
        if (rewardCount > prizes.Count)
        {
            Log.Warning($"Lottery: {rewardCount} boxes but {prizes.Count} prizes; showing {prizes.Count} boxes");
            rewardCount = prizes.Count;
        }

        for (var i = 0; i < rewardCount && boxTemplate is not null && lotteryContent is not null; i++)
        {
            var box = Templates.Instantiate(boxTemplate, lotteryContent);
            box.name = "Box" + i.ToString(CultureInfo.InvariantCulture);
            box.SetActive(true);
            lotteryPrizes.Add(box);
            var button = box.Children[0].GetComponent<Button>()!;
            claimBtns.Add(button);
            // The listener needs its own copy: a for loop has one i for all its turns, so every
            // box would otherwise report the final value.
            var index = i;
            button.onClick.AddListener(() =>
            {
                claimAt = index;
                ClaimReward();
            });
        }

        skinID = Config.PickUnownedHeroSkin();
        // With no skin to win, the hero entry turns into gems but keeps its weight in the draw.
        // Its quantity does not matter, as Open rolls the gem amount itself.
        if (skinID < 0)
        {
            if (prizes.Count > 0)
            {
                prizes[0].prizeName = Config.prizeType.Gem;
            }

            if (bestPrize is not null)
            {
                bestPrize.gameObject.SetActive(false);
                var holder = bestPrize.gameObject.parent;
                // The holder's second child takes the place of the hidden figure.
                if (holder is { Children.Count: > 1 })
                {
                    holder.Children[1].SetActive(true);
                }
            }
        }
        else if (bestPrize is not null)
        {
            Dress(bestPrize, skinID);
        }
    }

    public void HideLotteryPanel() => UIManagerBased.Instance?.HideLotteryPanel(false);

    public void ClaimReward()
    {
        if (opened.Contains(claimAt))
        {
            return;
        }

        // Nothing has changed yet at this point, so an advertisement that fails leaves the box
        // closed and the pool whole.
        if (rewardOpened > 0)
        {
            AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.Lottery, ClaimRewardCallback);
            return;
        }

        // The free box below level 9 is the skin, when there is one; without one it draws like any other.
        if (Config.CURRENT_LEVEL < SkinFirstBelowLevel && prizes.Count > 0 && prizes[0].prizeName == Config.prizeType.Hero)
        {
            ShowSkin(lotteryPrizes[claimAt]);
            Log.Info($"You got skin {skinID}");
            // Taken out by hand because this path skips GetRandomPrize; left in, the same skin
            // could be drawn again from a later box.
            prizes.RemoveAt(0);
        }
        else if (GetRandomPrize() is { } prize)
        {
            Log.Info($"You got {prize.prizeName}");
            Open(lotteryPrizes[claimAt], prize);
        }
        else
        {
            return;
        }

        AfterOpening();
    }

    public void ClaimRewardCallback(ADS_CALLBACK_STATE _state)
    {
        // The draw must stay last in this condition: it removes a prize from the pool, so a failed
        // advertisement or a box already opened has to stop the test before it.
        if (_state != ADS_CALLBACK_STATE.SUCCESS || opened.Contains(claimAt) || GetRandomPrize() is not { } prize)
        {
            return;
        }

        Open(lotteryPrizes[claimAt], prize);
        Log.Info($"You got {prize.prizeName}");
        AfterOpening();
    }

    /// <summary>A weighted draw from what is left of the pool; the drawn prize leaves the pool.</summary>
    public Config.Prize? GetRandomPrize()
    {
        var index = PrizeDraw.Index(prizes, "Lottery");
        // A negative index means nothing was drawn. Both callers then return without paying or
        // counting, so the box stays closed.
        if (index < 0)
        {
            return null;
        }

        var prize = prizes[index];
        prizes.RemoveAt(index);
        return prize;
    }

    /// <summary>
    /// Closes the books on box claimAt after it has paid. The count goes up before SetHint, which
    /// reads it, and the box joins the opened set before the loop below, which skips opened boxes.
    /// </summary>
    private void AfterOpening()
    {
        rewardOpened++;
        opened.Add(claimAt);
        SetHint();
        var button = claimBtns[claimAt];
        button.interactable = false;
        SetCaption(button, OpenedCaption);
        AdMark(button)?.SetActive(false);
        for (var i = 0; i < claimBtns.Count; i++)
        {
            if (!opened.Contains(i))
            {
                AdMark(claimBtns[i])?.SetActive(true);
            }
        }
    }

    private void SetHint()
    {
        if (hint is not null)
        {
            hint.text = rewardOpened == 0 ? FreeHint : AdHint;
        }
    }

    private void Open(SceneObject box, Config.Prize prize)
    {
        var manager = UIManagerBased.Instance;
        switch (prize.prizeName)
        {
            case Config.prizeType.Gem:
                // The range's upper bound is exclusive, so this gives 20, 30, 40 or 50 gems; the
                // prize's own quantity is not used.
                var gems = 10 * GameRandom.Range(2, 6);
                rewardQuantity = (ulong)gems;
                ShowCurrency(box, gemIcon, "+ " + gems.ToString(CultureInfo.InvariantCulture));
                manager?.PlayGemFX();
                Config.GEM += gems;
                RemoteServicesManager.Instance?.LogEarnGem(gems, "lottery");
                break;
            case Config.prizeType.Gold:
                // The quantity is a factor on the cheapest troop's price, cut to a whole number:
                // 2.5 × 101 = 252.5 pays 252.
                rewardQuantity = (ulong)(prize.quantity * (double)Config.CheapestTroopPrice());
                ShowCurrency(box, goldIcon, "+ " + Config.ToSI(rewardQuantity, "0.#"));
                manager?.PlayCoinFX();
                Config.GOLD += rewardQuantity;
                break;
            default:
                ShowSkin(box);
                break;
        }
    }

    /// <summary>
    /// Shows the figure side of the box and grants the skin. The grant does not depend on the
    /// visuals: a box without content still gives the skin.
    /// </summary>
    private void ShowSkin(SceneObject box)
    {
        var content = Content(box);
        content?.Children[0].SetActive(false);
        content?.Children[1].SetActive(true);
        if (content?.Children[1].GetComponent<MixAndMatchByInfo>() is { } figure)
        {
            Dress(figure, skinID);
        }

        Config.BuyHeroSkin(skinID, false);
        Reveal(box, content);
    }

    /// <summary>
    /// Only the display; Open adds the money. The content's first child is the currency view and
    /// its second the skin figure, and just one of them is left active.
    /// </summary>
    private void ShowCurrency(SceneObject box, Sprite? icon, string caption)
    {
        var content = Content(box);
        var currency = content?.Children[0];
        currency?.SetActive(true);
        content?.Children[1].SetActive(false);
        if (currency?.GetComponentInChildren<Image>(includeInactive: true) is { } picture)
        {
            picture.sprite = icon;
        }

        if (currency?.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = caption;
        }

        Reveal(box, content);
    }

    private void Reveal(SceneObject box, SceneObject? content)
    {
        content?.SetActive(true);
        if (box.GetComponent<Image>() is { } look && openBox is not null)
        {
            look.sprite = openBox;
        }
    }

    /// <summary>
    /// Null for a box with fewer than two children; callers then skip the visuals and still pay.
    /// </summary>
    private static SceneObject? Content(SceneObject box) => box.Children.Count > 1 ? box.Children[1] : null;

    private static SceneObject? AdMark(Button button) => button.gameObject.Children.Count > 0 ? button.gameObject.Children[0] : null;

    private static void Dress(MixAndMatchByInfo figure, int id)
    {
        figure.useCurrentConfig = false;
        figure.skinID = id;
        figure.UpdateSkinInfo(MixAndMatchByInfo.Record(id));
    }

    private static void SetCaption(Button button, string caption)
    {
        if (button.gameObject.FindChild("Text")?.GetComponent<Text>() is { } label)
        {
            label.text = caption;
        }
    }
}
