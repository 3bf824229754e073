using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Skins;

/// <summary>
/// The skeletal character a composer dresses: the world renderer of its object. Both it and the UI picture
/// run a <see cref="SkeletonPlayer"/>, which is all the composers touch.
/// </summary>
public sealed class SkeletonPicture
{
    private SkeletonPicture(SkeletonRenderer world) => this.world = world;

    public SkeletonRenderer world { get; }

    public SkeletonData? skeletonData
    {
        get => world.skeletonData;
        set => world.skeletonData = value;
    }

    public SkeletonPlayer Player => world.Player;

    public Skeleton? skeleton => Player.skeleton;

    /// <summary>The world renderer of the object, or none.</summary>
    public static SkeletonPicture? Of(SceneObject o) =>
        o.GetComponent<SkeletonRenderer>() is { } r ? new SkeletonPicture(r) : null;

    public void Initialize(bool overwrite = false) => world.Initialize(overwrite);

    /// <summary>Wears a run-time skin and puts every slot back to its setup pose.</summary>
    public void Wear(Skin skin)
    {
        Initialize();
        if (skeleton is not { } s)
        {
            return;
        }

        world.SetSkin(skin);
        s.SetSlotsToSetupPose();
    }
}
