using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Engine.UI;

/// <summary>
/// A skeletal character drawn inside its rect on a canvas (shop previews, tutorial helpers). Time advances in
/// Update; the pose is computed only when the renderer calls <see cref="UpdatePose"/>, so headless runs
/// never do bone maths. With <see cref="scaleToFit"/> the setup-pose bounds of the worn skin fill the rect
/// (aspect kept, centred); otherwise the skeleton origin sits at the pivot at <see cref="scale"/> canvas
/// units per skeleton unit.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonPlayer player = new();

    public SkeletonGraphic() => raycastTarget = false;

    public SkeletonData? skeletonData;

    /// <summary>Skins worn at initialisation, combined in order; empty wears only the default skin.</summary>
    public string[] initialSkinNames = [];

    public string? startingAnimation;

    public bool startingLoop = true;

    public float timeScale = 1f;

    /// <summary>Animate on real frame time, so the picture moves while the game is paused (pause menus, shops).</summary>
    public bool unscaledTime;

    public bool scaleToFit = true;

    /// <summary>Canvas units per skeleton unit when <see cref="scaleToFit"/> is off.</summary>
    public float scale = 100f;

    public bool flipX;

    public SkeletonPlayer Player => player;

    public Skeleton? Skeleton => player.skeleton;

    public AnimationState? AnimationState => player.state;

    public bool valid => player.valid;

    /// <summary>
    /// Builds the skeleton from <see cref="skeletonData"/>; with <paramref name="overwrite"/> it rebuilds even if
    /// one exists (after the data or the skins changed). Without data the graphic shows nothing.
    /// </summary>
    public void Initialize(bool overwrite = false)
    {
        if (skeletonData is null || (player.valid && !overwrite && player.skeletonData == skeletonData))
        {
            return;
        }

        player.Initialize(skeletonData, initialSkinNames, startingAnimation, startingLoop);
    }

    /// <summary>Wears the named skin(s), several combined in order.</summary>
    public void SetSkin(params string[] skinNames) => player.SetSkins(skinNames);

    /// <summary>Computes the pose for drawing; false when there is no skeleton.</summary>
    public bool UpdatePose() => player.EnsurePose(flipX ? -1f : 1f);

    /// <summary>Skeleton space → this object's local space (canvas units, relative to the pivot).</summary>
    public Matrix3x2 SkeletonToLocal()
    {
        if (!scaleToFit)
        {
            return Matrix3x2.CreateScale(scale);
        }

        var bounds = player.SetupBounds();
        var r = rectTransform.rect;
        if (bounds.width <= 0f || bounds.height <= 0f || r.width <= 0f || r.height <= 0f)
        {
            return Matrix3x2.CreateScale(0f);
        }

        var k = MathF.Min(r.width / bounds.width, r.height / bounds.height);

        // A flipped skeleton mirrors about its origin, so its bounds mirror too.
        var centre = bounds.center;
        if (flipX)
        {
            centre.X = -centre.X;
        }

        return Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(r.center);
    }

    /// <summary>The tint of the whole picture: draw colour × skeleton colour.</summary>
    public Color PictureColor => player.skeleton is { } s ? drawColor * s.color : drawColor;

    protected internal override void Awake() => Initialize();

    protected internal override void Update()
    {
        player.Step(Time, unscaledTime, timeScale);
    }

    protected internal override void OnCloned(Behaviour template, CloneMap map)
    {
        player = new SkeletonPlayer();
        Initialize();
        player.WearSkinOf(((SkeletonGraphic)template).player);
    }
}
