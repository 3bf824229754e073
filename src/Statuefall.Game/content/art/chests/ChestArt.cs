/*
 * Builds a chest in two forms, each with its own bones, slots and clips, from shared sprites. The
 * public properties build their object on first read and return that same object afterwards, so a
 * change made to it reaches all its users. In both skeletons the lid bone is a child of the body
 * bone, so whatever moves the box carries the lid along. The states in BuildController are named
 * after clips that BuildRunner adds, so rename them together.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Outcome.Chests;

namespace Statuefall.Game.Content.Art.Chests;

/// <summary>
/// The two chest characters as skeletons: the footer chest (a box with a lid bone that wobbles, peeks and,
/// when ready, bounces open in "chest2") and the running chest (the same box on two little legs, with the
/// controller flags "runningForward" and "runningBack").
/// </summary>
public static class ChestArt
{
    private const string Ready = Chest.ReadyAnimation;
    private const string Idle = Chest.IdleAnimation;

    /// <summary>The footer chest's random idle variations.</summary>
    public static readonly string[] Variations = ["chest1", "chest3"];

    /// <summary>
    /// Static fields are initialised from top to bottom. These colours must stay above the sprites,
    /// which would otherwise be drawn with default values.
    /// </summary>
    private static readonly Color Wood = Ink.Hex("#A8642E");
    private static readonly Color WoodDark = Ink.Hex("#6E3C18");
    private static readonly Color Gold = Ink.Hex("#F4C542");
    private static readonly Color GoldDark = Ink.Hex("#C48A1C");

    private static SkeletonData? footer;
    private static SkeletonData? runner;
    private static AnimatorController? runnerController;

    public static SkeletonData FooterChest => footer ??= BuildFooter();

    public static SkeletonData RunningChest => runner ??= BuildRunner();

    public static AnimatorController RunningController => runnerController ??= BuildController();

    /// <summary>
    /// Drawn in fractions of a 1.2 by 0.7 box centred on the body bone. Changing that size means
    /// changing the bone heights and hinge offsets in both builders.
    /// </summary>
    private static readonly Sprite Body = Ink.Sprite(
        "chest/body",
        1.2f,
        0.7f,
        Ink.Rect(0.02f, 0.02f, 0.96f, 0.96f, Wood, 0.1f, 0.05f),
        Ink.Rect(0.02f, 0.02f, 0.96f, 0.16f, WoodDark, 0.3f),
        Ink.Rect(0.16f, 0.02f, 0.1f, 0.96f, GoldDark, 0.2f, 0.03f),
        Ink.Rect(0.74f, 0.02f, 0.1f, 0.96f, GoldDark, 0.2f, 0.03f),
        Ink.Rect(0.4f, 0.6f, 0.2f, 0.36f, Gold, 0.25f, 0.04f),
        Ink.Oval(0.5f, 0.74f, 0.035f, 0.06f, Ink.Line));

    private static readonly Sprite Lid = Ink.Sprite(
        "chest/lid",
        1.26f,
        0.46f,
        Ink.Rect(0.01f, 0.02f, 0.98f, 0.96f, Ink.Shade(Wood, 1.12f), 0.45f, 0.05f),
        Ink.Rect(0.16f, 0.02f, 0.09f, 0.96f, GoldDark, 0.2f, 0.03f),
        Ink.Rect(0.75f, 0.02f, 0.09f, 0.96f, GoldDark, 0.2f, 0.03f),
        Ink.Rect(0.05f, 0.6f, 0.9f, 0.12f, Ink.Tint(Wood, 0.35f), 0.5f));

    private static readonly Sprite Shine = Ink.Sprite(
        "chest/shine",
        1.1f,
        0.5f,
        Ink.Oval(0.5f, 0.35f, 0.48f, 0.3f, Ink.Hex("#FFE88A99")),
        Ink.Oval(0.5f, 0.35f, 0.3f, 0.16f, Ink.Hex("#FFF8D0")));

    private static readonly Sprite Leg = Ink.Sprite(
        "chest/leg",
        0.16f,
        0.42f,
        Ink.Rect(0.25f, 0.2f, 0.5f, 0.8f, WoodDark, 0.4f, 0.08f),
        Ink.Oval(0.55f, 0.14f, 0.42f, 0.14f, Ink.Line));

    private static readonly Sprite Shadow = Ink.Sprite("chest/shadow", 1.3f, 0.2f, Ink.Oval(0.5f, 0.5f, 0.5f, 0.5f, Ink.Shadow));

    private static SkeletonData BuildFooter()
    {
        var data = new SkeletonData("chest");
        var root = data.AddBone("root");
        // Half the box height, so the chest stands on the ground at y 0.
        var body = data.AddBone("body", root, 0f, 0.35f);

        // The lid turns about its back edge, like a hinge.
        var lid = data.AddBone("lid", body, -0.6f, 0.33f);
        data.AddSlot("shadow", root, "shadow");
        // Comes before the body and lid, so the shine shows only around their edges.
        data.AddSlot("shine", body, "shine");
        data.AddSlot("body", body, "body");
        data.AddSlot("lid", lid, "lid");
        var skin = data.AddSkin(SkeletonData.DefaultSkinName);
        // The numbers are slot indexes in the order of the AddSlot calls above; inserting a slot
        // shifts all those after it.
        skin.SetAttachment(0, "shadow", Region("shadow", Shadow, 0f, 0.02f));
        skin.SetAttachment(1, "shine", Region("shine", Shine, 0f, 0.4f));
        skin.SetAttachment(2, "body", Region("body", Body, 0f, 0f));
        // Half the lid's width of 1.26 puts its left edge on the hinge. Its bottom lies at 0.2 -
        // 0.23 = -0.03 from the hinge, which is 0.30 in body space, so it overlaps the box top at
        // 0.35.
        skin.SetAttachment(3, "lid", Region("lid", Lid, 0.63f, 0.2f));

        // First and last keys match, here and in the other clips, so a repeat does not jump.
        data.AddAnimation(Idle, 2f).Scale("body").Key(0f, 1f, 1f).Key(1f, 1.02f, 0.98f).Key(2f, 1f, 1f);
        var wobble = data.AddAnimation("chest1", 0.8f);
        wobble.Rotate("body").Key(0f, 0f).Key(0.2f, 6f).Key(0.4f, -6f).Key(0.6f, 3f).Key(0.8f, 0f);
        var peek = data.AddAnimation("chest3", 1f);
        // Two equal keys hold the lid still from 0.3 to 0.6 seconds.
        peek.Rotate("lid").Key(0f, 0f).Key(0.3f, -18f).Key(0.6f, -18f).Key(1f, 0f);
        var ready = data.AddAnimation(Ready, 0.9f);
        ready.Rotate("lid").Key(0f, 0f).Key(0.3f, -28f).Key(0.6f, -8f).Key(0.9f, 0f);
        // The hop peaks at 0.3 seconds and lands at 0.6, the moment the scale track below reaches
        // its widest squash.
        ready.Translate("body").Key(0f, 0f, 0f).Key(0.3f, 0f, 0.12f).Key(0.6f, 0f, 0f).Key(0.9f, 0f, 0f);
        ready.Scale("body").Key(0f, 1f, 1f).Key(0.6f, 1.08f, 0.92f).Key(0.75f, 1f, 1f);
        return data;
    }

    private static SkeletonData BuildRunner()
    {
        var data = new SkeletonData("runningChest");
        var root = data.AddBone("root");
        // Raises the bottom of the box to 0.35 to make room for the legs.
        var body = data.AddBone("body", root, 0f, 0.7f);
        var lid = data.AddBone("lid", body, -0.6f, 0.33f);
        var back = data.AddBone("legBack", body, -0.32f, -0.3f);
        var front = data.AddBone("legFront", body, 0.32f, -0.3f);
        data.AddSlot("shadow", root, "shadow");
        // Both leg slots come before the body, so the box hides the tops of the legs.
        data.AddSlot("legBack", back, "leg");
        data.AddSlot("legFront", front, "leg");
        data.AddSlot("body", body, "body");
        data.AddSlot("lid", lid, "lid");
        var skin = data.AddSkin(SkeletonData.DefaultSkinName);
        skin.SetAttachment(0, "shadow", Region("shadow", Shadow, 0f, 0.02f));
        // The leg bone is 0.4 above the ground and the sprite reaches 0.17 + 0.21 = 0.38 below it,
        // so the foot ends at 0.02.
        skin.SetAttachment(1, "leg", Region("leg", Leg, 0f, -0.17f));
        skin.SetAttachment(2, "leg", Region("leg", Leg, 0f, -0.17f));
        skin.SetAttachment(3, "body", Region("body", Body, 0f, 0f));
        skin.SetAttachment(4, "lid", Region("lid", Lid, 0.63f, 0.2f));

        data.AddAnimation(Idle, 1.2f).Translate("body").Key(0f, 0f, 0f).Key(0.6f, 0f, 0.04f).Key(1.2f, 0f, 0f);
        Run(data.AddAnimation("run", 0.4f), 0.4f, 35f);
        var back2 = data.AddAnimation("runBack", 0.3f);
        Run(back2, 0.3f, 45f);
        // Run leaves the lid alone, so this track adds to the stride without a clash; its peak at
        // 0.15 is half the clip.
        back2.Rotate("lid").Key(0f, 0f).Key(0.15f, -20f).Key(0.3f, 0f);
        return data;
    }

    /// <summary>
    /// Fills a clip with one full stride of two steps. The legs swing in opposite phase, and length
    /// must equal the clip's own length for the loop to close.
    /// </summary>
    private static void Run(Animation run, float length, float swing)
    {
        var half = length / 2f;
        run.Rotate("legFront").Key(0f, swing).Key(half, -swing).Key(length, swing);
        run.Rotate("legBack").Key(0f, -swing).Key(half, swing).Key(length, -swing);
        // The body rises once per step, midway through each swing: at 0.1 and 0.3 seconds in a 0.4
        // second run. It is down when the legs are furthest apart.
        run.Translate("body").Key(0f, 0f, 0f).Key(half / 2f, 0f, 0.08f).Key(half, 0f, 0f).Key(half * 1.5f, 0f, 0.08f).Key(length, 0f, 0f);
        run.Rotate("body").Key(0f, -4f).Key(half, -6f).Key(length, -4f);
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("runningChest");
        c.AddBool("runningForward");
        c.AddBool("runningBack");
        var idle = c.AddState(Idle, loop: true);
        var run = c.AddState("run", loop: true);
        var runBack = c.AddState("runBack", loop: true);
        idle.AddTransition(run).If("runningForward");
        run.AddTransition(idle).IfNot("runningForward");
        // Running back can start from idle or straight from the forward run. No transition added
        // here leaves runBack, so dropping a flag does not end it.
        idle.AddTransition(runBack).If("runningBack");
        run.AddTransition(runBack).If("runningBack");
        return c;
    }

    /// <summary>
    /// Takes the sprite's own size unscaled; x and y place its centre relative to the slot's bone.
    /// </summary>
    private static RegionAttachment Region(string name, Sprite sprite, float x, float y) =>
        new(name, sprite) { x = x, y = y, width = sprite.size.X, height = sprite.size.Y };
}
