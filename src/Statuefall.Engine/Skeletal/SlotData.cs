using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Skeletal;

/// <summary>A place on a bone where one attachment at a time is drawn; slots draw in the order they were added.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        this.index = index;
        this.name = name;
        this.bone = bone;
    }

    public int index { get; }

    public string name { get; }

    public BoneData bone { get; }

    public Color color = Color.white;

    /// <summary>The attachment shown in the setup pose, looked up by name in the skeleton's skin; null shows nothing.</summary>
    public string? attachmentName;
}
