/*
 * Draws the plain figure as flat-coloured head, torso, arm and leg sprites and puts them in a
 * rig's slots. Board classes come in through AddBaseSkins, which fills one named skin per side,
 * while BossArt calls Dress straight on the default skin. Shapes use a unit box with y upward, and
 * W turns the shared outline thickness into the fraction of height that Ink expects: a head 0.58
 * tall gets 0.035 / 0.58, about 0.06.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>The bare body in a side's colour: the "stick_BLUE" and "stick_RED" base skins.</summary>
internal static class Body
{
    /// <summary>Outline thickness in world units at rig scale 1.</summary>
    public const float Outline = 0.035f;

    public static readonly Color SkinTone = Ink.Hex("#F4CDA5");

    public static readonly Color Eye = Ink.Hex("#2B2233");

    /// <summary>Outline width for a sprite <paramref name="height"/> units tall.</summary>
    public static float W(float height) => Outline / height;

    public static void AddBaseSkins(Rig rig, Color skinTone)
    {
        AddBase(rig, "stick_BLUE", TeamColors.Blue, skinTone);
        AddBase(rig, "stick_RED", TeamColors.Red, skinTone);
        // The shadow does not depend on the side, so it goes once into the default skin; BossArt
        // does not call this method and adds the shadow itself.
        rig.Put(rig.defaults, Rig.Shadow, ShadowSprite, 0f, 0.02f);
    }

    public static readonly Sprite ShadowSprite = Ink.Sprite("body/shadow", 0.95f, 0.2f, Ink.Oval(0.5f, 0.5f, 0.5f, 0.5f, Ink.Shadow));

    private static void AddBase(Rig rig, string name, TeamColors team, Color skinTone) => Dress(rig, rig.data.AddSkin(name), team, skinTone);

    /// <summary>Head, torso, arms and legs in <paramref name="team"/>'s cloth and <paramref name="skinTone"/>.</summary>
    public static void Dress(Rig rig, Skin skin, TeamColors team, Color skinTone)
    {
        rig.Put(skin, Rig.TorsoSlot, Torso(team), 0f, 0.27f);
        rig.Put(skin, Rig.HeadSlot, Head(team, skinTone), 0.03f, 0.24f);
        // Back limbs are darker than front ones (0.82 for the sleeve, 0.9 for the hand), which
        // keeps the two apart where they overlap.
        rig.Put(skin, Rig.ArmBackSlot, Arm(Ink.Shade(team.main, 0.82f), Ink.Shade(skinTone, 0.9f)), 0.17f, 0f);
        rig.Put(skin, Rig.ArmFrontSlot, Arm(team.main, skinTone), 0.17f, 0f);
        rig.Put(skin, Rig.LegBackSlot, Leg(Ink.Shade(team.dark, 0.85f)), 0.28f, 0.03f);
        rig.Put(skin, Rig.LegFrontSlot, Leg(team.dark), 0.28f, 0.03f);
    }

    private static Sprite Torso(TeamColors team) => Ink.Sprite(
        "body/torso",
        0.5f,
        0.6f,
        Ink.Rect(0.04f, 0f, 0.92f, 1f, team.main, 0.35f, W(0.6f)),
        Ink.Rect(0.1f, 0.08f, 0.8f, 0.14f, team.dark, 0.5f),
        Ink.Rect(0.5f, 0.55f, 0.3f, 0.3f, team.light.WithAlpha(0.45f), 0.5f));

    /// <summary>
    /// The eyes average x = 0.6 and the mouth spans 0.6 to 0.76, so the face looks toward +x. The
    /// cloth band comes after the skin and covers its top.
    /// </summary>
    private static Sprite Head(TeamColors team, Color skinTone) => Ink.Sprite(
        "body/head",
        0.6f,
        0.58f,
        Ink.Oval(0.5f, 0.5f, 0.46f, 0.47f, skinTone, W(0.58f)),
        Ink.Rect(0.06f, 0.62f, 0.86f, 0.34f, team.main, 0.5f, W(0.58f)),
        Ink.Oval(0.72f, 0.47f, 0.06f, 0.09f, Eye),
        Ink.Oval(0.48f, 0.47f, 0.05f, 0.08f, Eye),
        Ink.Oval(0.8f, 0.3f, 0.07f, 0.05f, new Color(0.95f, 0.5f, 0.45f, 0.55f)),
        Ink.Stroke(0.6f, 0.22f, 0.76f, 0.24f, 0.04f, Ink.Shade(skinTone, 0.6f)));

    private static Sprite Arm(Color sleeve, Color hand) => Ink.Sprite(
        "body/arm",
        0.44f,
        0.17f,
        Ink.Stroke(0.14f, 0.5f, 0.66f, 0.5f, 0.78f, sleeve, W(0.17f)),
        Ink.Oval(0.83f, 0.5f, 0.16f, 0.46f, hand, W(0.17f)));

    /// <summary>
    /// The leg lies along x with the foot at the right; the foot is centred at y = 0.6 against 0.45
    /// for the leg, so the toe points up the box.
    /// </summary>
    private static Sprite Leg(Color trousers) => Ink.Sprite(
        "body/leg",
        0.5f,
        0.24f,
        Ink.Stroke(0.1f, 0.45f, 0.72f, 0.45f, 0.62f, trousers, W(0.24f)),
        Ink.Oval(0.84f, 0.6f, 0.14f, 0.36f, Ink.Shade(trousers, 0.7f), W(0.24f)));
}
