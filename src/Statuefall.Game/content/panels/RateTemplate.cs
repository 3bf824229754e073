/*
 * Builds the rating prompt and gives the RatePanel its star row, star sprites and three buttons. A
 * clear full-size button goes behind the card to catch taps outside it. The stars are plain
 * buttons without handlers here; the panel gets their parent and has to reach them through it.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Services;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The rating prompt: five stars to tap, Submit, and a Later that shows after a moment; a tap on the dim is Later too.</summary>
public static class RateTemplate
{
    public static RatePanel Build(SceneObject parent)
    {
        var frame = Popup("RatePanel", parent, new Vector2(1000f, 620f), "Enjoying Statuefall?");
        var dimmed = Fill("Dimmed", frame.root).gameObject;
        dimmed.AddComponent<Image>().color = Engine.Mathematics.Color.clear;
        // As the first sibling it lies behind the card. In front, it would take the taps meant for
        // the stars and buttons.
        dimmed.SetSiblingIndex(0);
        var panel = frame.root.AddComponent<RatePanel>();
        panel.btnDimmed = dimmed.AddComponent<Button>();
        Body("Text", frame.card, "Tap a star to tell us how you like the game.", new Vector2(0f, frame.ContentTop - 40f), new Vector2(820f, 60f));
        var stars = Rect("Stars", frame.card, new Vector2(0f, 20f), new Vector2(800f, 150f)).gameObject;
        for (var i = 0; i < 5; i++)
        {
            // Stars are named Star1 to Star5 and stand at -320, -160, 0, 160 and 320, so the row
            // is centred with gaps of 20.
            var star = Image($"Star{i + 1}", stars, RewardPanelArt.StarFull, new Vector2(-320f + (i * 160f), 0f), new Vector2(140f, 140f));
            star.gameObject.AddComponent<Button>();
        }

        panel.starsGroup = stars;
        // Index 0 is the empty star and index 1 the full one.
        panel.starStatus = [RewardPanelArt.StarEmpty, RewardPanelArt.StarFull];
        // The result follows the order of the tuples, so swapping the two entries would swap Later
        // and Submit below.
        var buttons = frame.Buttons(null, ("LaterBtn", "Later", PanelArt.BlueButton), ("SubmitBtn", "Submit", PanelArt.GreenButton));
        (panel.btnLater, panel.btnSubmit) = (buttons[0], buttons[1]);
        return panel;
    }
}
