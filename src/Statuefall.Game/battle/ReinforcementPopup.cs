using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Battle;

/// <summary>
/// A troop card of one class at the level new troops get now. Closing it (other than at once) counts as
/// opening the footer chest: its cooldown starts again.
/// </summary>
public sealed class ReinforcementPopup : BasePanel
{
    public const string CardPath = "Card/BG/TroopInfo";
    public const string ChestPath = "StrategyPhase/Footer/BottomRightCorner/Chest";

    public Troop.Class reinforcementTroop = Troop.Class.Warrior;

    /// <summary>Closes without touching the chest's cooldown.</summary>
    public Button? closeBtn;

    /// <summary>Closes and starts the chest's cooldown again.</summary>
    public Button? okBtn;

    private UIManagerBased? manager;

    /// <summary>The popup opens first: a hidden card cannot change its armour.</summary>
    public void OpenReinforcementdPanel()
    {
        manager?.PlayCoinFX();
        manager?.OpenReinforcementPopup(true);
        if (gameObject.Find(CardPath) is { } card)
        {
            card.GetComponent<Button>()?.onClick.RemoveAllListeners();
            var level = Config.MIN_TROOP_LEVEL;
            var troop = TroopCard.Dress(card, reinforcementTroop, level);
            card.name = "TroopInfo";
            var figure = card.Find("AvatarFrame/Avatar")?.GetComponent<SkeletonGraphic>();
            TroopCard.ShowFigure(figure, reinforcementTroop);
            figure?.GetComponent<MixAndMatchByLevel>()?.UpdateModel();
            troop.CalculateStats(false);
            TroopCard.SetText(card, "Level", TroopCard.LevelLabel(level));
            TroopCard.SetText(card, "Name", TroopCard.NameOf(reinforcementTroop, level));
            TroopCard.SetText(card, "Info/HP/HPTxt", troop.maxHP.ToString(CultureInfo.InvariantCulture));
            TroopCard.SetText(card, "Info/Dmg/DmgTxt", troop.dmg.ToString(CultureInfo.InvariantCulture));
            card.Find("AvatarFrame/Lock")?.SetActive(false);
        }

        AudioManager.Instance?.PlaySound2D("PopupOpen");
        AudioManager.Instance?.PlaySound2D("Button");
    }

    public void CloseReinforcementPanel(bool instant)
    {
        HidePanel();
        if (instant)
        {
            return;
        }

        Config.LAST_OPENED_CHEST = Config.GetDateTimeNow();
        if (manager?.gameObject.Find(ChestPath)?.GetComponent<IChestCooldown>() is { } chest)
        {
            chest.SetLastOpened(Config.LAST_OPENED_CHEST);
        }
        else
        {
            Log.Info("Reinforcement: no footer chest in this scene; only the stored opening time moves");
        }

        AudioManager.Instance?.PlaySound2D("PopupClose");
    }

    /// <summary>The back key closes it as the close button does.</summary>
    public override void CloseByBackKey() => CloseReinforcementPanel(true);

    protected override void Awake()
    {
        base.Awake();
        manager = GetComponentInParent<UIManagerBased>() ?? UIManagerBased.Instance;
        closeBtn?.onClick.AddListener(CloseInstantly);
        okBtn?.onClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        closeBtn?.onClick.RemoveListener(CloseInstantly);
        okBtn?.onClick.RemoveListener(Close);
    }

    private void CloseInstantly() => CloseReinforcementPanel(true);

    private void Close() => CloseReinforcementPanel(false);
}
