/*
 * Builds the pause popup and hands its buttons to the PausePanel component through fields. Build
 * lays out three switch rows, a restart button, the close button and two text links; Switch and
 * Link each create one tappable object and return its Button. The panel also receives the on and
 * off track sprites, since the rows are built in one state only.
 */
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
        var frame = Popup("PausePanel", parent, new Vector2(780f, 760f), "PAUSED");
        var card = frame.card;
        var panel = frame.root.AddComponent<PausePanel>();
        panel.style = BasePanel.State.Popup;
        panel.onSprite = PanelArt.SwitchOn;
        panel.offSprite = PanelArt.SwitchOff;
        // Rows are 90 high and 100 apart, which leaves gaps of 10. A fourth row at -110 would come
        // close to the restart button's -150.
        panel.SFXBtn = Switch(card, "Sound", 190f);
        panel.BGMBtn = Switch(card, "Music", 90f);
        panel.VibrationBtn = Switch(card, "Vibration", -10f);
        panel.homeBtn = frame.Button("HomeBtn", "Restart level", PanelArt.OrangeButton, -150f);
        panel.closeBtn = frame.CloseButton();
        panel.termOfUseBtn = Link(card, "TermOfUseBtn", "Terms of Use", -170f);
        panel.privacyBtn = Link(card, "PrivacyBtn", "Privacy Policy", 170f);
        return panel;
    }

    /// <summary>
    /// Builds the row in its on look: the SwitchOn track with the knob 40 right of centre. The
    /// button is on the track, so tapping the caption does nothing, and the knob ignores raycasts
    /// so that it does not block the track.
    /// </summary>
    private static Button Switch(SceneObject card, string caption, float y)
    {
        var row = Rect(caption + "Row", card, new Vector2(0f, y), new Vector2(560f, 90f)).gameObject;
        Label("Caption", row, caption, 48, new Vector2(-110f, 0f), new Vector2(320f, 80f), PanelArt.Ink, alignment: TextAnchor.MiddleLeft);
        var track = Image(caption + "Btn", row, PanelArt.SwitchOn, new Vector2(190f, 0f), new Vector2(170f, 80f));
        var button = track.gameObject.AddComponent<Button>();
        Image("Knob", track.gameObject, PanelArt.Knob, new Vector2(40f, 0f), new Vector2(70f, 70f)).raycastTarget = false;
        return button;
    }

    /// <summary>
    /// With 300 wide links at -170 and 170, a gap of 40 stays between them.
    /// </summary>
    private static Button Link(SceneObject card, string name, string caption, float x)
    {
        // The clear image is there to catch taps over the whole 300 by 60 area; only the text on
        // it is seen.
        var link = Image(name, card, PanelArt.Plain, new Vector2(x, -300f), new Vector2(300f, 60f), Color.clear);
        Label("Text", link.gameObject, caption, SmallSize, Vector2.Zero, new Vector2(300f, 60f), new Color(0.16f, 0.42f, 0.75f), bold: false);
        return link.gameObject.AddComponent<Button>();
    }
}
