using System.Globalization;
using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Storage;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;

namespace Statuefall.Game.UI;

/// <summary>
/// The strategy-phase HUD: the level number, the four buy buttons with their prices (an advertisement
/// button stands in exactly when gold is short), the locked marks, the peek control and the start button.
/// </summary>
public sealed partial class StrategyUI : Behaviour
{
    /// <summary>The guardian is shown locked up to this level, the mage up to the next.</summary>
    public const int GuardianBlockedUpTo = 4;
    public const int MageBlockedUpTo = 7;

    public Button? startBtn;
    public Button? warriorBtn;
    public Button? guardianBtn;
    public Button? archerBtn;
    public Button? mageBtn;
    public Button? heroBtn;
    public Button? warriorAdBtn;
    public Button? guardianAdBtn;
    public Button? archerAdBtn;
    public Button? mageAdBtn;
    public PointerTrigger? peek;

    private const string ShopPanelClass = "ShopPanel";

    // The stored texts of the two new-skin lists last read: the lists are parsed again only when these change.
    private string? heroSkinsText;
    private string? statueSkinsText;
    private bool newSkins;

    // The store and its change count at the last look at the new-skin lists: asked every frame, they rarely change.
    private IPreferenceStore? skinsStore;
    private long skinsStoreChanges;

    public static string LevelLabel(int currentLevel) =>
        string.Create(CultureInfo.InvariantCulture, $"level {(currentLevel <= 0 ? 1 : currentLevel)}");

    public void UpdateTroopPrice()
    {
        var gold = Config.GOLD;
        Show(warriorBtn, warriorAdBtn, Config.WARRIOR_PRICE, gold);
        Show(guardianBtn, guardianAdBtn, Config.GUARDIAN_PRICE, gold);
        Show(archerBtn, archerAdBtn, Config.ARCHER_PRICE, gold);
        Show(mageBtn, mageAdBtn, Config.MAGE_PRICE, gold);
    }

    protected override void Start()
    {
        Config.UpdateWallet += UpdateTroopPrice;
        GameManager.TroopBought += UpdateTroopPrice;

        // The routine runs on the battlefield manager, so hiding this HUD does not stop it.
        startBtn?.onClick.AddListener(() =>
        {
            if (BattleFieldManager.Instance is { } field)
            {
                field.StartCoroutine(field.StartBattle());
            }
        });
        if (gameObject.Find("Level/LevelTxt")?.GetComponent<Text>() is { } level)
        {
            level.text = LevelLabel(Config.CURRENT_LEVEL);
        }

        Wire(warriorBtn, warriorAdBtn, () => GameManager.Instance?.BuyWarrior());
        Wire(archerBtn, archerAdBtn, () => GameManager.Instance?.BuyArcher());
        Wire(guardianBtn, guardianAdBtn, () => GameManager.Instance?.BuyGuadian());
        Wire(mageBtn, mageAdBtn, () => GameManager.Instance?.BuyMage());
        var currentLevel = Config.CURRENT_LEVEL;
        if (currentLevel <= GuardianBlockedUpTo)
        {
            guardianBtn?.gameObject.Find("Block")?.SetActive(true);
        }

        if (currentLevel <= MageBlockedUpTo)
        {
            mageBtn?.gameObject.Find("Block")?.SetActive(true);
        }

        peek?.onPointerDown.AddListener(() => GameManager.Instance?.Peek(true));
        peek?.onPointerUp.AddListener(() => GameManager.Instance?.Peek(false));
        UpdateTroopPrice();
        RefreshAdOffers();
    }

    protected override void Update()
    {
        RefreshAdOffers();
        if (UIManagerBased.Instance is { } manager && manager.IsRegistered(ShopPanelClass))
        {
            manager.SetSkinNoti(HasNewSkins());
        }
    }

    protected override void OnDestroy()
    {
        Config.UpdateWallet -= UpdateTroopPrice;
        GameManager.TroopBought -= UpdateTroopPrice;
    }

    private static void Show(Button? buyButton, Button? adButton, ulong price, ulong gold)
    {
        if (buyButton?.gameObject.Find("Price")?.GetComponent<Text>() is { } label)
        {
            label.text = Config.ToSI(price, "0.#");
        }

        adButton?.gameObject.SetActive(gold < price);
    }

    private bool HasNewSkins()
    {
        // The store the stored values are read from.
        var store = GameEngine.Current.Store;
        if (ReferenceEquals(store, skinsStore) && store.changes == skinsStoreChanges)
        {
            return newSkins;
        }

        (skinsStore, skinsStoreChanges) = (store, store.changes);
        var heroText = StoredValue.ReadText("new_hero_skins");
        var statueText = StoredValue.ReadText("new_statue_skins");
        if (!string.Equals(heroText, heroSkinsText, StringComparison.Ordinal) || !string.Equals(statueText, statueSkinsText, StringComparison.Ordinal))
        {
            heroSkinsText = heroText;
            statueSkinsText = statueText;
            newSkins = Config.NEW_HERO_SKINS.Count > 0 || Config.NEW_STATUE_SKINS.Count > 0;
        }

        return newSkins;
    }

    /// <summary>The class's lock mark is up: it cannot be bought yet, with gold or by an advertisement.</summary>
    private static bool IsLocked(Button? buyButton) => buyButton?.gameObject.Find("Block") is { activeSelf: true };

    private void Wire(Button? buyButton, Button? adButton, Action buy)
    {
        // A press on the lock mark reaches the buy button under it, and the advertisement twin sits under it too.
        void BuyThenRefresh()
        {
            if (IsLocked(buyButton))
            {
                return;
            }

            buy();
            UpdateTroopPrice();
        }

        buyButton?.onClick.AddListener(BuyThenRefresh);
        adButton?.onClick.AddListener(BuyThenRefresh);
    }
}
