using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>A bar of tabs: one content shown at a time, its button in the focused look.</summary>
public sealed class TabSwitcher : Behaviour
{
    public sealed class Tabs
    {
        public Button? selectBtn;

        public SceneObject? content;
    }

    public List<Tabs> tabs = [];

    public Tabs? currentTab;

    public Sprite? focusTabSprite;

    public Sprite? unfocusTabSprite;

    /// <summary>The look of the focused tab's label (our labels have a colour where materials would be).</summary>
    public Color focusText = Color.white;

    public Color unfocusText = new(0.75f, 0.78f, 0.85f);

    public void SwitchTab(Tabs tab)
    {
        if (tab == currentTab)
        {
            return;
        }

        foreach (var t in tabs)
        {
            Style(t, focused: false);
        }

        Style(tab, focused: true);
        currentTab = tab;
    }

    /// <summary>A spawned copy switches its own tabs, not the template's.</summary>
    protected override void OnCloned(Behaviour template, CloneMap map)
    {
        var own = tabs.ConvertAll(t => new Tabs { selectBtn = t.selectBtn is null ? null : map.Remap(t.selectBtn), content = t.content is null ? null : map.Remap(t.content) });
        currentTab = currentTab is null ? null : own[tabs.IndexOf(currentTab)];
        tabs = own;
    }

    protected override void Start()
    {
        foreach (var tab in tabs)
        {
            tab.selectBtn?.onClick.AddListener(() => SwitchTab(tab));
        }
    }

    protected override void OnEnable()
    {
        if (tabs.Count > 0)
        {
            SwitchTab(tabs[0]);
        }
    }

    private void Style(Tabs tab, bool focused)
    {
        tab.content?.SetActive(focused);
        if (tab.selectBtn is not { } button)
        {
            return;
        }

        if (button.GetComponent<Image>() is { } image)
        {
            image.sprite = focused ? focusTabSprite : unfocusTabSprite;
        }

        if (button.gameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.color = focused ? focusText : unfocusText;
        }
    }
}
