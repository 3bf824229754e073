/*
 * Builds the no-connection popup and wires its OK button here, straight to the UI manager, instead
 * of handing the button to the panel component.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The no-connection popup template: a short explanation and a button that closes it.</summary>
public static class NoConnectionWarning
{
    public static NoConnectionPopup Build(SceneObject parent)
    {
        var frame = Popup("NoConnectionPopup", parent, new Vector2(1040f, 600f), "No internet connection");
        Image("Icon", frame.card, PanelArt.NoSignal, new Vector2(0f, 100f), new Vector2(150f, 150f)).raycastTarget = false;
        Body("Text", frame.card, "Please connect to the internet to keep playing.", new Vector2(0f, -30f), new Vector2(800f, 70f));
        var ok = frame.Button("OkBtn", "OK", PanelArt.GreenButton);
        // The manager is looked up at the moment of the tap, so the popup can be built before one
        // exists; with no Instance the tap does nothing.
        ok.onClick.AddListener(static () => UIManagerBased.Instance?.HideNoConnectionPopup(true));
        var popup = frame.root.AddComponent<NoConnectionPopup>();
        popup.style = BasePanel.State.Popup;
        return popup;
    }
}
