/*
 * Holds what live skeletons are built from, and hands out the indices that tie them to it. A
 * bone's or slot's index is its position in the list here, and Skeleton uses the same number in
 * its own arrays. Add a bone after its parent and before the slots that hang on it. A Skeleton
 * sizes its arrays when constructed, so bones and slots added later are missing from it, while
 * skins are looked up here on request.
 */
namespace Statuefall.Engine.Skeletal;

/// <summary>
/// The shared, configured description of a skeletal character: bones (parents first), slots in draw order,
/// named skins and animations. Built once by the content code and shared by every renderer showing it.
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    private readonly List<BoneData> bones = [];
    private readonly List<SlotData> slots = [];
    private readonly List<Skin> skins = [];
    private readonly List<Animation> animations = [];
    private readonly Dictionary<string, Animation> animationsByName = new(StringComparer.Ordinal);

    public SkeletonData(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<BoneData> Bones => bones;

    public IReadOnlyList<SlotData> Slots => slots;

    public IReadOnlyList<Skin> Skins => skins;

    public IReadOnlyList<Animation> Animations => animations;

    /// <summary>The skin named "default": attachments every skin falls back on.</summary>
    public Skin? defaultSkin { get; private set; }

    public BoneData AddBone(string boneName, BoneData? parent = null, float x = 0f, float y = 0f, float rotation = 0f)
    {
        if (FindBone(boneName) is not null)
        {
            throw new ArgumentException($"Bone \"{boneName}\" already exists in {name}", nameof(boneName));
        }

        // The range test comes first so the indexer cannot throw; the comparison then rejects a
        // bone of other data whose index happens to fit. This keeps parents ahead of children,
        // which Skeleton needs to link each bone to a parent already built.
        if (parent is not null && (parent.index >= bones.Count || bones[parent.index] != parent))
        {
            throw new ArgumentException($"Parent of bone \"{boneName}\" is not a bone of {name}", nameof(parent));
        }

        // The count before the add is the new bone's position, so the first bone gets index 0.
        var b = new BoneData(bones.Count, boneName, parent) { x = x, y = y, rotation = rotation };
        bones.Add(b);
        return b;
    }

    public SlotData AddSlot(string slotName, BoneData bone, string? attachmentName = null)
    {
        if (FindSlot(slotName) is not null)
        {
            throw new ArgumentException($"Slot \"{slotName}\" already exists in {name}", nameof(slotName));
        }

        // Skins key their attachments by this index, so it must keep matching the slot's place in
        // the list.
        var s = new SlotData(slots.Count, slotName, bone) { attachmentName = attachmentName };
        slots.Add(s);
        return s;
    }

    /// <summary>Adds a named skin; the one named "default" becomes <see cref="defaultSkin"/>.</summary>
    public Skin AddSkin(string skinName)
    {
        if (FindSkin(skinName) is not null)
        {
            throw new ArgumentException($"Skin \"{skinName}\" already exists in {name}", nameof(skinName));
        }

        var skin = new Skin(skinName);
        skins.Add(skin);
        // The match is case-sensitive: "Default" would be an ordinary skin with no fallback role.
        if (skinName == DefaultSkinName)
        {
            defaultSkin = skin;
        }

        return skin;
    }

    public Animation AddAnimation(string animationName, float duration)
    {
        if (animationsByName.ContainsKey(animationName))
        {
            throw new ArgumentException($"Animation \"{animationName}\" already exists in {name}", nameof(animationName));
        }

        var a = new Animation(this, animationName, duration);
        // List and dictionary must be filled together: one keeps the order added, the other serves
        // lookup by name.
        animations.Add(a);
        animationsByName.Add(animationName, a);
        return a;
    }

    /// <summary>
    /// Scans the list in order, as the slot and skin lookups do; null means no such name.
    /// </summary>
    public BoneData? FindBone(string boneName) => bones.Find(b => b.name == boneName);

    public SlotData? FindSlot(string slotName) => slots.Find(s => s.name == slotName);

    public Skin? FindSkin(string skinName) => skins.Find(s => s.name == skinName);

    public Animation? FindAnimation(string animationName) =>
        animationsByName.TryGetValue(animationName, out var a) ? a : null;

    public override string ToString() => name;

    /// <summary>
    /// For callers that cannot go on without the bone: a wrong name throws here instead of
    /// returning null.
    /// </summary>
    internal BoneData RequireBone(string boneName) =>
        FindBone(boneName) ?? throw new ArgumentException($"No bone \"{boneName}\" in {name}", nameof(boneName));

    internal SlotData RequireSlot(string slotName) =>
        FindSlot(slotName) ?? throw new ArgumentException($"No slot \"{slotName}\" in {name}", nameof(slotName));
}
