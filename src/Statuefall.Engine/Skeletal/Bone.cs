using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Skeletal;

/// <summary>A bone of a live skeleton: its current local pose and, after a pose update, its skeleton-space matrix.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        this.data = data;
        this.parent = parent;
        SetToSetupPose();
    }

    public BoneData data { get; }

    public Bone? parent { get; }

    public float x;

    public float y;

    public float rotation;

    public float scaleX;

    public float scaleY;

    /// <summary>Bone space → skeleton space (row-vector convention), valid after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 worldMatrix { get; private set; } = Matrix3x2.Identity;

    public Vector2 worldPosition => worldMatrix.Translation;

    public void SetToSetupPose()
    {
        x = data.x;
        y = data.y;
        rotation = data.rotation;
        scaleX = data.scaleX;
        scaleY = data.scaleY;
    }

    internal void UpdateWorld(Matrix3x2 root)
    {
        var local = Matrix3x2.CreateScale(scaleX, scaleY)
            * Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad)
            * Matrix3x2.CreateTranslation(x, y);
        worldMatrix = local * (parent?.worldMatrix ?? root);
    }

    public override string ToString() => data.name;
}
