using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// On a panel whose card fills most of the screen: while the panel shows, the scene's notice banner (its sibling
/// "Notice") stands in the larger free band above the card's ribbon or below the card, so a notice about the card
/// never covers its title, tabs or buttons. The banner goes back to its home when the panel hides.
/// </summary>
public sealed class NoticeClearance : Behaviour
{
    public const string BannerName = "Notice";

    public RectTransform? card;

    /// <summary>What stands out above the card's top edge (its ribbon); may be null.</summary>
    public RectTransform? overhang;

    private RectTransform? banner;
    private TweenAnimation? drop;
    private System.Numerics.Vector2 home;

    protected override void OnEnable()
    {
        banner = gameObject.parent?.FindChild(BannerName)?.GetComponent<RectTransform>();
        if (banner is null)
        {
            return;
        }

        // The banner's drop-in is its first tween.
        drop = banner.gameObject.GetComponent<TweenAnimation>() is { kind: TweenAnimation.Kind.Move } move ? move : null;
        home = drop?.restPosition ?? banner.anchoredPosition;
    }

    protected override void OnDisable() => Stand(home);

    // Every frame the banner shows: the card zooms in and follows the window's width.
    protected override void LateUpdate()
    {
        if (banner is not { gameObject.activeSelf: true, canvas: { } canvas } || card is null)
        {
            return;
        }

        var bounds = card.worldRect;
        var top = overhang is null ? bounds.yMax : MathF.Max(bounds.yMax, overhang.worldRect.yMax);
        var height = canvas.size.Y;
        Stand(new System.Numerics.Vector2(home.X, NoticePlacement.BandCentre(height, top, bounds.yMin) - height));
    }

    private void Stand(System.Numerics.Vector2 rest)
    {
        if (banner is null)
        {
            return;
        }

        var offset = banner.anchoredPosition - (drop?.restPosition ?? banner.anchoredPosition);
        if (drop is not null)
        {
            drop.restPosition = rest;
        }

        banner.anchoredPosition = rest + offset;
    }
}
