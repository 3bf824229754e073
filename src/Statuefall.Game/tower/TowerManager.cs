using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Game.Tower;

/// <summary>
/// The tower scene's manager: builds the towers of the current tower level, chooses the room under the
/// dragged hero, starts the encounters and decides when the level is won. It must be created before the
/// start tower, whose rooms register with it when they are created.
/// </summary>
public sealed partial class TowerManager : Behaviour
{
    public const string MainCamera = "UICamera";
    public const string FirstCam = "FirstCam";
    public const string SecondCam = "SecondCam";
    public const string StartTowerName = "StartTower";

    private static TowerManager? instance;

    public DragableTower? hero;

    /// <summary>Every room of the scene, in creation order; the rooms add themselves.</summary>
    public List<SceneObject> rooms = [];

    /// <summary>Index 0 is the start tower, then the built towers from left to right.</summary>
    public List<Tower> towers = [];

    public bool dragging;

    /// <summary>Index in <see cref="rooms"/> of the room under the dragged hero, -1 for none.</summary>
    public int hoveringRoom = -1;

    public SceneObject? towerTemplate;
    public SceneObject? roomTemplate;

    /// <summary>The unit templates by the letter of the unit text: W, G, B, p, P, t, C.</summary>
    public Dictionary<char, SceneObject> unitTemplates = [];

    /// <summary>The marker above the room under the dragged hero.</summary>
    public SceneObject? highlightFX;

    public int towerCleared;

    /// <summary>Second number of the level's init field; nothing reads it.</summary>
    public int boosterValue;

    public Sprite? blueTop;
    public Sprite? blueBot;

    public static TowerManager? Instance => SingleInstance.Live(instance);

    /// <summary>Camera size by the screen's aspect; later rules win, and between 1.5 and 1.95 the configured size stays.</summary>
    public static float? SizeForAspect(float aspect)
    {
        float? size = null;
        if (aspect < 1.5f)
        {
            size = 7.4f;
        }

        if (aspect >= 1.95f)
        {
            size = 5f;
        }

        if (aspect >= 2.1f)
        {
            size = 4.7f;
        }

        return size;
    }

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        var aspect = engine.Screen.aspect;
        Log.Debug($"Tower scene aspect {aspect:0.###}");
        rooms = [];
        if (gameObject.scene.Find(StartTowerName)?.GetComponent<Tower>() is { } start)
        {
            towers.Add(start);
        }

        if (SizeForAspect(aspect) is { } size)
        {
            SetCameraSize(size);
        }
    }

    protected override void Start()
    {
        AudioManager.Instance?.PlayMusic("BattleBGM", 0.5f, 0);
        hero = gameObject.scene.Find(TowerScenePaths.Hero)?.GetComponent<DragableTower>();
        if (hero is not null)
        {
            hero.dragCallback += OnDrag;
            hero.dragEndedCallback += OnDragEnded;
        }

        LoadLevelData(Config.CURRENT_TOWER_LEVEL);
        RemoteServicesManager.Instance?.LogTowerStart(Config.CURRENT_TOWER_LEVEL);
        towerCleared = 0;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private void SetCameraSize(float size)
    {
        var scene = gameObject.scene;
        if (scene.Find(MainCamera)?.GetComponent<Camera>() is { } camera)
        {
            camera.orthographicSize = size;
        }

        foreach (var name in (ReadOnlySpan<string>)[FirstCam, SecondCam])
        {
            if (scene.Find(name)?.GetComponent<VirtualCamera>() is { } cam)
            {
                cam.lens = new LensSettings(size);
            }
        }
    }
}
