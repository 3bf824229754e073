using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Skins;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The troop info card of the catalogue, the reinforcement popup and the chest rewards: the figure
/// ("AvatarFrame/Avatar", with its armour composer) over its lock mark ("AvatarFrame/Lock"), the level
/// ("Level"), the name ("Name") and hit points and damage ("Info/HP/HPTxt", "Info/Dmg/DmgTxt"). Dress it with
/// <see cref="UI.TroopCard"/>. Everything is laid out in fractions of <paramref name="size"/>.
/// </summary>
public static class TroopCardTemplate
{
    public const string LockedName = "???";
    public const string LockedStat = "-";

    private static readonly Color Plate = new(0.05f, 0.06f, 0.11f, 0.6f);

    public static SceneObject Build(string name, SceneObject parent, Vector2 size)
    {
        var card = Image(name, parent, BarrackPanelArt.CardFrame, Vector2.Zero, size).gameObject;
        card.AddComponent<Button>();
        float W(float f) => size.X * f;
        float H(float f) => size.Y * f;

        var frame = Rect("AvatarFrame", card, new Vector2(0f, H(0.17f)), new Vector2(W(0.86f), H(0.5f))).gameObject;
        var avatar = Rect("Avatar", frame, Vector2.Zero, new Vector2(W(0.86f), H(0.5f))).gameObject;
        var figure = avatar.AddComponent<SkeletonGraphic>();
        figure.startingAnimation = "idle";
        figure.unscaledTime = true;
        avatar.AddComponent<MixAndMatchByLevel>();
        var lockMark = Rect("Lock", frame, Vector2.Zero, new Vector2(W(0.86f), H(0.5f))).gameObject;
        Image("Shade", lockMark, PanelArt.Rounded, Vector2.Zero, new Vector2(W(0.8f), H(0.46f)), new Color(0.05f, 0.06f, 0.11f, 0.72f)).raycastTarget = false;
        Image("Icon", lockMark, LevelSceneArt.Lock, Vector2.Zero, new Vector2(W(0.42f), W(0.42f))).raycastTarget = false;

        Label("Level", card, "Lvl. 1", (int)H(0.1f), new Vector2(-W(0.26f), H(0.41f)), new Vector2(W(0.44f), H(0.12f)), PanelArt.Gold).bestFit = true;
        var title = Label("Name", card, LockedName, (int)H(0.1f), new Vector2(0f, -H(0.145f)), new Vector2(W(0.92f), H(0.1f)));
        title.bestFit = true;
        title.minFontSize = 14;

        var info = Image("Info", card, PanelArt.Rounded, new Vector2(0f, -H(0.325f)), new Vector2(W(0.88f), H(0.22f)), Plate).gameObject;
        Stat(info, "HP", BoosterArt.Health, H(0.052f), size);
        Stat(info, "Dmg", BoosterArt.Damage, -H(0.052f), size);
        return card;
    }

    /// <summary>One stat line across the plate: icon on the left, the number beside it (six digits fit).</summary>
    private static void Stat(SceneObject info, string name, Engine.Rendering.Sprite icon, float y, Vector2 size)
    {
        var stat = Rect(name, info, new Vector2(0f, y), new Vector2(size.X * 0.86f, size.Y * 0.1f)).gameObject;
        var iconSize = size.Y * 0.08f;
        Image("Icon", stat, icon, new Vector2(-size.X * 0.3f, 0f), new Vector2(iconSize, iconSize)).raycastTarget = false;
        var value = Label(name + "Txt", stat, LockedStat, (int)(size.Y * 0.08f), new Vector2(size.X * 0.08f, 0f), new Vector2(size.X * 0.6f, size.Y * 0.1f), alignment: TextAnchor.MiddleLeft);
        value.bestFit = true;
        value.minFontSize = 12;
    }
}
