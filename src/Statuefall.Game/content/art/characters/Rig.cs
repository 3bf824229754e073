using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// The one humanoid skeleton every fighter shares: feet at the origin, facing +x, about 1.7 units tall at
/// scale 1. Limb bones point along their own +x (down when hanging), so a limb sprite is drawn lying on
/// its side: shoulder or hip at the left of the box, hand or foot at the right, "forward" up the box.
/// </summary>
internal sealed class Rig
{
    public const string Root = "root";
    public const string Hip = "hip";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string ArmBack = "arm_back";
    public const string HandBack = "hand_back";
    public const string ArmFront = "arm_front";
    public const string HandFront = "hand_front";
    public const string LegBack = "leg_back";
    public const string LegFront = "leg_front";
    public const string CapeBone = "cape";

    // Slots, back to front. Each slot shows the attachment named like the slot.
    public const string Shadow = "shadow";
    public const string Glow = "glow";
    public const string Aura = "aura";
    public const string Cape = "cape";
    public const string BackItem = "back_item";
    public const string LegBackSlot = "leg_back";
    public const string BootBack = "boot_back";
    public const string ArmBackSlot = "arm_back";
    public const string Skirt = "skirt";
    public const string TorsoSlot = "torso";
    public const string Chest = "chest";
    public const string LegFrontSlot = "leg_front";
    public const string BootFront = "boot_front";
    public const string Plume = "plume";
    public const string HeadSlot = "head";
    public const string Helmet = "helmet";
    public const string Offhand = "offhand";
    public const string Weapon = "weapon";
    public const string ArmFrontSlot = "arm_front";
    public const string Pauldron = "pauldron";

    public const float ArmLength = 0.34f;

    public Rig(string name, float scale)
    {
        this.scale = scale;
        data = new SkeletonData(name);
        var s = scale;
        var root = data.AddBone(Root);
        var hip = data.AddBone(Hip, root, 0f, 0.5f * s);
        var torso = data.AddBone(Torso, hip, 0f, 0f);
        data.AddBone(Head, torso, 0.02f * s, 0.58f * s);
        var armBack = data.AddBone(ArmBack, torso, -0.04f * s, 0.47f * s, -95f);
        data.AddBone(HandBack, armBack, ArmLength * s, 0f);
        var armFront = data.AddBone(ArmFront, torso, 0.05f * s, 0.47f * s, -85f);
        data.AddBone(HandFront, armFront, ArmLength * s, 0f);
        data.AddBone(LegBack, hip, -0.08f * s, 0.02f * s, -92f);
        data.AddBone(LegFront, hip, 0.09f * s, 0.02f * s, -88f);
        data.AddBone(CapeBone, torso, -0.12f * s, 0.5f * s, -96f);

        foreach (var (slot, bone) in SlotBones)
        {
            // The flash of a level-up shows only while a clip keys it.
            data.AddSlot(slot, data.FindBone(bone)!, slot == Glow ? null : slot);
        }

        defaults = data.AddSkin(SkeletonData.DefaultSkinName);
    }

    public SkeletonData data { get; }

    public float scale { get; }

    public Skin defaults { get; }

    private static readonly (string slot, string bone)[] SlotBones =
    [
        (Shadow, Root), (Glow, Root), (Aura, Root), (Cape, CapeBone), (BackItem, Torso), (LegBackSlot, LegBack), (BootBack, LegBack),
        (ArmBackSlot, ArmBack), (Skirt, Hip), (TorsoSlot, Torso), (Chest, Torso), (LegFrontSlot, LegFront), (BootFront, LegFront),
        (Plume, Head), (HeadSlot, Head), (Helmet, Head), (Offhand, HandBack), (Weapon, HandFront), (ArmFrontSlot, ArmFront),
        (Pauldron, ArmFront),
    ];

    /// <summary>
    /// Puts <paramref name="sprite"/> into <paramref name="skin"/> on <paramref name="slot"/>, centred at (x, y) of
    /// the slot's bone in unscaled rig units, at the sprite's own size times the rig scale.
    /// </summary>
    public void Put(Skin skin, string slot, Sprite sprite, float x, float y, float rotation = 0f, Color? color = null)
    {
        var s = data.FindSlot(slot) ?? throw new ArgumentException($"No slot \"{slot}\" in {data.name}", nameof(slot));
        skin.SetAttachment(s, new RegionAttachment(slot, sprite)
        {
            x = x * scale,
            y = y * scale,
            rotation = rotation,
            width = sprite.size.X * scale,
            height = sprite.size.Y * scale,
            color = color ?? Color.white,
        });
    }

    /// <summary>
    /// Puts a held item on a hand slot so that the point (0.5, <paramref name="gripV"/>) of its box sits in the hand and
    /// its box's up points <paramref name="worldAngle"/> degrees (0 = forward, 90 = up) while the arm hangs.
    /// </summary>
    public void Hold(Skin skin, string slot, Sprite sprite, float gripV, float worldAngle)
    {
        var hanging = slot == Offhand ? -95f : -85f;
        var boneAngle = worldAngle - hanging;
        var up = boneAngle * Mathf.Deg2Rad;
        var reach = (0.5f - gripV) * sprite.size.Y;
        Put(skin, slot, sprite, MathF.Cos(up) * reach, MathF.Sin(up) * reach, boneAngle - 90f);
    }
}
