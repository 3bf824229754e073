/*
 * Builds the footer chest as a single UI object and returns its Chest component. Children are
 * created from back to front: the button body, the figure, the time pill with its label, then the
 * corner mark. The Chest component on the root receives the figure, mixer, label and mark that it
 * works with. BuildFooter supplies the corner and slides that corner, so the whole chest moves
 * with it.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Art.Chests;
using Statuefall.Game.Outcome.Chests;
using Statuefall.Game.Skins;

namespace Statuefall.Game.Content.Scenes;

/// <summary>The footer chest: a button under the hero's portrait with the chest figure, its countdown and the ready mark.</summary>
public static partial class LevelScene
{
    private static readonly Color MarkRed = new(0.9f, 0.22f, 0.22f);

    private static Chest BuildChest(SceneObject corner)
    {
        var o = Rect("Chest", corner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190f, 190f));
        // Reads the size from the rect made above, and goes before the figure so that the body is
        // drawn under it.
        ButtonLook(o, new Color(0.36f, 0.26f, 0.55f));
        var figureObject = Rect("Figure", o, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(150f, 120f));
        var figure = figureObject.AddComponent<SkeletonGraphic>();
        figure.skeletonData = ChestArt.FooterChest;
        figure.startingAnimation = Chest.IdleAnimation;

        // The chest keeps moving while the game is paused: it counts real time.
        figure.unscaledTime = true;
        var mixer = figureObject.AddComponent<SkeletonAnimMixer>();
        mixer.idle = true;
        mixer.skeletonAnimations = [.. ChestArt.Variations];
        var pill = Rect("TimePill", o, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(170f, 50f));
        var shade = pill.AddComponent<Image>();
        shade.sprite = LevelSceneArt.Pill;
        shade.color = new Color(0f, 0f, 0f, 0.45f);
        shade.raycastTarget = false;
        // Lies exactly over the pill despite the different anchor: the pill's centre is 26 above
        // the bottom edge, which is 190 / 2 - 26 = 69 below the button's centre.
        var label = Label("Label", o, new Vector2(0f, -69f), new Vector2(170f, 46f), "", 36, Cream);
        label.raycastTarget = false;

        // The centre is 18 inside the top right corner and half the size is 28, so the mark
        // overhangs the button by 10 units.
        var mark = Rect("Noti", o, new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(56f, 56f));
        var dot = mark.AddComponent<Image>();
        dot.sprite = LevelSceneArt.Pill;
        dot.color = MarkRed;
        dot.raycastTarget = false;
        Label("Text", mark, Vector2.Zero, new Vector2(56f, 56f), "!", 40, Cream).raycastTarget = false;
        mark.SetActive(false);

        o.AddComponent<Button>();
        var chest = o.AddComponent<Chest>();
        chest.chestFigure = figure;
        chest.mixer = mixer;
        chest.label = label;
        chest.activeChestNoti = mark;
        return chest;
    }
}
