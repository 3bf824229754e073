using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Input;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.State;
using Statuefall.Game.Tower;
using Statuefall.Game.UI;
using Statuefall.Tests.Services;

namespace Statuefall.Tests.Tower;

/// <summary>
/// The tower scene in the headless host on a tower text of the test's own, with the ad service and the
/// scene transition. The hero is carried with the headless pointer, as a player drags it.
/// </summary>
internal sealed class TowerHost : IDisposable
{
    private readonly string? previousTowers = Config.allTowerData;
    private readonly string? previousLevels = Config.allLevelData;

    public TowerHost(string towers, int towerLevel = 1, int level = 5, int width = 1920, int height = 1080)
    {
        Services = new ServicesHost();
        Host.Engine.Screen.width = width;
        Host.Engine.Screen.height = height;
        // The shipped levels, so Home finds its level scene whatever text an earlier test left.
        (Config.allLevelData, Config.levelDataDictionary) = (null, null);
        Config.allTowerData = towers;
        Config.towerDataDictionary = null;
        Config.CURRENT_TOWER_LEVEL = towerLevel;
        Config.CURRENT_LEVEL = level;
        // The empty scene stands first, where the loading scene would: the start-up leaves only that one.
        var scenes = Host.Engine.Scenes;
        Services.RegisterEmptyScene();
        scenes.Register(TowerScenePaths.SceneName, TowerScene.Build);
        GameScenes.RegisterLevels(scenes);
    }

    public ServicesHost Services { get; }

    public HeadlessHost Host => Services.Host;

    public SceneTransition Transition => Services.Transition;

    public TowerManager Manager => TowerManager.Instance!;

    public DragableTower Hero => Manager.hero!;

    public TowerUnit HeroUnit => Hero.GetComponent<TowerUnit>()!;

    public TowerEnd End => UITowerManager.Instance!.towerEnd!;

    public string NoticeText => Host.Engine.Scenes.Find(TowerScenePaths.NoticeText)!.GetComponent<Text>()!.text;

    /// <summary>Builds the tower scene and lets the camera settle on the first view.</summary>
    public TowerHost Load()
    {
        Host.Engine.Scenes.LoadScene(TowerScenePaths.SceneName);
        Host.RunSeconds(1.5);
        return this;
    }

    /// <summary>Room <paramref name="index"/> (from the bottom) of tower <paramref name="tower"/> (0 = the start tower).</summary>
    public TowerRoom Room(int tower, int index) =>
        Manager.towers[tower].gameObject.Children[Game.Tower.Tower.FixedChildren + index].GetComponent<TowerRoom>()!;

    /// <summary>Presses on the hero's body and carries it so its feet land on <paramref name="feet"/>.</summary>
    public void DragHeroTo(Vector3 feet, bool release = true)
    {
        var grip = new Vector3(0f, 0.9f, 0f);
        var from = Hero.transform.position + grip;
        Host.PressWorld(from);
        Host.Frame();
        for (var i = 1; i <= 12; i++)
        {
            Host.MoveWorld(Vector3.Lerp(from, feet + grip, i / 12f));
            Host.Frame();
        }

        if (release)
        {
            Host.ReleaseWorld(feet + grip);
            Host.Frame();
        }
    }

    /// <summary>Drops the hero into a room at its own standing place.</summary>
    public void DropOn(TowerRoom room) => DragHeroTo(room.gameObject.FindChild(TowerRoom.HeroPos)!.transform.position);

    /// <summary>Drops the hero and runs until the encounter is over (the hero can be dragged again, or the play ended).</summary>
    public void Meet(TowerRoom room)
    {
        DropOn(room);
        Host.Frame();
        Assert.True(Host.RunUntil(() => Hero.destroyed || End.hasEnded || HeroCollider.enabled, 10), "the encounter did not end");
        Host.RunSeconds(0.3);
    }

    public Collider2D HeroCollider => Hero.GetComponent<Collider2D>()!;

    public void Dispose()
    {
        Services.TearDownScene();
        Config.allTowerData = previousTowers;
        (Config.allLevelData, Config.levelDataDictionary) = (previousLevels, null);
        Config.towerDataDictionary = null;
        Config.towerInitDictionary = null;
        Services.Dispose();
    }
}
