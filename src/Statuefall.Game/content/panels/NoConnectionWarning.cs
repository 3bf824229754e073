using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The no-connection popup template: a short explanation and a button that closes it.</summary>
public static class NoConnectionWarning
{
    public static NoConnectionPopup Build(SceneObject parent)
    {
        var root = Fill("NoConnectionPopup", parent).gameObject;
        var shade = root.AddComponent<Image>();
        shade.sprite = PanelArt.Plain;
        shade.color = new Color(0f, 0f, 0f, 0.55f);
        var card = Image("Card", root, PanelArt.Card, Vector2.Zero, new Vector2(820f, 560f)).gameObject;
        var anim = root.AddComponent<UIAnimation>();
        anim.animationIn = UIAnimation.Animation.Fade;
        anim.animationOut = UIAnimation.Animation.Fade;
        var cardAnim = card.AddComponent<UIAnimation>();
        cardAnim.animationIn = UIAnimation.Animation.Zoom;
        anim.linkedUI.Add(cardAnim);
        Image("Icon", card, PanelArt.NoSignal, new Vector2(0f, 150f), new Vector2(150f, 150f));
        Label("Title", card, "No internet connection", 58, new Vector2(0f, 30f), new Vector2(740f, 80f), PanelArt.Gold);
        Label("Text", card, "Please connect to the internet to keep playing.", 34, new Vector2(0f, -50f), new Vector2(720f, 70f), PanelArt.Muted, bold: false);
        var ok = Button("OkBtn", card, PanelArt.GreenButton, "OK", new Vector2(0f, -170f), new Vector2(320f, 110f));
        ok.onClick.AddListener(static () => UIManagerBased.Instance?.HideNoConnectionPopup(true));
        var popup = root.AddComponent<NoConnectionPopup>();
        popup.style = BasePanel.State.Popup;
        return popup;
    }
}
