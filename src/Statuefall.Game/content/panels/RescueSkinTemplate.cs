using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Rewards;
using Statuefall.Game.Skins;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The rescue offer: the freed hero in its skin, a button to take it for an ad, and a late "No thanks".</summary>
public static class RescueSkinTemplate
{
    public static RescueSkinPanel Build(SceneObject parent)
    {
        var frame = Popup("RescueSkinPanel", parent, new Vector2(960f, 820f), "Hero rescued!");

        // Below the level title, so the ribbon does not cover it.
        frame.card.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -40f);
        Body("Text", frame.card, "The hero you freed wants to join your army.", new Vector2(0f, frame.ContentTop - 40f), new Vector2(820f, 60f));
        Image("Glow", frame.card, RewardPanelArt.Glow, new Vector2(0f, 60f), new Vector2(380f, 380f)).raycastTarget = false;
        var figure = SkinFigure("Figure", frame.card, new Vector2(0f, 50f), new Vector2(280f, 340f), heroSkinId: 0);
        var name = Label("SkinName", frame.card, "", 44, new Vector2(0f, -150f), new Vector2(700f, 60f), PanelArt.Ink);
        name.bestFit = true;
        var panel = frame.root.AddComponent<RescueSkinPanel>();
        panel.mixAndMatchByInfo = figure.GetComponent<MixAndMatchByInfo>();
        panel.getBtn = AdButton("GetBtn", frame.card, "Get skin", new Vector2(0f, frame.ButtonRowY + 55f));

        // The panel shows it after its own wait; the kit's reveal only fades it in then.
        panel.noThanksBtn = NoThanks("NoThanksBtn", frame.card, new Vector2(0f, frame.ButtonRowY - 50f), delay: 0f);
        panel.skinName = name;
        return panel;
    }
}
