using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Skins;
using Statuefall.Game.UI;

namespace Statuefall.Game.Content.Panels;

/// <summary>The pieces every reward panel needs, in the popup look.</summary>
public static partial class UiBuild
{
    /// <summary>How long "No thanks" waits before it shows, in real seconds: the offer is seen first.</summary>
    public const float NoThanksDelay = 2f;

    /// <summary>
    /// A green pill that pays out through an advertisement: the ad badge ("AdsIcon") on the left, the caption
    /// ("Text") beside it. Hide "AdsIcon" when the same button pays without an advertisement; the caption then
    /// moves to the middle by itself (<see cref="CaptionBesideMark"/>).
    /// </summary>
    public static Button AdButton(string name, SceneObject parent, string caption, Vector2 position, Vector2? size = null)
    {
        var box = size ?? PillSize;
        var button = Image(name, parent, PanelArt.GreenButton, position, box).gameObject.AddComponent<Button>();
        var badge = Image("AdsIcon", button.gameObject, LevelSceneArt.AdBadge, new Vector2((-box.X / 2f) + 62f, 6f), new Vector2(72f, 72f));
        badge.raycastTarget = false;
        var label = Label("Text", button.gameObject, caption, PillFontSize, new Vector2(0f, 6f), new Vector2(box.X - 130f, box.Y - 16f));
        label.bestFit = true;
        label.minFontSize = 30;
        label.maxFontSize = PillFontSize;
        label.gameObject.AddComponent<TextShadow>().effectColor = new Engine.Mathematics.Color(0f, 0f, 0f, 0.35f);
        badge.gameObject.AddComponent<CaptionBesideMark>().markedX = 40f;
        return button;
    }

    /// <summary>The plain claim button: a green pill that takes the reward as it is.</summary>
    public static Button ClaimButton(string name, SceneObject parent, Vector2 position, string caption = "Claim") =>
        Pill(name, parent, PanelArt.GreenButton, caption, position);

    /// <summary>
    /// A currency line: the icon (<see cref="PanelArt.Coin"/> or <see cref="PanelArt.Gem"/>) and a count
    /// ("Amount") that counts up from 0 when told to (<see cref="CountUpText.CountTo"/>). The icon sits left of
    /// the text with room between them; <paramref name="format"/> wraps the number ("+{0}", "You earned {0}").
    /// </summary>
    public static CountUpText CurrencyLine(string name, SceneObject parent, Sprite icon, Vector2 position, string format = "{0}", float width = 460f, int size = 56)
    {
        var line = Rect(name, parent, position, new Vector2(width, size + 30f)).gameObject;
        var iconSize = size + 14f;
        Image("Icon", line, icon, new Vector2((-width / 2f) + (iconSize / 2f), 0f), new Vector2(iconSize, iconSize)).raycastTarget = false;
        var textLeft = iconSize + 24f;
        var label = Label("Amount", line, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, 0), size, new Vector2(textLeft / 2f, 2f), new Vector2(width - textLeft, size + 20f), PanelArt.Ink, alignment: TextAnchor.MiddleLeft);
        var count = line.AddComponent<CountUpText>();
        count.label = label;
        count.format = format;
        return count;
    }

    /// <summary>
    /// A counter pill for the HUD (the wallet's gold and gems): a dark rounded pill, the icon overlapping its
    /// left end, the count ("{name}Txt") in cream. <paramref name="position"/> is the pill's centre from
    /// <paramref name="anchor"/>.
    /// </summary>
    public static Text CounterPill(string name, SceneObject parent, Sprite icon, Vector2 position, Vector2 anchor)
    {
        var pill = Image(name, parent, PanelArt.Rounded, position, new Vector2(280f, 76f), new Engine.Mathematics.Color(0.06f, 0.07f, 0.12f, 0.78f), anchor);
        Image("Icon", pill.gameObject, icon, new Vector2(-110f, 0f), new Vector2(76f, 76f));
        return Label(name + "Txt", pill.gameObject, "0", 46, new Vector2(30f, 2f), new Vector2(190f, 70f), alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The quiet way out of an offer: "No thanks" as a link (no pill), hidden for <paramref name="delay"/> real
    /// seconds each time it is shown, then fading in (<see cref="DelayedReveal"/>).
    /// </summary>
    public static Button NoThanks(string name, SceneObject parent, Vector2 position, float delay = NoThanksDelay, string caption = "No thanks")
    {
        var link = Image(name, parent, PanelArt.Plain, position, new Vector2(320f, 70f), Engine.Mathematics.Color.clear);
        Label("Text", link.gameObject, caption, SmallSize + 2, Vector2.Zero, new Vector2(320f, 70f), PanelArt.InkSoft, bold: false);
        link.gameObject.AddComponent<CanvasGroup>();
        var reveal = link.gameObject.AddComponent<DelayedReveal>();
        reveal.delay = delay;
        return link.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// A hero figure in a skin: <paramref name="heroSkinId"/> shows that hero skin record, null follows the
    /// player (the trial skin while one runs, else the equipped one). It idles in real time, so a paused game
    /// still shows it moving.
    /// </summary>
    public static SkeletonGraphic SkinFigure(string name, SceneObject parent, Vector2 position, Vector2 size, int? heroSkinId = null)
    {
        var figure = Rect(name, parent, position, size).gameObject.AddComponent<SkeletonGraphic>();
        figure.unscaledTime = true;
        figure.skeletonData = CharacterArt.Hero().data;
        figure.startingAnimation = "idle";
        var dress = figure.gameObject.AddComponent<MixAndMatchByInfo>();
        dress.useCurrentConfig = heroSkinId is null;
        dress.skinID = heroSkinId ?? 0;
        return figure;
    }
}
