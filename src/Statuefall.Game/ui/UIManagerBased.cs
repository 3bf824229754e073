using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Game.UI;

/// <summary>
/// The level scene's panel manager: builds every panel from the template list, shows and hides them by
/// class, opens the panels due at this level, shows notices, plays the reward effects and hands the end of
/// the battle to the level-end screen. The named open/hide operations live in UIManagerBased.Panels.cs.
/// </summary>
public sealed partial class UIManagerBased : Behaviour, INoticeBoard
{
    public const string UnsavedNotice = "Progress cannot be saved this session";

    /// <summary>The canvas the panels live under; the manager's own object when left empty.</summary>
    public SceneObject? uiRoot;

    /// <summary>One template per panel class; empty entries are skipped.</summary>
    public List<BasePanel?> panelTemplates = [];

    public readonly Dictionary<Type, BasePanel> popupMap = [];
    public readonly Dictionary<Type, BasePanel> mainPanelMap = [];
    public readonly Dictionary<Type, BasePanel> panelMap = [];

    // The panel map's classes by name, the first of a name as the map lists them: the HUD asks by name every frame.
    private readonly Dictionary<string, Type> panelTypesByName = new(StringComparer.Ordinal);
    private int panelTypesIndexed = -1;

    /// <summary>The notice banner: a canvas group, one child label, a layout fitter and "NOTICE" tweens.</summary>
    public SceneObject? notice;

    public SceneObject? skinNotiMain;
    public SceneObject? skinNotiShop;

    public ParticleEffect? coinFX;
    public ParticleEffect? gemFX;

    /// <summary>True while the gift panel that opened by itself at level 11 is up.</summary>
    public bool isFirstGiftOpen;

    private static UIManagerBased? instance;

    /// <summary>The single instance of the running game, if any.</summary>
    public static UIManagerBased? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    private BattleFieldManager? battleField;

    public T? GetPanel<T>()
        where T : BasePanel => Lookup<T>(panelMap);

    public T? GetPopup<T>()
        where T : BasePanel => Lookup<T>(popupMap);

    public void ShowPanel<T>()
        where T : BasePanel
    {
        AudioManager.Instance?.PlaySound2D("PopupOpen");
        GetPanel<T>()?.ShowPanel();
    }

    public void ShowPanelWithAnim<T>()
        where T : BasePanel
    {
        AudioManager.Instance?.PlaySound2D("PopupOpen");
        GetPanel<T>()?.ShowPanelWithAnim();
    }

    public void HidePanel<T>()
        where T : BasePanel
    {
        AudioManager.Instance?.PlaySound2D("PopupClose");
        GetPanel<T>()?.HidePanel();
    }

    public void HidePanelWithAnim<T>()
        where T : BasePanel
    {
        AudioManager.Instance?.PlaySound2D("PopupClose");
        GetPanel<T>()?.HidePanelWithAnim();
    }

    public void ShowPopup<T>()
        where T : BasePanel
    {
        HideAllPopups();
        AudioManager.Instance?.PlaySound2D("PopupOpen");
        GetPopup<T>()?.ShowPanel();
    }

    public void ShowPopupWithAnim<T>()
        where T : BasePanel
    {
        HideAllPopups();
        AudioManager.Instance?.PlaySound2D("PopupOpen");
        GetPopup<T>()?.ShowPanelWithAnim();
    }

    public void HidePopup<T>()
        where T : BasePanel => GetPopup<T>()?.HidePanel();

    public void HidePopupWithAnim<T>()
        where T : BasePanel => GetPopup<T>()?.HidePanelWithAnim();

    public void HideAllPopups()
    {
        foreach (var popup in popupMap.Values)
        {
            popup.HidePanel();
        }
    }

    public void HideAllPanels()
    {
        foreach (var panel in panelMap.Values)
        {
            panel.HidePanel();
        }
    }

    /// <summary>True when a panel of the class with this name is in the panel map.</summary>
    public bool IsRegistered(string className) => FindByName(className) is not null;

    void INoticeBoard.ShowNotice(string text) => SetNotice(text);

    protected override void Awake()
    {
        if (Instance is { destroyed: false } other && other != this && other.engine == engine)
        {
            Destroy(gameObject);
        }
        else
        {
            Instance = this;
            Notices.Board = this;
        }

        Config.SetSkinNoti += SetSkinNoti;
        engine.focusChanged += OnApplicationFocus;
        BuildPanels();
        MoveWalletOnTop();
        OpenPanelsDueAtStart();
    }

    protected override void Start()
    {
        if (engine.Store.unsaved)
        {
            // the log says why; the player must know before playing a level that is then lost
            SetNotice(UnsavedNotice);
        }

        if (selfOpeningAtStart is { } due)
        {
            selfOpeningAtStart = null;
            StartCoroutine(due.ShowPopup());
        }

        battleField = BattleFieldManager.Instance;
        if (battleField is not null)
        {
            battleField.battleEnd += SetLevelWin;
            battleField.battleEnd += SetLevelLose;
        }
    }

    protected override void Update()
    {
        if (engine.Pointer.KeyPressed("Escape"))
        {
            Back();
        }
    }

    protected override void OnDestroy()
    {
        Config.SetSkinNoti -= SetSkinNoti;
        engine.focusChanged -= OnApplicationFocus;
        if (battleField is not null)
        {
            battleField.battleEnd -= SetLevelWin;
            battleField.battleEnd -= SetLevelLose;
        }
        SingleInstance.Release(ref instance, this);

        if (ReferenceEquals(Notices.Board, this))
        {
            Notices.Board = null;
        }
    }

    private BasePanel? FindByName(string className)
    {
        if (panelTypesIndexed != panelMap.Count)
        {
            panelTypesByName.Clear();
            foreach (var type in panelMap.Keys)
            {
                panelTypesByName.TryAdd(type.Name, type);
            }

            panelTypesIndexed = panelMap.Count;
        }

        return panelTypesByName.TryGetValue(className, out var found) && panelMap.TryGetValue(found, out var panel) ? panel : null;
    }

    private static T? Lookup<T>(Dictionary<Type, BasePanel> map)
        where T : BasePanel
    {
        if (map.TryGetValue(typeof(T), out var panel))
        {
            return (T)panel;
        }

        Log.Error($"Panel manager: no panel of class {typeof(T).Name} is registered (check the panel template list)");
        return null;
    }

    private void BuildPanels()
    {
        var root = uiRoot ?? gameObject;
        foreach (var template in panelTemplates)
        {
            if (template is null)
            {
                continue;
            }

            if (IsBuilt(template.GetType(), template.name))
            {
                continue;
            }

            // A panel already under the canvas may be of another class than its namesake template: it is
            // filed under its own class, so a lookup never casts it to the wrong one.
            var panel = root.FindChild(template.name)?.GetComponent<BasePanel>() ?? Templates.Instantiate(template, root);
            var type = panel.GetType();
            if (type != template.GetType() && IsBuilt(type, template.name))
            {
                continue;
            }

            if (panel.style == BasePanel.State.Popup)
            {
                popupMap[type] = panel;
            }

            if (panel.style == BasePanel.State.Main)
            {
                mainPanelMap[type] = panel;
            }
            else
            {
                panelMap[type] = panel;
            }

            panel.HidePanel();
        }
    }

    private bool IsBuilt(Type type, string templateName)
    {
        if (!panelMap.ContainsKey(type) && !mainPanelMap.ContainsKey(type))
        {
            return false;
        }

        Log.Error($"Panel manager: the template list holds a second {type.Name} (\"{templateName}\"); it is ignored");
        return true;
    }

    private void MoveWalletOnTop()
    {
        gameObject.Find("StrategyPhase/Wallet")?.SetParent(gameObject);
        gameObject.FindChild("Wallet")?.SetSiblingIndex(int.MaxValue);
    }
}
