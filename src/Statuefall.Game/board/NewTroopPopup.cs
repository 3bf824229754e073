using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Skins;
using Statuefall.Game.UI;

namespace Statuefall.Game.Board;

/// <summary>
/// The greeting of a troop level reached for the first time: its look, name, hit points and damage. The troops
/// panel fills it; both buttons close it at once.
/// </summary>
public sealed class NewTroopPopup : BasePanel
{
    public Button? gotItBtn;
    public Button? closeBtn;

    private UIManagerBased? manager;

    public void OpenNewTroopPanel() => manager?.OpenNewTroopPanel(true);

    public void HideNewTroopPanel() => manager?.HideNewTroopPanel(false);

    /// <summary>The back key closes it the way its buttons do.</summary>
    public override void CloseByBackKey() => HideNewTroopPanel();

    protected override void Awake()
    {
        base.Awake();
        manager = GetComponentInParent<UIManagerBased>() ?? UIManagerBased.Instance;
        gotItBtn?.onClick.AddListener(HideNewTroopPanel);
        closeBtn?.onClick.AddListener(HideNewTroopPanel);
    }

    /// <summary>
    /// The card was dressed while the popup was hidden, when its armour cannot change; it wears the armour of
    /// its level each time the popup shows.
    /// </summary>
    protected override void OnEnable()
    {
        if (GetComponentInChildren<MixAndMatchByLevel>(includeInactive: true)?.gameObject.GetComponent<Troop>() is { } troop)
        {
            troop.CalculateStats(true);
        }
    }

    protected override void OnDestroy()
    {
        gotItBtn?.onClick.RemoveListener(HideNewTroopPanel);
        closeBtn?.onClick.RemoveListener(HideNewTroopPanel);
    }
}
