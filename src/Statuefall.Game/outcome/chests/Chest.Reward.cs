/*
 * Runs the popup in which the ready chest gives away one troop. Opening it rewires both card
 * buttons and fixes the class and the advertisement level in shared fields, which the cards
 * display and the later claim reads back. The free card pays at once, while the other pays only
 * when the ad service calls back with success. Both claims go through Give, then through the
 * animated close that restarts the wait.
 */
using System.Globalization;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Outcome.Chests;

/// <summary>The active reward popup: a free troop of the cheapest class, or one a level higher for an advertisement.</summary>
public sealed partial class Chest
{
    public const string FreeCardPath = "BG/TroopInfo";
    public const string AdCardPath = "BG/TroopInfoAd";
    public const string CloseButtonPath = "BG/CloseBtn";

    /// <summary>
    /// Filled in Start, and null while the chest is hidden for a low level or the panel was not
    /// found, so each use checks for null.
    /// </summary>
    private ActiveRewardPopup? activeRewardPopup;

    public void OpenActiveRewardPanel()
    {
        UIManagerBased.Instance?.HideAllPanels();
        if (activeRewardPopup is not { } popup)
        {
            return;
        }

        var free = popup.gameObject.Find(FreeCardPath);
        var ad = popup.gameObject.Find(AdCardPath);
        if (free?.GetComponent<Button>() is { } freeBtn)
        {
            // The popup object outlives one opening, so listeners from the last time are removed
            // first; otherwise the second opening would make one press claim twice.
            freeBtn.onClick.RemoveAllListeners();
            freeBtn.onClick.AddListener(ClaimActiveTroop);
        }

        if (ad?.GetComponent<Button>() is { } adBtn)
        {
            adBtn.onClick.RemoveAllListeners();
            adBtn.onClick.AddListener(ShowAdActiveReward);
        }

        // Level and class are set before Dress, which reads the class, and the claims pay from the
        // same fields, so the troop given matches the card shown.
        activeAdLevel = Config.MIN_TROOP_LEVEL + 1;
        activeTroop = Config.CheapestTroop();
        popup.ShowPanelWithAnim();
        Dress(free, "TroopInfo", Config.MIN_TROOP_LEVEL);
        Dress(ad, "TroopInfoAd", activeAdLevel);
    }

    /// <summary>The free card: the troop joins the board, or the barrack when the board is full.</summary>
    public void ClaimActiveTroop()
    {
        Give(Config.MIN_TROOP_LEVEL);
        CloseActiveRewardPanel(false);
    }

    public void ShowAdActiveReward()
    {
        AudioManager.Instance?.PlaySoundButton();
        AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.ActiveDoubleReward, ActiveRewardCallBack);
    }

    /// <summary>Only a watched advertisement pays; a failed one leaves the popup open.</summary>
    public void ActiveRewardCallBack(ADS_CALLBACK_STATE _state)
    {
        // The popup may have been closed while the advertisement ran: the offer went with it.
        if (_state != ADS_CALLBACK_STATE.SUCCESS || activeRewardPopup is not { _isActive: true })
        {
            return;
        }

        Give(activeAdLevel);
        CloseActiveRewardPanel(false);
    }

    /// <summary>Closing after a claim starts the next wait; the instant close (the "X") does not.</summary>
    public void CloseActiveRewardPanel(bool instant)
    {
        if (instant)
        {
            // The stored moment stays untouched, so the chest is still ready and the offer can be
            // opened again.
            activeRewardPopup?.HidePanel();
            return;
        }

        activeRewardPopup?.HidePanelWithAnim();
        // Update counts from lastChestOpened and reads the stored value only through Awake, so
        // both are set: the stored one for the next load, the field for the running countdown.
        // With the default cooldown of 10, the chest is ready once more than 10 minutes have
        // passed.
        Config.LAST_OPENED_CHEST = Config.GetDateTimeNow();
        lastChestOpened = Config.LAST_OPENED_CHEST;
        AudioManager.Instance?.PlaySound2D("PopupClose");
    }

    private void Give(int level)
    {
        if (BoardManager.Instance is not { } board)
        {
            return;
        }

        // A null entry in the array is an empty slot, and one is enough to place the troop on the
        // board.
        if (Array.Exists(board.troops, static t => t is null))
        {
            Create(board, activeTroop, level);
            return;
        }

        board.barrack.Add(TroopCode.Make(activeTroop, level));
        Config.BARRACK = board.barrack;
        board.barrackPanel?.BarrackJump();
        UIManagerBased.Instance?.SetNotice(GameManager.BoardFullNotice);
    }

    private static void Create(BoardManager board, Troop.Class troopClass, int level)
    {
        switch (troopClass)
        {
            case Troop.Class.Archer:
                board.CreateArcher(level, -1);
                break;
            case Troop.Class.Mage:
                board.CreateMage(level, -1);
                break;
            case Troop.Class.Guardian:
                board.CreateGuardian(level, -1);
                break;
            // Warrior has no case of its own and is made here, as is any class not listed above.
            default:
                board.CreateWarrior(level, -1);
                break;
        }
    }

    private void Dress(SceneObject? card, string cardName, int level)
    {
        if (card is null)
        {
            return;
        }

        card.name = cardName;
        var troop = TroopCard.Dress(card, activeTroop, level);
        var figure = card.Find("AvatarFrame/Avatar");
        TroopCard.ShowFigure(figure?.GetComponent<SkeletonGraphic>(), activeTroop);
        figure?.GetComponent<MixAndMatchByLevel>()?.UpdateModel();
        // Comes before the two labels below, which print maxHP and dmg from this troop.
        troop.CalculateStats(false);
        TroopCard.SetText(card, "Name", TroopCard.NameOf(activeTroop, level));
        TroopCard.SetText(card, "Info/HP/HPTxt", troop.maxHP.ToString(CultureInfo.InvariantCulture));
        TroopCard.SetText(card, "Info/Dmg/DmgTxt", troop.dmg.ToString(CultureInfo.InvariantCulture));
    }
}
