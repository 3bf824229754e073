using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;

namespace Statuefall.Game.UI;

/// <summary>
/// The base of every panel and popup of a level scene. Panels are built hidden by the panel manager and
/// are only shown and hidden afterwards; <see cref="_isActive"/> follows the four show/hide operations.
/// </summary>
public abstract class BasePanel : Behaviour
{
    public enum State
    {
        Popup = 0,
        Main = 1,
        Panel = 2,
    }

    /// <summary>Which maps of the panel manager hold this panel; configured on the template.</summary>
    public State style = State.Panel;

    public bool _isActive;

    private readonly List<TweenAnimation> tweenScratch = [];

    public virtual void ShowPanel()
    {
        gameObject.SetActive(true);
        Log.Info(gameObject.activeSelf.ToString());
        Log.Info("Enable" + name);
        ForEachTween(static t => t.Play());
        _isActive = true;
    }

    public virtual void ShowPanelWithAnim()
    {
        _ = PanelMotion.In(gameObject);
        ForEachTween(static t => t.Play());
        _isActive = true;
    }

    public virtual void HidePanel()
    {
        gameObject.SetActive(false);
        ForEachTween(static t => t.Pause());
        _isActive = false;
    }

    public virtual void HidePanelWithAnim()
    {
        PanelMotion.Out(gameObject);
        ForEachTween(static t => t.Pause());
        _isActive = false;
    }

    /// <summary>Whether the back key (Esc) has something of this panel to close now.</summary>
    public virtual bool OpenForBackKey => _isActive;

    /// <summary>The back key closes the panel the way its close button does.</summary>
    public virtual void CloseByBackKey()
    {
        AudioManager.Instance?.PlaySound2D("PopupClose");
        HidePanelWithAnim();
    }

    public void TogglePanel()
    {
        if (_isActive)
        {
            HidePanel();
        }
        else
        {
            ShowPanel();
        }
    }

    protected override void Awake()
    {
        gameObject.SetActive(false);
        _isActive = false;
    }

    private void ForEachTween(Action<TweenAnimation> action)
    {
        tweenScratch.Clear();
        gameObject.CollectInChildren(tweenScratch, includeInactive: true);
        foreach (var t in tweenScratch)
        {
            action(t);
        }
    }
}
