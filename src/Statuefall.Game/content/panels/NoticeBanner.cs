/*
 * Builds the notice banner as a self-sizing pill carrying two tweens, one that drops it in and one
 * that fades it out. Build returns it inactive and with an empty text, so the caller sets the
 * label and activates the object to show a notice. The fade's delay is what holds the banner on
 * screen, which ties the two tweens and the public timing constants together.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The notice banner: a dark pill near the top that drops in, stays a moment and fades away.</summary>
public static class NoticeBanner
{
    /// <summary>
    /// Serves as the fade's delay, so it includes the 0.3 second drop: about 1.5 seconds at rest,
    /// then 0.4 of fading, 2.2 in all when both tweens start together.
    /// </summary>
    public const float ShowSeconds = 1.8f;
    public const float FadeSeconds = 0.4f;

    public static SceneObject Build(SceneObject parent)
    {
        var banner = Rect("Notice", parent, new Vector2(0f, NoticePlacement.HomeY), new Vector2(600f, 110f), new Vector2(0.5f, 1f)).gameObject;
        var back = banner.AddComponent<Image>();
        back.sprite = PanelArt.Banner;
        back.raycastTarget = false;
        var group = banner.AddComponent<CanvasGroup>();
        // Lets taps pass through to whatever lies under the banner.
        group.blocksRaycasts = false;
        group.alpha = 0f;
        var layout = banner.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new Padding(NoticePlacement.SidePadding, NoticePlacement.SidePadding, 26f, 26f);
        layout.childAlignment = TextAnchor.MiddleCenter;
        var fitter = banner.AddComponent<LayoutFitter>();
        fitter.horizontalFit = LayoutFitter.FitMode.PreferredSize;
        fitter.verticalFit = LayoutFitter.FitMode.PreferredSize;
        var label = Label("Text", banner, "", NoticePlacement.FontSize, Vector2.Zero, new Vector2(480f, 60f));
        // Sizing runs from the inside out: this fitter follows the text, the layout group adds the
        // padding, and the banner's own fitter takes the sum. The fixed sizes given to the rects
        // are only starting values.
        var labelFit = label.gameObject.AddComponent<LayoutFitter>();
        labelFit.horizontalFit = LayoutFitter.FitMode.PreferredSize;
        labelFit.verticalFit = LayoutFitter.FitMode.PreferredSize;

        var drop = banner.AddComponent<TweenAnimation>();
        drop.kind = TweenAnimation.Kind.Move;
        drop.from = new Vector3(0f, 60f, 0f);
        drop.to = Vector3.Zero;
        drop.duration = 0.3f;
        drop.ease = Ease.OutBack;
        drop.id = "NOTICE";
        var fade = banner.AddComponent<TweenAnimation>();
        fade.kind = TweenAnimation.Kind.Fade;
        fade.from = Vector3.One;
        fade.to = Vector3.Zero;
        fade.delay = ShowSeconds;
        fade.duration = FadeSeconds;
        fade.ease = Ease.InQuad;
        fade.id = "NOTICE";
        banner.SetActive(false);
        return banner;
    }
}
