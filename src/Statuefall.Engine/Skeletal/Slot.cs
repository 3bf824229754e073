using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Skeletal;

/// <summary>A slot of a live skeleton: its tint and the attachment it shows, resolved through the skeleton's skin.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        this.data = data;
        this.bone = bone;
        this.skeleton = skeleton;
        color = data.color;
        attachmentName = data.attachmentName;
    }

    public SlotData data { get; }

    public Bone bone { get; }

    public Skeleton skeleton { get; }

    public Color color;

    /// <summary>The name the slot asks for; the attachment is that name in the skin (or the default skin).</summary>
    public string? attachmentName { get; private set; }

    /// <summary>What the slot shows now; null when the skin has nothing under the name.</summary>
    public Attachment? attachment { get; private set; }

    public void SetAttachmentName(string? name)
    {
        attachmentName = name;
        Resolve();
    }

    public void SetToSetupPose()
    {
        color = data.color;
        SetAttachmentName(data.attachmentName);
    }

    internal void Resolve() =>
        attachment = attachmentName is null ? null : skeleton.GetAttachment(data.index, attachmentName);

    public override string ToString() => data.name;
}
