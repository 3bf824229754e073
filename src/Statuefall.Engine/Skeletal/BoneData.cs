namespace Statuefall.Engine.Skeletal;

/// <summary>A bone of the skeleton data: its parent and its setup pose, relative to the parent.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        this.index = index;
        this.name = name;
        this.parent = parent;
    }

    public int index { get; }

    public string name { get; }

    public BoneData? parent { get; }

    public float x;

    public float y;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;

    public float scaleX = 1f;

    public float scaleY = 1f;
}
