/*
 * Adds the deploy-mode HUD and the barrack button's jump to an existing canvas. Attach checks for
 * each piece before adding it, so calling it again on the same canvas makes no duplicates. Build
 * creates the HUD hidden, under the path BarrackPanel looks for.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Board;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The barrack's pieces outside its panel: the deploy-mode HUD ("Deploy", with "Deploy/CloseBtn") shown
/// instead of the strategy HUD while a barrack troop waits to be placed, and the barrack button's jump.
/// </summary>
public static class DeployHud
{

    public static void Attach(SceneObject canvas)
    {
        if (canvas.FindChild(BarrackPanel.DeployPhasePath) is null)
        {
            Build(canvas);
        }

        // A canvas without the button is skipped, and a button that already has a TweenAnimation
        // keeps it unchanged.
        if (canvas.Find(BarrackPanel.BarrackButtonPath) is { } button && button.GetComponent<TweenAnimation>() is null)
        {
            var jump = button.AddComponent<TweenAnimation>();
            jump.kind = TweenAnimation.Kind.Scale;
            jump.from = Vector3.One;
            jump.to = new Vector3(1.18f, 1.18f, 1f);
            jump.duration = 0.14f;
            // With Yoyo, the first loop grows the button to 1.18 and the second brings it back to
            // 1, 0.28 in all; an odd count would leave it enlarged.
            jump.loops = 2;
            jump.loopType = Engine.Tweens.LoopType.Yoyo;
        }
    }

    private static void Build(SceneObject canvas)
    {
        var hud = Fill(BarrackPanel.DeployPhasePath, canvas).gameObject;
        var banner = Image("Banner", hud, BarrackPanelArt.DeployBanner, new Vector2(0f, -90f), new Vector2(1000f, 150f), anchor: new Vector2(0.5f, 1f));
        banner.raycastTarget = false;
        Label("Title", banner.gameObject, "DEPLOY", 52, new Vector2(0f, 28f), new Vector2(900f, 64f), PanelArt.Gold);
        Label("Hint", banner.gameObject, BarrackPanel.DeployHint, 36, new Vector2(0f, -28f), new Vector2(900f, 56f), PanelArt.Cream, bold: false);
        // Anchored to the top right corner, so the negative offsets move it inwards.
        var close = Image("CloseBtn", hud, PanelArt.Close, new Vector2(-110f, -110f), new Vector2(120f, 120f), anchor: new Vector2(1f, 1f));
        close.gameObject.AddComponent<Button>();
        hud.SetActive(false);
    }
}
