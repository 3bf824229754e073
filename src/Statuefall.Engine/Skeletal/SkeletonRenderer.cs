using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Skeletal;

/// <summary>
/// A skeletal character in the world. Time advances in Update; bone matrices are computed only when the
/// renderer backend (or anyone) calls <see cref="UpdatePose"/>. Bounds come from the setup pose.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private SkeletonPlayer player = new();

    public SkeletonData? skeletonData;

    /// <summary>Skins worn at initialisation, combined in order; empty wears only the default skin.</summary>
    public string[] initialSkinNames = [];

    public string? startingAnimation;

    public bool startingLoop = true;

    public float timeScale = 1f;

    /// <summary>Animate on real frame time, so the character moves while the game is paused.</summary>
    public bool unscaledTime;

    public Color color = Color.white;

    public bool flipX;

    public SkeletonPlayer Player => player;

    public Skeleton? skeleton => player.skeleton;

    public AnimationState? AnimationState => player.state;

    public bool valid => player.valid;

    private int boundsVersion = -1;
    private bool boundsFlip;
    private Rect boundsLocal;
    private Rect cachedBounds;

    public override Rect bounds
    {
        get
        {
            // Asked many times a frame (picking, targeting, culling): recomputed only when the transform, the flip or the skin moved.
            var p = transform.position;
            var local = player.SetupBounds();
            if (boundsVersion == transform.version && boundsFlip == flipX && boundsLocal.Equals(local))
            {
                return cachedBounds;
            }

            boundsVersion = transform.version;
            boundsFlip = flipX;
            boundsLocal = local;
            var scale = transform.lossyScale;
            var sx = scale.X * (flipX ? -1f : 1f);
            var x0 = local.xMin * sx;
            var x1 = local.xMax * sx;
            var y0 = local.yMin * scale.Y;
            var y1 = local.yMax * scale.Y;
            cachedBounds = new Rect(p.X + MathF.Min(x0, x1), p.Y + MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
            return cachedBounds;
        }
    }

    /// <summary>The width of <see cref="bounds"/>, the same number, without their place: it holds still while the character walks.</summary>
    public override float width
    {
        get
        {
            // The flip only mirrors the span: its length is the same number either way.
            var local = player.SetupBounds();
            var sx = transform.lossyScale.X;
            return MathF.Abs((local.xMax * sx) - (local.xMin * sx));
        }
    }

    /// <summary>
    /// Builds the skeleton from <see cref="skeletonData"/>; with <paramref name="overwrite"/> it rebuilds even if
    /// one exists (after the data changed). Without data the renderer shows nothing.
    /// </summary>
    public void Initialize(bool overwrite = false)
    {
        if (skeletonData is null || (player.valid && !overwrite && player.skeletonData == skeletonData))
        {
            return;
        }

        player.Initialize(skeletonData, initialSkinNames, startingAnimation, startingLoop);
    }

    /// <summary>Wears a run-time skin (made by combining skins).</summary>
    public void SetSkin(Skin? skin)
    {
        skeleton?.SetSkin(skin);
        player.MarkPoseDirty();
    }

    /// <summary>Wears the named skin(s), several combined in order.</summary>
    public void SetSkin(params string[] skinNames) => player.SetSkins(skinNames);

    /// <summary>Computes the pose for drawing: bones in skeleton space; combine with <see cref="SkeletonToWorld"/>.</summary>
    public bool UpdatePose() => player.EnsurePose(flipX ? -1f : 1f);

    /// <summary>Skeleton space → world space.</summary>
    public Matrix3x2 SkeletonToWorld => transform.WorldMatrix;

    protected internal override void Awake() => Initialize();

    protected internal override void Update()
    {
        player.Step(Time, unscaledTime, timeScale);
    }

    protected internal override void OnCloned(Behaviour template, CloneMap map)
    {
        player = new SkeletonPlayer();
        Initialize();
        player.WearSkinOf(((SkeletonRenderer)template).player);
    }
}
