/*
 * Turns the statue skin catalogue into pictures in two ways that share one set of carved parts.
 * Parts reads a look's colours and kinds and gets the plinth, figure and top from StatueParts,
 * each in its own unit box. Sprites flattens the three into one picture, while BuildRig hangs them
 * on separate bones so that the clips can shake and topple them. Both place the parts by the same
 * three boxes, so changing a box moves the still picture and the rig together.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.State;

namespace Statuefall.Game.Content.Art.Statues;

/// <summary>
/// The statues: a stone figure on a plinth per statue skin, drawn from its look (pedestal shape, figure,
/// stone colours). Each skin is both a whole sprite named by its <c>statueSprite</c> (what the battlefield
/// shows) and a skin of the statue rig, whose "fall" clip topples and crumbles it.
/// </summary>
internal static class StatueArt
{
    public const float Width = 2.2f;
    public const float Height = 3.6f;

    // Part boxes inside the whole statue (unit box of Width × Height), bottom to top.
    private static readonly (float x, float y, float w, float h) PlinthBox = (0f, 0f, 1f, 0.24f);
    /// <summary>
    /// Neighbouring boxes overlap a little to cover the joints: the plinth box ends at 0.24 and
    /// this one starts at 0.22, which is 0.02 × 3.6 = 0.072 units. All three boxes are centred on x
    /// = 0.5 (here 0.1 + 0.8 / 2), which is why BuildRig can leave the x offsets at 0.
    /// </summary>
    private static readonly (float x, float y, float w, float h) FigureBox = (0.1f, 0.22f, 0.8f, 0.56f);
    private static readonly (float x, float y, float w, float h) TopBox = (0.22f, 0.72f, 0.56f, 0.28f);

    /// <summary>Whole statue sprites, one per catalogue skin, pivot at the bottom centre.</summary>
    public static IEnumerable<Sprite> Sprites(StatueSkins catalogue)
    {
        foreach (var info in catalogue.skinInfos)
        {
            // The name is the key for both the sprite and the rig's skin, so an entry without one
            // is left out of both.
            if (info.statueSprite.Length == 0)
            {
                continue;
            }

            var parts = Parts(info.look);
            var shapes = new List<Shape>(64);
            // Added from bottom to top, so the figure covers the plinth's upper edge and the top
            // piece covers the figure's.
            shapes.AddRange(Place.Into(parts.plinth, PlinthBox.x, PlinthBox.y, PlinthBox.w, PlinthBox.h));
            shapes.AddRange(Place.Into(parts.figure, FigureBox.x, FigureBox.y, FigureBox.w, FigureBox.h));
            shapes.AddRange(Place.Into(parts.top, TopBox.x, TopBox.y, TopBox.w, TopBox.h));
            yield return new Sprite(info.statueSprite, new System.Numerics.Vector2(Width, Height), shapes, new System.Numerics.Vector2(0.5f, 0f));
        }
    }

    public static CharacterRig BuildRig() => BuildRig(BuiltInContent.StatueSkins());

    public static CharacterRig BuildRig(StatueSkins catalogue)
    {
        var data = new SkeletonData("statue");
        var root = data.AddBone("root");
        var plinth = data.AddBone("plinth", root, 0f, PlinthBox.h * Height / 2f);
        // This bone lies at the figure's feet, 0.22 × 3.6 = 0.792 up, so turning it tips the
        // figure about its base and not its middle.
        var figure = data.AddBone("figure", root, 0f, FigureBox.y * Height);
        // As a child of the figure it follows each shake and fall. Its height is relative to the
        // feet: (0.72 − 0.22) × 3.6 = 1.8, which puts it at 2.592, the bottom of its box.
        var top = data.AddBone("top", figure, 0f, (TopBox.y - FigureBox.y) * Height);
        var slots = new[] { data.AddSlot("plinth", plinth, "plinth"), data.AddSlot("figure", figure, "figure"), data.AddSlot("top", top, "top") };
        data.AddSkin(SkeletonData.DefaultSkinName);
        foreach (var info in catalogue.skinInfos)
        {
            // The rig keeps one skin per name: when entries share a statueSprite, the first one's
            // look is used.
            if (info.statueSprite.Length == 0 || data.FindSkin(info.statueSprite) is not null)
            {
                continue;
            }

            var parts = Parts(info.look);
            var skin = data.AddSkin(info.statueSprite);
            Attach(skin, slots[0], Part(info.statueSprite + "/plinth", parts.plinth, PlinthBox), 0f, 0f);
            // Raised by half the sprite's height, 0.56 × 3.6 / 2 = 1.008, because the bone is at
            // the feet. The plinth needs no such offset, as its bone is already at the middle of
            // its box.
            Attach(skin, slots[1], Part(info.statueSprite + "/figure", parts.figure, FigureBox), 0f, FigureBox.h * Height / 2f);
            Attach(skin, slots[2], Part(info.statueSprite + "/top", parts.top, TopBox), 0f, TopBox.h * Height / 2f);
        }

        Clips(data);
        var c = new AnimatorController("statue");
        c.AddTrigger(ArtNames.StatueHit);
        c.AddBool(ArtNames.Dead);
        var idle = c.AddState(ArtNames.Idle, loop: true);
        var shake = c.AddState(ArtNames.StatueHit);
        var fall = c.AddState(ArtNames.StatueFall);
        c.AddAnyStateTransition(fall).If(ArtNames.Dead).Blend(0.05f);
        // Requiring Dead to be false keeps a late hit from interrupting the fall. Allowing a
        // transition to itself lets a new hit restart a shake that is still playing.
        c.AddAnyStateTransition(shake).If(ArtNames.StatueHit).IfNot(ArtNames.Dead).Blend(0.02f).canTransitionToSelf = true;
        shake.AddTransition(idle).AfterExitTime().Blend(0.05f);
        return new CharacterRig(data, c);
    }

    private static Sprite Part(string name, IReadOnlyList<Shape> shapes, (float x, float y, float w, float h) box) =>
        new(name, new System.Numerics.Vector2(box.w * Width, box.h * Height), shapes);

    private static void Attach(Skin skin, SlotData slot, Sprite sprite, float x, float y) =>
        skin.SetAttachment(slot, new RegionAttachment(slot.name, sprite) { x = x, y = y, width = sprite.size.X, height = sprite.size.Y });

    private static void Clips(SkeletonData data)
    {
        data.AddAnimation(ArtNames.Idle, 1f).Rotate("figure").Key(0f, 0f);
        var shake = data.AddAnimation(ArtNames.StatueHit, 0.3f);
        // The swings shrink and both tracks start and end at zero, so the blend back to idle has
        // no jump to hide.
        shake.Rotate("figure").Key(0f, 0f).Key(0.06f, 3f).Key(0.14f, -2.5f).Key(0.22f, 1.5f).Key(0.3f, 0f);
        shake.Translate("figure").Key(0f, 0f, 0f).Key(0.06f, 0.05f, -0.02f).Key(0.14f, -0.04f, 0f).Key(0.3f, 0f, 0f);

        // Crumble: the figure shudders, the top breaks off and tumbles, the figure topples backward and sinks, all fade.
        var fall = data.AddAnimation(ArtNames.StatueFall, 1.6f);
        fall.Rotate("figure").Key(0f, 0f).Key(0.1f, 3f).Key(0.2f, -3f).Key(0.3f, 2f).Key(1f, 70f, KeyCurve.Bezier(0.5f, 0f, 0.9f, 0.6f)).Key(1.6f, 78f);
        fall.Translate("figure").Key(0.3f, 0f, 0f).Key(1f, -0.6f, -0.5f, KeyCurve.EaseInOut).Key(1.6f, -0.7f, -1.1f);
        // These keys are relative to the figure, which is itself turning and sinking, so the top's
        // path on screen combines both movements.
        fall.Rotate("top").Key(0.3f, 0f).Key(0.9f, 95f, KeyCurve.EaseInOut).Key(1.4f, 150f);
        fall.Translate("top").Key(0.3f, 0f, 0f).Key(0.9f, -0.8f, 0.5f, KeyCurve.EaseInOut).Key(1.4f, -1.4f, -1.6f);
        fall.Translate("plinth").Key(1f, 0f, 0f).Key(1.6f, 0f, -0.4f);
        var gone = Color.white.WithAlpha(0f);
        foreach (var slot in new[] { "plinth", "figure", "top" })
        {
            // Stays opaque until 1.05, just after the figure's main topple ends at 1, then reaches
            // full transparency as the clip ends at 1.6.
            fall.Color(slot).Key(0f, Color.white).Key(1.05f, Color.white).Key(1.6f, gone);
        }
    }

    /// <summary>
    /// For statues, helmet names the pedestal shape and weapon names the kind for both the figure
    /// and the top.
    /// </summary>
    private static (List<Shape> plinth, List<Shape> figure, List<Shape> top) Parts(SkinLook look)
    {
        var stone = Parse(look.primary, Ink.Hex("#9E9E9E"));
        // Derived from the stone colour when secondary can't be parsed, so stone has to be read
        // first.
        var deep = Parse(look.secondary, Ink.Shade(stone, 0.65f));
        var accent = Parse(look.accent, Color.white);
        return (StatueParts.Plinth(look.helmet, stone, deep, accent), StatueParts.Figure(look.weapon, stone, deep, accent), StatueParts.Top(look.weapon, stone, deep, accent));
    }

    /// <summary>
    /// Only a FormatException leads to the fallback; any other exception reaches the caller.
    /// </summary>
    private static Color Parse(string hex, Color fallback)
    {
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            return fallback;
        }
    }
}
