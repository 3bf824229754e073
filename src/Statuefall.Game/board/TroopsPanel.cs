using System.Collections;
using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Board;

/// <summary>
/// The catalogue of the forty troop levels, a row of ten per class, built one card per frame; the levels a
/// class has not reached stay locked. It also greets each newly reached level with the new-troop popup
/// (TroopsPanel.Unlock.cs).
/// </summary>
public sealed partial class TroopsPanel : BasePanel
{
    public const string AvatarPath = "AvatarFrame/Avatar";
    public const string LockPath = "AvatarFrame/Lock";
    public const int LevelsPerClass = 10;

    /// <summary>One catalogue card (see TroopCardTemplate).</summary>
    public SceneObject? cardTemplate;

    public SceneObject? warriorContent;
    public SceneObject? archerContent;
    public SceneObject? guardianContent;
    public SceneObject? mageContent;
    public Button? closeBtn;

    private UIManagerBased? manager;
    private Routine? build;

    /// <summary>Whether the last build placed all forty cards, and the class levels it showed.</summary>
    private bool buildFinished;
    private (int warrior, int archer, int guardian, int mage) builtLevels;

    /// <summary>The rows in build order, which differs from the class numbering.</summary>
    private (Troop.Class troopClass, SceneObject? content, int reached)[] Rows =>
    [
        (Troop.Class.Warrior, warriorContent, Config.WARRIOR_LEVEL),
        (Troop.Class.Archer, archerContent, Config.ARCHER_LEVEL),
        (Troop.Class.Guardian, guardianContent, Config.GUARDIAN_LEVEL),
        (Troop.Class.Mage, mageContent, Config.MAGE_LEVEL),
    ];

    /// <summary>True once the last build has placed every card.</summary>
    public bool IsBuilt => buildFinished;

    /// <summary>Builds the catalogue again, stopping a build under way first.</summary>
    public void UpdateContent()
    {
        StopCoroutine(build);
        build = StartCoroutine(BuildCatalogue());
    }

    public void OpenNewTroopPanel() => manager?.OpenNewTroopPanel(true);

    public void HideTroopsPanel() => manager?.HideTroopsPanel(true);

    protected override void Awake()
    {
        base.Awake();
        manager = GetComponentInParent<UIManagerBased>() ?? UIManagerBased.Instance;
        closeBtn?.onClick.AddListener(HideTroopsPanel);
        Config.UnlockNewTroop += UnlockNewTroop;
    }

    protected override void Start() => UpdateContent();

    /// <summary>
    /// Hiding the panel stops a build under way, and a class can reach a new level while the panel is hidden:
    /// either way the catalogue is built again when it shows.
    /// </summary>
    protected override void OnEnable()
    {
        if (build is not null && (!buildFinished || builtLevels != ReachedLevels()))
        {
            UpdateContent();
        }
    }

    protected override void OnDestroy()
    {
        closeBtn?.onClick.RemoveListener(HideTroopsPanel);
        Config.UnlockNewTroop -= UnlockNewTroop;
    }

    private static (int, int, int, int) ReachedLevels() => (Config.WARRIOR_LEVEL, Config.ARCHER_LEVEL, Config.GUARDIAN_LEVEL, Config.MAGE_LEVEL);

    private IEnumerator BuildCatalogue()
    {
        buildFinished = false;
        builtLevels = ReachedLevels();
        foreach (var (_, content, _) in Rows)
        {
            foreach (var old in content?.Children.ToArray() ?? [])
            {
                old.SetActive(false);
                Destroy(old);
            }
        }

        if (cardTemplate is null)
        {
            Log.Error("Troops panel: no card template");
            yield break;
        }

        var rows = Rows;
        foreach (var (troopClass, content, reached) in rows)
        {
            if (content is null)
            {
                continue;
            }

            for (var j = 0; j < LevelsPerClass; j++)
            {
                var card = Templates.Instantiate(cardTemplate, content);
                card.name = TroopCode.Make(troopClass, j);
                card.SetActive(true);
                var troop = TroopCard.Dress(card, troopClass, j);
                TroopCard.ShowFigure(card.Find(AvatarPath)?.GetComponent<SkeletonGraphic>(), troopClass);
                TroopCard.SetText(card, "Level", TroopCard.LevelLabel(j));
                yield return null;

                troop.CalculateStats(false);
                if (reached >= j)
                {
                    TroopCard.SetText(card, "Name", TroopCard.NameOf(troopClass, j));
                    TroopCard.SetText(card, "Info/HP/HPTxt", troop.maxHP.ToString(CultureInfo.InvariantCulture));
                    TroopCard.SetText(card, "Info/Dmg/DmgTxt", troop.dmg.ToString(CultureInfo.InvariantCulture));
                    card.Find(LockPath)?.SetActive(false);
                }
            }
        }

        buildFinished = true;
    }
}
