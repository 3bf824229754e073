/*
 * Sets up the level's cameras and the cage on the enemy side. One main camera starts at the
 * strategy view, and three virtual cameras share its lens size but differ in view and priority.
 * BuildCameras has to run before BuildScrollArea, which finds "BattleCam" by name and gives it a
 * target to follow. BuildCage hangs an inactive cage under team B's root, so the cage takes on
 * that root's position and mirroring.
 */
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.Skins;
using Statuefall.Game.State;

namespace Statuefall.Game.Content.Scenes;

public static partial class LevelScene
{
    /// <summary>The player's view, the peek at the enemy side (below it until held), and the battle view (above both once the fight starts).</summary>
    public const int StrategyPriority = 10;
    public const int PeekPriority = 9;
    public const int BattlePriority = 0;

    private static void BuildCameras(Scene scene)
    {
        SceneCameras.Main(scene, "UICamera", StrategyView, LensSize, new Engine.Mathematics.Color(0.5f, 0.72f, 0.9f), 0.6f);
        SceneCameras.Virtual(scene, "StrategyCam", StrategyView, LensSize, StrategyPriority);
        SceneCameras.Virtual(scene, "PeekCam", PeekView, LensSize, PeekPriority);
        SceneCameras.Virtual(scene, "BattleCam", BattleView, LensSize, BattlePriority);
    }

    /// <summary>The rescue level's prisoner: a caged hero with its own statue, hidden except on levels ending in 6.</summary>
    private static void BuildCage(SceneObject teamB, AssetsManager assets)
    {
        var cage = new SceneObject("Cage", teamB);
        var p = StatueOffset;
        // Shares the statue's x and z but stands 0.6 lower, at local y 0.5 - 0.6 = -0.1. The
        // mirrored root at x 5.2 turns local x -5.3 into world x 10.5.
        cage.transform.localPosition = p with { Y = p.Y - 0.6f };
        cage.SetActive(false);
        var statue = cage.AddComponent<Statue>();
        statue.team = Troop.Team.B;
        statue.troopClass = Troop.Class.Statue;

        var model = assets.hero?.GetComponentInChildren<Animator>(includeInactive: true)?.gameObject;
        // With no hero asset, or no Animator in it, an empty object takes the model's place, so
        // the steps below still have something to work on.
        var prisoner = model is null ? new SceneObject("Hero", cage) : Engine.Scenes.Templates.Instantiate(model, cage);
        prisoner.name = "Hero";
        prisoner.transform.localPosition = new Vector3(0f, 0.15f, 0f);
        // A model is found through its Animator, so this serves the empty object.
        if (prisoner.GetComponent<Animator>() is null)
        {
            prisoner.AddComponent<Animator>();
        }

        var composer = prisoner.GetComponent<MixAndMatchByInfo>() ?? prisoner.AddComponent<MixAndMatchByInfo>();
        composer.useCurrentConfig = false;

        var bars = new SceneObject("Bars", cage);
        bars.transform.localPosition = new Vector3(0f, 0f, -0.2f);
        var r = bars.AddComponent<SpriteRenderer>();
        r.sprite = LevelSceneArt.CageBars;
        r.sortingOrder = 5;
        // Comes last because the bar's height is measured from this renderer's bounds, which
        // depend on the sprite and positions set above.
        AddStatueBar(statue, r);
    }
}
