using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Scenery;

/// <summary>
/// The tower mode's pieces: stone towers (base, roof and a room backdrop) with the blue look a cleared
/// tower takes, the marker over a room, the bonus and trap pieces and the sky behind it all.
/// </summary>
public static class TowerArt
{
    public const float RoomWidth = 3f;
    public const float RoomHeight = 2.4f;

    private static readonly Color Stone = Ink.Hex("#C9A77A");
    private static readonly Color StoneDark = Ink.Hex("#8C6B47");
    private static readonly Color Roof = Ink.Hex("#C0463A");
    private static readonly Color RoofDark = Ink.Hex("#7E2A24");
    private static readonly Color BlueStone = Ink.Hex("#8FB3E8");
    private static readonly Color BlueStoneDark = Ink.Hex("#4E6FA8");
    private static readonly Color BlueRoof = Ink.Hex("#3F7BE0");
    private static readonly Color BlueRoofDark = Ink.Hex("#24479A");

    /// <summary>The base under the lowest room; its top edge is the tower's origin.</summary>
    public static readonly Sprite Bot = Base("tower/bot", Stone, StoneDark);

    public static readonly Sprite BlueBot = Base("tower/bot-blue", BlueStone, BlueStoneDark);

    /// <summary>The roof over the highest room; its bottom edge sits on the room.</summary>
    public static readonly Sprite Top = RoofPiece("tower/top", Roof, RoofDark, Stone);

    public static readonly Sprite BlueTop = RoofPiece("tower/top-blue", BlueRoof, BlueRoofDark, BlueStone);

    /// <summary>A room: stone walls around a warm inner wall with a floor; its bottom edge is the room's floor line.</summary>
    public static readonly Sprite Room = new(
        "tower/room",
        new Vector2(RoomWidth, RoomHeight),
        [
            Ink.Rect(0f, 0f, 1f, 1f, Stone, 0f, 0.012f),
            Ink.Rect(0.07f, 0.1f, 0.86f, 0.82f, Ink.Hex("#F4E2C2"), 0.04f, 0.01f),
            Ink.Rect(0.07f, 0.1f, 0.86f, 0.2f, Ink.Hex("#E7C99B")),
            Ink.Rect(0.07f, 0.08f, 0.86f, 0.06f, StoneDark),
            Ink.Rect(0.02f, 0.45f, 0.03f, 0.12f, StoneDark),
            Ink.Rect(0.95f, 0.25f, 0.03f, 0.12f, StoneDark),
            Ink.Rect(0.42f, 0.5f, 0.16f, 0.3f, Ink.Hex("#9ED8F5"), 0.06f, 0.01f),
            Ink.Rect(0.495f, 0.5f, 0.01f, 0.3f, StoneDark),
            Ink.Rect(0.42f, 0.64f, 0.16f, 0.015f, StoneDark),
        ],
        new Vector2(0.5f, 0f));

    /// <summary>The marker over the room the hero would drop into: a bright down arrow.</summary>
    public static readonly Sprite Marker = new(
        "tower/marker",
        new Vector2(0.8f, 0.8f),
        [
            Ink.Oval(0.5f, 0.62f, 0.42f, 0.3f, new Color(0.4f, 1f, 0.5f, 0.35f)),
            Ink.Poly(Ink.Hex("#5CF07A"), 0.05f, 0.5f, 0.05f, 0.95f, 0.5f, 0.68f, 0.5f, 0.68f, 0.95f, 0.32f, 0.95f, 0.32f, 0.5f, 0.05f, 0.5f),
        ]);

    /// <summary>The adding bonus: a green potion.</summary>
    public static readonly Sprite Potion = new(
        "tower/bonus-add",
        new Vector2(0.9f, 1.1f),
        [
            Ink.Oval(0.5f, 0.05f, 0.4f, 0.05f, Ink.Shadow),
            Ink.Oval(0.5f, 0.38f, 0.38f, 0.33f, Ink.Hex("#49D46A"), 0.03f),
            Ink.Oval(0.38f, 0.48f, 0.1f, 0.1f, new Color(1f, 1f, 1f, 0.55f)),
            Ink.Rect(0.38f, 0.66f, 0.24f, 0.18f, Ink.Hex("#BFEFD0"), 0.02f, 0.03f),
            Ink.Rect(0.34f, 0.82f, 0.32f, 0.12f, Ink.Hex("#8C5A2B"), 0.03f, 0.03f),
        ],
        new Vector2(0.5f, 0f));

    /// <summary>The multiplying bonus: a purple crystal.</summary>
    public static readonly Sprite Crystal = new(
        "tower/bonus-multi",
        new Vector2(0.9f, 1.2f),
        [
            Ink.Oval(0.5f, 0.04f, 0.4f, 0.04f, Ink.Shadow),
            Ink.Poly(Ink.Hex("#B066F0"), 0.03f, 0.5f, 0.05f, 0.85f, 0.45f, 0.65f, 0.95f, 0.35f, 0.95f, 0.15f, 0.45f),
            Ink.Poly(Ink.Hex("#D9A8FF"), 0f, 0.5f, 0.1f, 0.5f, 0.9f, 0.36f, 0.9f, 0.2f, 0.45f),
            Ink.Oval(0.42f, 0.62f, 0.06f, 0.1f, new Color(1f, 1f, 1f, 0.7f)),
        ],
        new Vector2(0.5f, 0f));

    /// <summary>The trap: iron spikes on a plate.</summary>
    public static readonly Sprite Spikes = new(
        "tower/trap",
        new Vector2(1.3f, 0.8f),
        [
            Ink.Poly(Ink.Hex("#B8C2CC"), 0.03f, 0.08f, 0.2f, 0.2f, 0.95f, 0.32f, 0.2f),
            Ink.Poly(Ink.Hex("#D5DDE4"), 0.03f, 0.32f, 0.2f, 0.44f, 0.95f, 0.56f, 0.2f),
            Ink.Poly(Ink.Hex("#B8C2CC"), 0.03f, 0.56f, 0.2f, 0.68f, 0.95f, 0.8f, 0.2f),
            Ink.Poly(Ink.Hex("#D5DDE4"), 0.03f, 0.74f, 0.2f, 0.84f, 0.8f, 0.94f, 0.2f),
            Ink.Rect(0.02f, 0.02f, 0.96f, 0.22f, Ink.Hex("#5B4636"), 0.05f, 0.03f),
        ],
        new Vector2(0.5f, 0f));

    /// <summary>Sky, distant hills and the grass the towers stand on; the grass line is at the sprite's 30 %.</summary>
    public static readonly Sprite Backdrop = new(
        "tower/backdrop",
        new Vector2(90f, 40f),
        [
            Ink.Rect(0f, 0f, 1f, 1f, Ink.Hex("#8FD0F5")),
            Ink.Rect(0f, 0.55f, 1f, 0.45f, Ink.Hex("#7BC3F0")),
            Ink.Oval(0.15f, 0.3f, 0.2f, 0.12f, Ink.Hex("#8FCB7A")),
            Ink.Oval(0.45f, 0.3f, 0.25f, 0.1f, Ink.Hex("#9AD484")),
            Ink.Oval(0.8f, 0.3f, 0.22f, 0.13f, Ink.Hex("#8FCB7A")),
            Ink.Oval(0.25f, 0.8f, 0.05f, 0.02f, new Color(1f, 1f, 1f, 0.85f)),
            Ink.Oval(0.28f, 0.81f, 0.04f, 0.025f, new Color(1f, 1f, 1f, 0.85f)),
            Ink.Oval(0.62f, 0.72f, 0.06f, 0.02f, new Color(1f, 1f, 1f, 0.8f)),
            Ink.Oval(0.66f, 0.73f, 0.04f, 0.025f, new Color(1f, 1f, 1f, 0.8f)),
            Ink.Rect(0f, 0f, 1f, 0.3f, Ink.Hex("#6DB85A")),
            Ink.Rect(0f, 0.28f, 1f, 0.02f, Ink.Hex("#86CC6A")),
        ],
        new Vector2(0.5f, 0.3f));

    public static IEnumerable<Sprite> All() => [Bot, BlueBot, Top, BlueTop, Room, Marker, Potion, Crystal, Spikes, Backdrop];

    private static Sprite Base(string name, Color stone, Color dark) => new(
        name,
        new Vector2(3.4f, 1.2f),
        [
            Ink.Rect(0f, 0f, 1f, 1f, dark, 0.05f, 0.02f),
            Ink.Rect(0.05f, 0.1f, 0.9f, 0.8f, stone, 0.04f, 0.015f),
            Ink.Rect(0.38f, 0.1f, 0.24f, 0.6f, Ink.Shade(dark, 0.6f), 0.4f, 0.015f),
            Ink.Rect(0.05f, 0.48f, 0.9f, 0.04f, dark),
        ],
        new Vector2(0.5f, 1f));

    private static Sprite RoofPiece(string name, Color roof, Color dark, Color stone) => new(
        name,
        new Vector2(3.6f, 2.4f),
        [
            Ink.Rect(0.06f, 0f, 0.88f, 0.16f, stone, 0.02f, 0.015f),
            Ink.Rect(0.06f, 0.12f, 0.14f, 0.1f, stone, 0f, 0.015f),
            Ink.Rect(0.43f, 0.12f, 0.14f, 0.1f, stone, 0f, 0.015f),
            Ink.Rect(0.8f, 0.12f, 0.14f, 0.1f, stone, 0f, 0.015f),
            Ink.Poly(roof, 0.02f, 0.02f, 0.2f, 0.98f, 0.2f, 0.5f, 0.88f),
            Ink.Poly(dark, 0f, 0.5f, 0.88f, 0.98f, 0.2f, 0.7f, 0.2f),
            Ink.Rect(0.49f, 0.86f, 0.02f, 0.14f, Ink.Hex("#5B4636")),
            Ink.Poly(Ink.Hex("#FFD84A"), 0.01f, 0.51f, 0.98f, 0.68f, 0.93f, 0.51f, 0.88f),
        ],
        new Vector2(0.5f, 0f));
}
