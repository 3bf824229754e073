/*
 * Fills the card from stored state in Init, which Awake runs once the references are wired and
 * OnEnable repeats, so values changed while the card was hidden appear at its next showing. Awake
 * finds the manager first, because the avatar's label and button are sought under its object, and
 * because opening, closing and the troop catalogue are handed to it. Without a manager those
 * clicks do nothing, and missing widgets are skipped.
 */
using System.Globalization;
using Statuefall.Engine.UI;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Battle;

/// <summary>
/// The hero's card, opened from the strategy HUD's avatar: level, experience toward the next level, hit points
/// and damage, the equipped skin, and the way to the troop catalogue. It reads the player state every time it
/// shows; the avatar's level label is kept by it too.
/// </summary>
public sealed class HeroPopup : BasePanel
{
    public const string AvatarPath = "StrategyPhase/Avatar";
    public const string AvatarLevelPath = AvatarPath + "/HeroLevel/HeroLvlTxt";
    public const string LevelPath = "Card/BG/Exp/Level/LevelTxt";
    public const string HPPath = "Card/BG/Stats/HP";
    public const string DmgPath = "Card/BG/Stats/Dmg";

    public Button? troopsBtn;
    public Text? heroLvlTxt;
    public Image? heroLvlFill;
    public Text? heroExpTxt;
    public Button? heroBtn;
    public Button? okBtn;
    public Button? closeBtn;

    private UIManagerBased? manager;

    public void ConfigHeroLvlFill(float value)
    {
        if (heroLvlFill is not null)
        {
            heroLvlFill.fillAmount = value;
        }
    }

    public void ConfigHeroExpText(string text)
    {
        if (heroExpTxt is not null)
        {
            heroExpTxt.text = text;
        }
    }

    public void ConfigHeroLvlText(string text)
    {
        if (heroLvlTxt is not null)
        {
            heroLvlTxt.text = text;
        }
    }

    public void Init()
    {
        var level = Config.HERO_LEVEL;
        var hero = gameObject.GetComponentInChildren<Hero>(includeInactive: true);
        if (hero is not null)
        {
            // The HP and damage labels at the end of Init read this component, so its level and
            // stats have to be settled first. With no Hero under the card both labels are given
            // zero.
            hero.level = level;
            hero.CalculateStats(false);
        }

        var exp = Config.HERO_EXP;
        var required = Config.HERO_LEVEL_UP_EXP_REQUIRE;
        // The stored level counts from zero and the labels from one: a stored 4 is shown as 5.
        var shown = Number(level + 1);
        ConfigHeroLvlText(shown);
        // The cast keeps the fraction: 30 of 120 fills 0.25 of the bar. A requirement of zero or
        // less leaves it empty instead of being divided by.
        ConfigHeroLvlFill(required > 0 ? (float)exp / required : 0f);
        ConfigHeroExpText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, required));
        SetText(LevelPath, shown);

        // The equipped skin: a skin on trial is the battle's, not the hero's own.
        if (gameObject.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true) is { } composer)
        {
            composer.useCurrentConfig = false;
            composer.skinID = Config.EQUIPPED_HERO_SKINS;
            composer.UpdateSkinInfo(MixAndMatchByInfo.Record(composer.skinID));
        }

        SetText(HPPath, Config.ToSI(hero?.maxHP ?? 0, "0.#"));
        SetText(DmgPath, Config.ToSI(hero?.dmg ?? 0, "0.#"));
    }

    protected override void Awake()
    {
        base.Awake();
        manager = GetComponentInParent<UIManagerBased>() ?? UIManagerBased.Instance;
        var root = manager?.gameObject;
        troopsBtn?.onClick.AddListener(OpenTroops);
        // References already assigned win, and the path lookup only fills gaps. The label has to
        // be resolved before Init, which writes the level into it.
        heroLvlTxt ??= root?.Find(AvatarLevelPath)?.GetComponent<Text>();
        heroBtn ??= root?.Find(AvatarPath)?.GetComponent<Button>();
        heroBtn?.onClick.AddListener(Open);
        okBtn?.onClick.AddListener(Hide);
        closeBtn?.onClick.AddListener(Hide);
        Init();
    }

    protected override void OnEnable() => Init();

    /// <summary>
    /// The avatar's button can belong to the HUD and outlive this card, so its listener must be
    /// removed here. Removal works with method groups because delegates to the same method of the
    /// same object compare equal.
    /// </summary>
    protected override void OnDestroy()
    {
        troopsBtn?.onClick.RemoveListener(OpenTroops);
        heroBtn?.onClick.RemoveListener(Open);
        okBtn?.onClick.RemoveListener(Hide);
        closeBtn?.onClick.RemoveListener(Hide);
    }

    private void OpenTroops() => manager?.OpenTroopsPanel(true);

    private void Open() => manager?.OpenHeroPanel(true);

    private void Hide() => manager?.HideHeroPanel(true);

    /// <summary>
    /// Looks the path up from the card's object on each call; a missing child, or one without a
    /// Text, is passed over silently.
    /// </summary>
    private void SetText(string path, string text)
    {
        if (gameObject.Find(path)?.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
