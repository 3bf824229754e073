using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The pause popup template: three switches, restart, close and the two legal links.</summary>
public static class PausePopup
{
    public static PausePanel Build(SceneObject parent)
    {
        var root = Fill("PausePanel", parent).gameObject;
        root.AddComponent<Image>().sprite = PanelArt.Plain;
        root.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0.55f);
        var card = Image("Card", root, PanelArt.Card, Vector2.Zero, new Vector2(760f, 720f)).gameObject;
        var anim = root.AddComponent<UIAnimation>();
        anim.animationIn = UIAnimation.Animation.Fade;
        anim.animationOut = UIAnimation.Animation.Fade;
        var cardAnim = card.AddComponent<UIAnimation>();
        cardAnim.animationIn = UIAnimation.Animation.Zoom;
        anim.linkedUI.Add(cardAnim);

        Label("Title", card, "PAUSED", 76, new Vector2(0f, 280f), new Vector2(600f, 100f), PanelArt.Gold);
        var panel = root.AddComponent<PausePanel>();
        panel.style = BasePanel.State.Popup;
        panel.onSprite = PanelArt.SwitchOn;
        panel.offSprite = PanelArt.SwitchOff;
        panel.SFXBtn = Switch(card, "Sound", 170f);
        panel.BGMBtn = Switch(card, "Music", 70f);
        panel.VibrationBtn = Switch(card, "Vibration", -30f);
        panel.homeBtn = Button("HomeBtn", card, PanelArt.OrangeButton, "Restart level", new Vector2(0f, -160f), new Vector2(440f, 110f));
        panel.closeBtn = Button("CloseBtn", card, PanelArt.Close, "", new Vector2(340f, 320f), new Vector2(96f, 96f));
        panel.termOfUseBtn = Link(card, "TermOfUseBtn", "Terms of Use", -160f);
        panel.privacyBtn = Link(card, "PrivacyBtn", "Privacy Policy", 160f);
        return panel;
    }

    private static Button Switch(SceneObject card, string caption, float y)
    {
        var row = Rect(caption + "Row", card, new Vector2(0f, y), new Vector2(560f, 90f)).gameObject;
        Label("Caption", row, caption, 48, new Vector2(-110f, 0f), new Vector2(320f, 80f), alignment: TextAnchor.MiddleLeft);
        var track = Image(caption + "Btn", row, PanelArt.SwitchOn, new Vector2(190f, 0f), new Vector2(170f, 80f));
        var button = track.gameObject.AddComponent<Button>();
        Image("Knob", track.gameObject, PanelArt.Knob, new Vector2(40f, 0f), new Vector2(70f, 70f)).raycastTarget = false;
        return button;
    }

    private static Button Link(SceneObject card, string name, string caption, float x)
    {
        var link = Image(name, card, PanelArt.Plain, new Vector2(x, -290f), new Vector2(290f, 60f), Color.clear);
        Label("Text", link.gameObject, caption, 32, Vector2.Zero, new Vector2(290f, 60f), PanelArt.Sky, bold: false);
        return link.gameObject.AddComponent<Button>();
    }
}
