using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Core;

namespace Statuefall.Game.State;

/// <summary>
/// Holds the shared assets and builds the skin lists and the level, tower and boss tables once per
/// process, with the first level scene (so remote values applied in the loading scene are in place).
/// </summary>
public sealed class AssetsManager : Behaviour
{
    public SceneObject? highlightFX;
    public SceneObject? mergableFX;
    public SceneObject? mergableNoticeFX;
    public SceneObject? levelUpFX;
    public SceneObject? lightningStrikeFX;
    public SceneObject? ghostFX;
    public Sprite? eventBG;
    public List<Sprite> BGs = [];
    public SceneObject? hero;

    /// <summary>The class skeletons of the UI troop cards (barrack, new-troop popup); null until the art exists.</summary>
    public SkeletonData? warriorDataAsset;
    public SkeletonData? archerDataAsset;
    public SkeletonData? guardianDataAsset;
    public SkeletonData? mageDataAsset;
    public SceneObject? warrior;
    public SceneObject? archer;
    public SceneObject? guardian;
    public SceneObject? mage;
    public SceneObject? boss;

    /// <summary>Catalogues; the shipped ones unless a scene builder configures others.</summary>
    public HeroSkins heroSkins = BuiltInContent.HeroSkins();
    public StatueSkins statueSkins = BuiltInContent.StatueSkins();

    /// <summary>Hero skins offered in the game, most expensive first.</summary>
    public List<HeroSkins.SkinInfo> activeHeroSkins = [];

    /// <summary>Statue skins offered in the game, in catalogue order.</summary>
    public List<StatueSkins.StatueSkinInfo> activeStatueSkins = [];

    private static AssetsManager? instance;

    /// <summary>The single instance of the running game, if any.</summary>
    public static AssetsManager? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    /// <summary>Fills the skin lists (and publishes their ids) from the two catalogues.</summary>
    internal static (List<HeroSkins.SkinInfo> heroes, List<StatueSkins.StatueSkinInfo> statues) BuildSkinLists(HeroSkins heroes, StatueSkins statues)
    {
        var equipped = Config.EQUIPPED_HERO_SKINS;
        var activeHeroes = new List<HeroSkins.SkinInfo>();
        foreach (var skin in heroes.skinInfos)
        {
            if (Config.disabledSkins.Contains(skin.id) && skin.id != equipped)
            {
                skin.disable = true;
            }

            if (!skin.disable)
            {
                activeHeroes.Add(skin);
            }
        }

        // OrderByDescending is stable: equal prices keep catalogue order.
        activeHeroes = [.. activeHeroes.OrderByDescending(s => s.price)];
        Config.ALL_HERO_SKINS = activeHeroes.ConvertAll(s => s.id);

        var activeStatues = statues.skinInfos.FindAll(s => !s.disable);
        Config.ALL_STATUE_SKINS = activeStatues.ConvertAll(s => s.id);
        return (activeHeroes, activeStatues);
    }

    /// <summary>
    /// Level and tower tables from the remote texts, or the shipped ones when those are empty or hold no
    /// usable line (a count of 0 would make the board write the current level back below the first one).
    /// </summary>
    internal static void LoadLevelData()
    {
        if (string.IsNullOrEmpty(Config.allLevelData))
        {
            Config.allLevelData = BuiltInContent.LevelText;
        }

        Config.levelDataTxt = TextLines.Split(Config.allLevelData);
        Config.levelDataDictionary = LevelTable.Parse(Config.levelDataTxt);
        if (Config.levelDataDictionary.Count == 0)
        {
            Log.Warning("The level text holds no usable level; using the shipped one");
            Config.allLevelData = BuiltInContent.LevelText;
            Config.levelDataTxt = TextLines.Split(Config.allLevelData);
            Config.levelDataDictionary = LevelTable.Parse(Config.levelDataTxt);
        }

        Config.LEVELS_COUNT = Config.levelDataDictionary.Count;

        if (string.IsNullOrEmpty(Config.allTowerData))
        {
            Config.allTowerData = BuiltInContent.TowerText;
        }

        Config.towerDataTxt = TextLines.Split(Config.allTowerData);
        (Config.towerInitDictionary, Config.towerDataDictionary) = TowerTable.Parse(Config.towerDataTxt);
        if (Config.towerDataDictionary.Count == 0)
        {
            Log.Warning("The tower text holds no usable tower level; using the shipped one");
            Config.allTowerData = BuiltInContent.TowerText;
            Config.towerDataTxt = TextLines.Split(Config.allTowerData);
            (Config.towerInitDictionary, Config.towerDataDictionary) = TowerTable.Parse(Config.towerDataTxt);
        }

        Config.TOWER_LEVELS_COUNT = Config.towerDataDictionary.Count;
    }

    /// <summary>Keeps a remote boss text only when it holds at least one usable entry.</summary>
    internal static void LoadBossData()
    {
        if (BossStatsTable.Parse(Config.bossStats, true).Count == 0)
        {
            Config.bossStats = BuiltInContent.BossStatsText;
        }
    }

    protected override void Awake()
    {
        if (!SingleInstance.ClaimSurviving(this, Instance))
        {
            return;
        }

        Instance = this;
        (activeHeroSkins, activeStatueSkins) = BuildSkinLists(heroSkins, statueSkins);
        LoadLevelData();
        LoadBossData();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}
