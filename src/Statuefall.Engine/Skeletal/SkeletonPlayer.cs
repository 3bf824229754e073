using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Skeletal;

/// <summary>
/// A skeleton with its animation state, shared by the world renderer and UI pictures. Advancing time is
/// cheap; the pose (bone matrices) is computed only by <see cref="EnsurePose"/>, once per change.
/// </summary>
public sealed class SkeletonPlayer
{
    private bool poseDirty = true;
    private int boundsSkinVersion = -1;
    private Rect setupBounds;

    public SkeletonData? skeletonData { get; private set; }

    public Skeleton? skeleton { get; private set; }

    /// <summary>Created with the first skeleton and kept across re-initialisations, so subscribers stay attached.</summary>
    public AnimationState? state { get; private set; }

    /// <summary>Bumped by every <see cref="Initialize"/>: whoever drives the state replays its animation.</summary>
    public int version { get; private set; }

    public bool valid => skeleton is not null;

    /// <summary>Builds a fresh skeleton of <paramref name="data"/> wearing the named skins (combined in order) and starts the animation.</summary>
    public void Initialize(SkeletonData data, IReadOnlyList<string> skinNames, string? startingAnimation, bool loop)
    {
        skeletonData = data;
        skeleton = new Skeleton(data);
        var stateData = new AnimationStateData(data);
        if (state is null)
        {
            state = new AnimationState(stateData);
        }
        else
        {
            state.SetData(stateData);
        }

        SetSkins(skinNames);
        if (!string.IsNullOrEmpty(startingAnimation))
        {
            state.SetAnimation(0, startingAnimation, loop);
        }

        version++;
        poseDirty = true;
    }

    /// <summary>One skin by name, or several added into a run-time skin (later ones override). Unknown names are logged and skipped.</summary>
    public void SetSkins(IReadOnlyList<string> skinNames)
    {
        if (skeleton is null || skeletonData is null)
        {
            return;
        }

        if (skinNames.Count == 0)
        {
            skeleton.SetSkin((Skin?)null);
        }
        else if (skinNames.Count == 1)
        {
            if (!skeleton.SetSkin(skinNames[0]))
            {
                Log.Warning($"Skin \"{skinNames[0]}\" is not in skeleton {skeletonData.name}");
            }
        }
        else
        {
            skeleton.SetSkin(Combine(skeletonData, "combined", skinNames));
        }

        poseDirty = true;
    }

    /// <summary>A new run-time skin holding the named skins of the data, later ones overriding earlier ones.</summary>
    public static Skin Combine(SkeletonData data, string runtimeName, IReadOnlyList<string> skinNames)
    {
        var combined = new Skin(runtimeName);
        foreach (var n in skinNames)
        {
            if (data.FindSkin(n) is { } s)
            {
                combined.AddSkin(s);
            }
            else
            {
                Log.Warning($"Skin \"{n}\" is not in skeleton {data.name}");
            }
        }

        return combined;
    }

    /// <summary>Advances animation time and raises its callbacks; no pose work.</summary>
    /// <summary>Advances by this frame of the owner's clock: scaled or real frame time, times the owner's speed.</summary>
    public void Step(Time.GameTime time, bool unscaledTime, float timeScale) =>
        Update((unscaledTime ? time.unscaledDeltaTime : time.deltaTime) * timeScale);

    /// <summary>A fresh clone wears the skin its template wore, which may be a run-time composition.</summary>
    public void WearSkinOf(SkeletonPlayer template)
    {
        if (template.skeleton?.skin is { } worn && skeleton is not null)
        {
            skeleton.SetSkin(worn);
        }
    }

    public void Update(float deltaTime)
    {
        if (state is null || deltaTime <= 0f)
        {
            return;
        }

        state.Update(deltaTime);
        poseDirty = true;
    }

    /// <summary>The pose must be recomputed (a slot or bone was changed by hand).</summary>
    public void MarkPoseDirty() => poseDirty = true;

    /// <summary>Applies the animation state and computes bone matrices if anything changed since the last call.</summary>
    public bool EnsurePose(float scaleX = 1f)
    {
        if (skeleton is null || state is null)
        {
            return false;
        }

        if (!poseDirty && skeleton.scaleX == scaleX)
        {
            return true;
        }

        skeleton.scaleX = scaleX;
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        poseDirty = false;
        return true;
    }

    /// <summary>Extent of the attachments in the setup pose, skeleton space, cached per skin; animation is ignored so it costs nothing per frame.</summary>
    public Rect SetupBounds()
    {
        if (skeleton is null)
        {
            return default;
        }

        if (boundsSkinVersion == skeleton.skinVersion)
        {
            return setupBounds;
        }

        boundsSkinVersion = skeleton.skinVersion;
        var savedScale = skeleton.scaleX;
        skeleton.scaleX = 1f;
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        skeleton.scaleX = savedScale;
        poseDirty = true;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < skeleton.slots.Count; i++)
        {
            var slot = skeleton.slots[i];
            if (slot.attachment is not RegionAttachment region)
            {
                continue;
            }

            var m = region.UnitBoxToBone() * slot.bone.worldMatrix;
            foreach (var corner in Corners)
            {
                var p = Vector2.Transform(corner, m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        setupBounds = min.X > max.X ? default : new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return setupBounds;
    }

    private static readonly Vector2[] Corners = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One];
}
