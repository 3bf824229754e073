/*
 * Readies the field in two steps and then watches it every frame. Awake finds the sides by object
 * name, picks statue or cage from the level number and sets the lightning flag and battle camera
 * that StartBattle reads later. Start clears the static battle flags, dresses the statue at once
 * and the hero half a second later, and decides whether a chest will come. Update runs the
 * battle's time guard and counts down to the chest once fighting has started.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Core;
using Statuefall.Game.Audio;
using Statuefall.Game.Board;
using Statuefall.Game.Skins;
using Statuefall.Game.State;

namespace Statuefall.Game.Battle;

/// <summary>Preparing the battlefield when the level scene loads: the sides, the statues, the cage, the background, the music and the chest.</summary>
public sealed partial class BattleFieldManager
{
    /// <summary>Where the running chest enters: beyond the left edge of the field.</summary>
    public static readonly Vector3 ChestStart = new(-15f, -3.3f, -4f);

    public SceneObject? teamA;
    public SceneObject? teamB;
    public VirtualCamera? battleCam;

    /// <summary>This level opens with a lightning strike.</summary>
    public bool lightningStrike;

    public ParticleEffect? lightnitngStrikeFX;

    /// <summary>Scene responses run at the lightning strike (configured on the scene).</summary>
    public Action? LightningStrike;

    /// <summary>Scratch list of the battle start.</summary>
    public List<Troop> troops = [];

    /// <summary>The running chest; a battle spawns it only when one is configured.</summary>
    public SceneObject? chest;

    public float randomChestTime = 2f;
    public bool chestAppeared;
    public bool willChestAppear;

    /// <summary>The background of a level: one sprite per band of ten levels, cycling through the list.</summary>
    public static int BackgroundIndex(int level, int count) =>
        count <= 0 ? -1 : (Math.Clamp(level - 1, 0, 9999) / 10) % count;

    protected override void Awake()
    {
        // A live instance on the same engine keeps its place and this object is destroyed; one
        // that belongs to another engine is simply replaced.
        if (Instance is { destroyed: false } other && other != this && other.engine == engine)
        {
            Destroy(gameObject);
        }
        else
        {
            Instance = this;
        }

        var level = Config.CURRENT_LEVEL;
        var scene = gameObject.scene;
        teamA = scene.Find("TeamA");
        teamB = scene.Find("TeamB");
        statueFriendly = teamA?.GetComponentInChildren<Statue>(includeInactive: true);
        var statueHolder = teamB?.Find("Statue");
        var cage = teamB?.Find("Cage");
        // The last digit of the level decides: 6, 16 and 26 are rescue levels when the scene has a
        // cage, which then supplies the enemy statue in place of the usual holder.
        if (level % 10 == 6 && cage is not null)
        {
            statueHolder?.SetActive(false);
            cage.SetActive(true);
            statueEnemy = cage.GetComponentInChildren<Statue>(includeInactive: true);
            var unowned = Config.GetUnownedHeroSkins();
            // Drawn from the skins the player lacks, or 0 when none is left; UpdateHeroSkin reads
            // the same value for the caged hero.
            Config.RESCUED_HERO_SKIN = unowned.Count > 0 ? unowned[GameRandom.Range(0, unowned.Count)] : 0;
            if (cage.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true) is { } composer)
            {
                composer.skinID = Config.RESCUED_HERO_SKIN;
            }
        }
        else
        {
            statueHolder?.SetActive(true);
            cage?.SetActive(false);
            statueEnemy = statueHolder?.GetComponentInChildren<Statue>(includeInactive: true);
        }

        battleCam = scene.Find("BattleCam")?.GetComponent<VirtualCamera>();
        lightningStrike = level % 10 == 3;
        ApplyBackground(scene.Find("BG"), level);
    }

    protected override void Start()
    {
        // These flags are static and outlive the scene, so without this reset a new level would
        // begin with the last battle's end still set.
        battlePhase = battleStarted = battleEnded = false;
        UpdateStatueSkin();
        StartCoroutine(HeroSkinLater());
        lightnitngStrikeFX = AssetsManager.Instance?.lightningStrikeFX?.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        randomChestTime = 2f;
        if (Config.CURRENT_LEVEL > 10)
        {
            // Range excludes its upper bound, so 0 to 3 out of 0 to 9 gives four chances in ten;
            // Config.lost makes the chest certain.
            willChestAppear = GameRandom.Range(0, 10) < 4 || Config.lost;
        }

        AudioManager.Instance?.StopMusic();
        AudioManager.Instance?.PlayMusic("MenuBGM", 0.5f, 0);
    }

    protected override void Update()
    {
        GuardBattleLength();
        if (battleStarted && willChestAppear)
        {
            randomChestTime -= Time.deltaTime;
        }

        // The countdown moves only while a chest is due, so the time stays at 2 otherwise. The
        // flag is set even without a configured chest, which keeps this branch to a single run.
        if (!chestAppeared && randomChestTime <= 0f)
        {
            chestAppeared = true;
            if (chest is not null)
            {
                var copy = Templates.Instantiate(chest, ChestStart);
                copy.transform.localRotation = 0f;
                copy.SetActive(true);
            }
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private static void ApplyBackground(SceneObject? bg, int level)
    {
        if (bg?.GetComponent<SpriteRenderer>() is not { } renderer || AssetsManager.Instance is not { } assets)
        {
            return;
        }

        // An event background goes before the level's own; an event without one falls through to
        // the level band.
        if (Config.isEvent && assets.eventBG is { } eventBG)
        {
            renderer.sprite = eventBG;
            return;
        }

        // Levels 1 to 10 give 0 and 11 to 20 give 1; with three backgrounds, level 31 gives 3 % 3
        // = 0. An empty list gives -1 and the sprite stays.
        var index = BackgroundIndex(level, assets.BGs.Count);
        if (index >= 0)
        {
            renderer.sprite = assets.BGs[index];
        }
    }

    private System.Collections.IEnumerator HeroSkinLater()
    {
        yield return new Engine.Routines.WaitForSeconds(0.5f);
        UpdateHeroSkin();
    }
}
