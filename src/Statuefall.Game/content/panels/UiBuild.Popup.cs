using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.UI;

namespace Statuefall.Game.Content.Panels;

/// <summary>The popup shell: the one panel look every panel and popup shares.</summary>
public static partial class UiBuild
{
    /// <summary>Size of a pill button in a popup's button row (and of the reward buttons).</summary>
    public static readonly Vector2 PillSize = new(400f, 120f);

    public const int TitleSize = 64;
    public const int PillFontSize = 48;
    public const int BodySize = 40;
    public const int SmallSize = 34;

    private const float RibbonHeight = 124f;
    internal const float CardMargin = 60f;
    internal const float PillGap = 40f;

    /// <summary>
    /// A popup over a dimmed screen: <paramref name="name"/> fills <paramref name="parent"/> with the dim and
    /// fades in and out; its "Card" (cream, rounded, with a drop shadow) zooms in; a red ribbon across the
    /// card's top edge carries "Card/Title". Put the content on <see cref="PopupFrame.card"/>, in card
    /// coordinates (0,0 is the card's centre), and the panel behaviour on <see cref="PopupFrame.root"/>.
    /// <paramref name="position"/> moves the card off the screen's centre (to keep clear of the wallet).
    /// </summary>
    public static PopupFrame Popup(string name, SceneObject parent, Vector2 size, string title, Vector2? position = null)
    {
        var root = Fill(name, parent).gameObject;
        var dim = root.AddComponent<Image>();
        dim.sprite = PanelArt.Plain;
        dim.color = PanelArt.Dim;
        var card = Image("Card", root, PanelArt.CardLight, position ?? Vector2.Zero, size).gameObject;
        var fade = root.AddComponent<UIAnimation>();
        fade.animationIn = UIAnimation.Animation.Fade;
        fade.animationOut = UIAnimation.Animation.Fade;
        var zoom = card.AddComponent<UIAnimation>();
        zoom.animationIn = UIAnimation.Animation.Zoom;
        fade.linkedUI.Add(zoom);

        var top = (size.Y / 2f) - 18f;
        // The ribbon leaves the card's top corners free for the close button.
        var ribbonWidth = MathF.Min(size.X - 280f, MathF.Max(520f, (title.Length * TitleSize * 0.62f) + 220f));
        Image("Ribbon", card, PanelArt.Ribbon, new Vector2(0f, top), new Vector2(ribbonWidth, RibbonHeight)).raycastTarget = false;
        var titleLabel = Label("Title", card, title, TitleSize, new Vector2(0f, top + 12f), new Vector2(ribbonWidth - 200f, 90f));
        titleLabel.bestFit = true;
        titleLabel.minFontSize = 40;
        titleLabel.maxFontSize = TitleSize;
        titleLabel.gameObject.AddComponent<TextShadow>().effectColor = new Engine.Mathematics.Color(0f, 0f, 0f, 0.35f);
        return new PopupFrame(root, card, titleLabel, size);
    }

    /// <summary>
    /// Body text on the cream card: dark, regular weight, shrinking to fit its box (labels do not wrap: break
    /// long sentences with "\n").
    /// </summary>
    public static Text Body(string name, SceneObject parent, string text, Vector2 position, Vector2 box, int size = BodySize)
    {
        var body = Label(name, parent, text, size, position, box, PanelArt.InkSoft, bold: false);
        body.bestFit = true;
        body.minFontSize = Math.Min(size, 28);
        body.maxFontSize = size;
        return body;
    }

    /// <summary>A pill button with a caption at the house size; every pill of a row shares it.</summary>
    public static Button Pill(string name, SceneObject parent, Sprite pill, string caption, Vector2 position, Vector2? size = null)
    {
        var button = Button(name, parent, pill, caption, position, size ?? PillSize, PillFontSize);
        if (button.gameObject.FindChild("Text") is { } label)
        {
            label.AddComponent<TextShadow>().effectColor = new Engine.Mathematics.Color(0f, 0f, 0f, 0.35f);
        }

        return button;
    }
}

/// <summary>What <see cref="UiBuild.Popup"/> made, with the builders that place things on its card.</summary>
/// <param name="root">The full-screen object: the dim, the fade animation; the panel behaviour goes here.</param>
/// <param name="card">The cream card; children use card coordinates.</param>
/// <param name="title">The ribbon's title label ("Card/Title").</param>
/// <param name="size">The card's size.</param>
public sealed record PopupFrame(SceneObject root, SceneObject card, Text title, Vector2 size)
{
    /// <summary>Top of the space below the ribbon, in card coordinates.</summary>
    public float ContentTop => (size.Y / 2f) - 100f;

    /// <summary>Centre line of the button row, inside the card's bottom edge.</summary>
    public float ButtonRowY => (-size.Y / 2f) + 110f;

    /// <summary>The round close button ("Card/CloseBtn") inside the card's top-right corner.</summary>
    public Button CloseButton() =>
        UiBuild.Button("CloseBtn", card, PanelArt.Close, "", new Vector2((size.X / 2f) - 72f, (size.Y / 2f) - 72f), new Vector2(96f, 96f));

    /// <summary>
    /// A row of pill buttons of equal size and weight, evenly spaced along <see cref="ButtonRowY"/> (or
    /// <paramref name="y"/>), each narrowed to fit the card when many share it.
    /// </summary>
    public Button[] Buttons(float? y, params (string name, string caption, Sprite pill)[] buttons)
    {
        var count = buttons.Length;
        var room = size.X - (2f * UiBuild.CardMargin) - ((count - 1) * UiBuild.PillGap);
        var width = MathF.Min(UiBuild.PillSize.X, room / Math.Max(1, count));
        var span = (count * width) + ((count - 1) * UiBuild.PillGap);
        var made = new Button[count];
        for (var i = 0; i < count; i++)
        {
            var x = (-span / 2f) + (width / 2f) + (i * (width + UiBuild.PillGap));
            var (name, caption, pill) = buttons[i];
            made[i] = UiBuild.Pill(name, card, pill, caption, new Vector2(x, y ?? ButtonRowY), new Vector2(width, UiBuild.PillSize.Y));
        }

        return made;
    }

    /// <summary>One pill button centred on the button row.</summary>
    public Button Button(string name, string caption, Sprite pill, float? y = null) => Buttons(y, (name, caption, pill))[0];
}
