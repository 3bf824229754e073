/*
 * Builds a popup that offers two troops side by side. Build makes the frame, renames its card to
 * "BG" and calls Card once for each offer; the ad flag changes only the caption, its offset and
 * the badge. Card lays out name, figure, stats and pill, using Stat for the two numbers and Quiet
 * to keep captions out of hit testing, so a press lands on the card's own Button. Names start
 * empty and numbers at 0.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Outcome.Chests;
using Statuefall.Game.Skins;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The footer chest's popup: a free troop card ("BG/TroopInfo") and one a level higher for an advertisement
/// ("BG/TroopInfoAd"), side by side; each whole card is its button. The "X" closes without taking either.
/// </summary>
public static class ActiveRewardTemplate
{
    /// <summary>
    /// Centred at x -230 and 230, the two cards span -430 to -30 and 30 to 430, leaving 60 between
    /// them inside the 1060-wide frame.
    /// </summary>
    public static readonly Vector2 CardSize = new(400f, 560f);

    public static ActiveRewardPopup Build(SceneObject parent)
    {
        var frame = Popup("ActiveRewardPopup", parent, new Vector2(1060f, 860f), "Treasure chest");
        frame.card.name = "BG";
        frame.card.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -50f);
        frame.CloseButton();
        Body("Text", frame.card, "Pick a troop for your army!", new Vector2(0f, frame.ContentTop - 20f), new Vector2(860f, 56f));
        Card(frame.card, "TroopInfo", new Vector2(-230f, -60f), ChestPanelArt.TroopCard, ad: false);
        Card(frame.card, "TroopInfoAd", new Vector2(230f, -60f), ChestPanelArt.AdCard, ad: true);
        return frame.root.AddComponent<ActiveRewardPopup>();
    }

    private static void Card(SceneObject parent, string name, Vector2 position, Sprite face, bool ad)
    {
        var card = Image(name, parent, face, position, CardSize).gameObject;
        card.AddComponent<Button>();
        Quiet(Label("Name", card, "", 40, new Vector2(0f, 225f), new Vector2(360f, 56f), PanelArt.Cream)).bestFit = true;

        var avatarFrame = Image("AvatarFrame", card, ChestPanelArt.AvatarFrame, new Vector2(0f, 55f), new Vector2(280f, 280f));
        avatarFrame.raycastTarget = false;
        var avatar = Rect("Avatar", avatarFrame.gameObject, new Vector2(0f, 0f), new Vector2(240f, 260f)).gameObject;
        var figure = avatar.AddComponent<SkeletonGraphic>();
        figure.startingAnimation = "idle";
        // Unscaled time keeps the idle animation moving even while game time is stopped.
        figure.unscaledTime = true;
        avatar.AddComponent<MixAndMatchByLevel>();

        var info = Rect("Info", card, new Vector2(0f, -125f), new Vector2(360f, 60f)).gameObject;
        Stat(info, "HP", ChestPanelArt.Heart, -90f);
        Stat(info, "Dmg", LevelSceneArt.Swords, 90f);

        // The caption pill says what the press does; the press itself belongs to the whole card.
        var pill = Image("Claim", card, PanelArt.GreenButton, new Vector2(0f, -215f), new Vector2(320f, 96f));
        pill.raycastTarget = false;
        if (ad)
        {
            Image("AdsIcon", pill.gameObject, LevelSceneArt.AdBadge, new Vector2(-105f, 4f), new Vector2(62f, 62f)).raycastTarget = false;
        }

        // The badge covers x -136 to -74 of the pill, so the ad caption moves 30 to the right to
        // make room; "Free" has no badge and stays centred.
        var caption = Quiet(Label("Text", pill.gameObject, ad ? "Get" : "Free", PillFontSize, new Vector2(ad ? 30f : 0f, 4f), new Vector2(220f, 80f)));
        caption.gameObject.AddComponent<TextShadow>().effectColor = new Color(0f, 0f, 0f, 0.35f);
    }

    /// <summary>
    /// The number's object name comes from the stat's: "HP" gives "HPTxt". At x -90 and 90 the two
    /// 170-wide stats span -175 to -5 and 5 to 175, which fits the 360-wide row.
    /// </summary>
    private static void Stat(SceneObject info, string name, Sprite icon, float x)
    {
        var stat = Rect(name, info, new Vector2(x, 0f), new Vector2(170f, 60f)).gameObject;
        var image = Image("Icon", stat, icon, new Vector2(-58f, 0f), new Vector2(48f, 48f));
        image.raycastTarget = false;
        image.preserveAspect = true;
        Quiet(Label(name + "Txt", stat, "0", 40, new Vector2(25f, 0f), new Vector2(110f, 56f), PanelArt.Cream, alignment: TextAnchor.MiddleLeft));
    }

    /// <summary>
    /// Changes the label it is given and returns that same object, so a call can wrap Label and
    /// still set more properties.
    /// </summary>
    private static Text Quiet(Text label)
    {
        label.raycastTarget = false;
        return label;
    }
}
