using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Rewards;
using Statuefall.Game.Skins;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The rescue offer: the freed hero in its skin, a button to take it for an ad, and a late "No thanks".</summary>
public static class RescueSkinTemplate
{
    public static RescueSkinPanel Build(SceneObject parent)
    {
        var frame = Popup("RescueSkinPanel", parent, new Vector2(960f, 860f), "Hero rescued!");
        Body("Text", frame.card, "The hero you freed wants to join your army.", new Vector2(0f, frame.ContentTop - 40f), new Vector2(820f, 60f));
        Image("Glow", frame.card, RewardPanelArt.Glow, new Vector2(0f, 20f), new Vector2(420f, 420f)).raycastTarget = false;
        var figure = SkinFigure("Figure", frame.card, new Vector2(0f, -10f), new Vector2(300f, 380f), heroSkinId: 0);
        var name = Label("SkinName", frame.card, "", 44, new Vector2(0f, -200f), new Vector2(700f, 60f), PanelArt.Ink);
        name.bestFit = true;
        var panel = frame.root.AddComponent<RescueSkinPanel>();
        panel.mixAndMatchByInfo = figure.GetComponent<MixAndMatchByInfo>();
        panel.getBtn = AdButton("GetBtn", frame.card, "Get skin", new Vector2(0f, frame.ButtonRowY + 30f));

        // The panel shows it after its own wait; the kit's reveal only fades it in then.
        panel.noThanksBtn = NoThanks("NoThanksBtn", frame.card, new Vector2(0f, frame.ButtonRowY - 70f), delay: 0f);
        panel.skinName = name;
        return panel;
    }
}
