namespace Statuefall.Engine.Skeletal;

/// <summary>
/// A named set of attachments keyed by slot and attachment name. Run-time skins are made empty and filled
/// with <see cref="AddSkin"/>: a later skin's attachment replaces an earlier one under the same key.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int slot, string name), Attachment> attachments = [];

    public Skin(string name) => this.name = name;

    public string name { get; }

    public int Count => attachments.Count;

    public void SetAttachment(int slotIndex, string attachmentName, Attachment attachment) =>
        attachments[(slotIndex, attachmentName)] = attachment;

    public void SetAttachment(SlotData slot, Attachment attachment) => SetAttachment(slot.index, attachment.name, attachment);

    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        attachments.TryGetValue((slotIndex, attachmentName), out var a) ? a : null;

    public bool RemoveAttachment(int slotIndex, string attachmentName) => attachments.Remove((slotIndex, attachmentName));

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin, overriding equal keys.</summary>
    public void AddSkin(Skin? other)
    {
        if (other is null || ReferenceEquals(other, this))
        {
            return;
        }

        foreach (var pair in other.attachments)
        {
            attachments[pair.Key] = pair.Value;
        }
    }

    public void Clear() => attachments.Clear();

    /// <summary>Every (slot index, attachment name, attachment) of the skin.</summary>
    public IEnumerable<(int slotIndex, string name, Attachment attachment)> Attachments =>
        attachments.Select(p => (p.Key.slot, p.Key.name, p.Value));

    public override string ToString() => name;
}
