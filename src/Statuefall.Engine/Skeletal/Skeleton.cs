using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Skeletal;

/// <summary>
/// A live instance of skeleton data: current bone and slot pose, the skin it wears, tint and flip.
/// Bone matrices are only computed when <see cref="UpdateWorldTransform"/> is called.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] boneArray;
    private readonly Slot[] slotArray;

    public Skeleton(SkeletonData data)
    {
        this.data = data;
        boneArray = new Bone[data.Bones.Count];
        for (var i = 0; i < boneArray.Length; i++)
        {
            var bd = data.Bones[i];
            boneArray[i] = new Bone(bd, bd.parent is null ? null : boneArray[bd.parent.index]);
        }

        slotArray = new Slot[data.Slots.Count];
        for (var i = 0; i < slotArray.Length; i++)
        {
            var sd = data.Slots[i];
            slotArray[i] = new Slot(sd, boneArray[sd.bone.index], this);
        }

        drawOrder = [.. slotArray];
        ResolveAttachments();
    }

    public SkeletonData data { get; }

    public IReadOnlyList<Bone> bones => boneArray;

    public IReadOnlyList<Slot> slots => slotArray;

    /// <summary>Slots back to front.</summary>
    public List<Slot> drawOrder { get; }

    public Skin? skin { get; private set; }

    public Color color = Color.white;

    public float scaleX = 1f;

    public float scaleY = 1f;

    /// <summary>Bumped by every <see cref="UpdateWorldTransform"/>; renderers cache on it.</summary>
    public int poseVersion { get; private set; }

    /// <summary>Bumped by every skin change; cached bounds follow it.</summary>
    public int skinVersion { get; private set; }

    /// <summary>Wears the named skin; false (and unchanged) when the data has no such skin. Null wears only the default skin.</summary>
    public bool SetSkin(string? skinName)
    {
        if (skinName is null)
        {
            SetSkin((Skin?)null);
            return true;
        }

        if (data.FindSkin(skinName) is not { } found)
        {
            return false;
        }

        SetSkin(found);
        return true;
    }

    /// <summary>Wears a skin (of this data or made at run time); every slot looks its attachment up again.</summary>
    public void SetSkin(Skin? newSkin)
    {
        skin = newSkin;
        skinVersion++;
        ResolveAttachments();
    }

    /// <summary>The attachment under the name in the skin, else in the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        skin?.GetAttachment(slotIndex, attachmentName) ?? data.defaultSkin?.GetAttachment(slotIndex, attachmentName);

    public Bone? FindBone(string name) => Array.Find(boneArray, b => b.data.name == name);

    public Slot? FindSlot(string name) => Array.Find(slotArray, s => s.data.name == name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in boneArray)
        {
            b.SetToSetupPose();
        }
    }

    public void SetSlotsToSetupPose()
    {
        drawOrder.Clear();
        drawOrder.AddRange(slotArray);
        foreach (var s in slotArray)
        {
            s.SetToSetupPose();
        }
    }

    /// <summary>Computes every bone's skeleton-space matrix from the current local pose.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(scaleX, scaleY);
        foreach (var b in boneArray)
        {
            b.UpdateWorld(root);
        }

        poseVersion++;
    }

    private void ResolveAttachments()
    {
        foreach (var s in slotArray)
        {
            s.Resolve();
        }
    }
}
