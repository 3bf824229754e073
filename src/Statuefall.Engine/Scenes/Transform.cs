using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Scenes;

/// <summary>
/// Position, scale and rotation about z of a scene object. World = parent ∘ local; the world matrix is
/// cached and marked stale down the subtree whenever a local value or the parent changes.
/// </summary>
public sealed class Transform
{
    private Vector3 localPos;
    private Vector3 localScl = Vector3.One;
    private float localRotZ;
    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldZ;
    private Vector3 worldScl = Vector3.One;
    private bool dirty = true;

    internal Transform(SceneObject owner) => gameObject = owner;

    /// <summary>Set on UI objects: the rect layout owns the local x/y (see <see cref="ILocalPositionDriver"/>).</summary>
    internal ILocalPositionDriver? driver { get; set; }

    public SceneObject gameObject { get; }

    public Transform? parent => gameObject.parent?.transform;

    public int childCount => gameObject.children.Count;

    /// <summary>Bumped whenever the world matrix of this transform changes; renderers cache on it.</summary>
    public int version { get; private set; }

    public Vector3 localPosition
    {
        get => driver is null ? localPos : new Vector3(driver.DrivenLocalPosition(), localPos.Z);
        set
        {
            // Troops re-write their place every frame; an unchanged value leaves the subtree's matrices valid.
            if (driver is null && Same(localPos, value))
            {
                return;
            }

            localPos = value;
            driver?.LocalPositionWritten(new Vector2(value.X, value.Y));
            Changed();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (Same(localScl, value))
            {
                return;
            }

            localScl = value;
            Changed();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => localRotZ;
        set
        {
            if (BitConverter.SingleToInt32Bits(localRotZ) == BitConverter.SingleToInt32Bits(value))
            {
                return;
            }

            localRotZ = value;
            Changed();
        }
    }

    public Vector3 localEulerAngles
    {
        get => new(0, 0, localRotZ);
        set => localRotation = value.Z;
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, rotation);
        set => rotation = value.Z;
    }

    /// <summary>Rotation about z in degrees, in world space.</summary>
    public float rotation
    {
        get => (parent?.rotation ?? 0f) + localRotZ;
        set => localRotation = value - (parent?.rotation ?? 0f);
    }

    public Vector3 position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, worldZ);
        }
        set
        {
            if (parent is { } p)
            {
                var inv = p.InverseWorld();
                var local = Vector2.Transform(new Vector2(value.X, value.Y), inv);
                localPosition = new Vector3(local, value.Z - p.position.Z);
            }
            else
            {
                localPosition = value;
            }
        }
    }

    /// <summary>The product of the scales up the parents, cached with the world matrix.</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (dirty)
            {
                Recompute();
            }

            return worldScl;
        }
    }

    public Vector3 right
    {
        get
        {
            var r = rotation * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        }
    }

    public Vector3 up
    {
        get
        {
            var r = rotation * Mathf.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0);
        }
    }

    /// <summary>Local-to-world matrix in the row-vector convention of System.Numerics.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (dirty)
            {
                Recompute();
            }

            return world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p, position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var p = Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), InverseWorld());
        return new Vector3(p, worldPoint.Z - position.Z);
    }

    public void Translate(Vector3 delta) => position += delta;

    public Transform GetChild(int index) => gameObject.children[index].transform;

    public Transform? Find(string path) => gameObject.Find(path)?.transform;

    public void SetParent(Transform? newParent, bool worldPositionStays = true) =>
        gameObject.SetParent(newParent?.gameObject, worldPositionStays);

    public int GetSiblingIndex() => gameObject.GetSiblingIndex();

    public void SetSiblingIndex(int index) => gameObject.SetSiblingIndex(index);

    public void SetAsLastSibling() => gameObject.SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => gameObject.SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    internal void CopyLocalsFrom(Transform other)
    {
        localPos = other.localPos;
        localScl = other.localScl;
        localRotZ = other.localRotZ;
        Changed();
    }

    /// <summary>A local value changed: the world matrices below are stale, and so is the UI pass over a UI object.</summary>
    internal void Changed()
    {
        MarkDirty();
        UI.UISystem.Changed(gameObject);
    }

    internal void MarkDirty()
    {
        if (dirty)
        {
            return;
        }

        dirty = true;
        var kids = gameObject.children;
        for (var i = 0; i < kids.Count; i++)
        {
            kids[i].transform.MarkDirty();
        }
    }

    /// <summary>Bit for bit, so a write that is skipped leaves exactly the state the write would have left.</summary>
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private Matrix3x2 InverseWorld()
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return inv;
    }

    private void Recompute()
    {
        var translation = Matrix3x2.CreateTranslation(driver?.DrivenLocalPosition() ?? new Vector2(localPos.X, localPos.Y));

        // Most objects never turn. An unturned rotation is the identity, and multiplying a finite scale by it gives
        // the scale back bit for bit, so the product is left out; an infinite scale would make NaNs of its zeros.
        var local = BitConverter.SingleToInt32Bits(localRotZ) == 0 && float.IsFinite(localScl.X) && float.IsFinite(localScl.Y)
            ? Matrix3x2.CreateScale(localScl.X, localScl.Y) * translation
            : Matrix3x2.CreateScale(localScl.X, localScl.Y) * Matrix3x2.CreateRotation(localRotZ * Mathf.Deg2Rad) * translation;
        if (parent is { } p)
        {
            world = local * p.WorldMatrix;
            worldZ = p.position.Z + localPos.Z;
            worldScl = p.worldScl * localScl;
        }
        else
        {
            world = local;
            worldZ = localPos.Z;
            worldScl = localScl;
        }

        dirty = false;
        version++;
    }
}
