using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Skins;

/// <summary>
/// The skeletal character a composer dresses: the world renderer of its object or, without one, its UI
/// picture. Both run a <see cref="SkeletonPlayer"/>, which is all the composers touch.
/// </summary>
public sealed class SkeletonPicture
{
    private SkeletonPicture(SkeletonRenderer? world, SkeletonGraphic? ui)
    {
        this.world = world;
        this.ui = ui;
    }

    public SkeletonRenderer? world { get; }

    public SkeletonGraphic? ui { get; }

    public SkeletonData? skeletonData
    {
        get => world is not null ? world.skeletonData : ui!.skeletonData;
        set
        {
            if (world is not null)
            {
                world.skeletonData = value;
            }
            else
            {
                ui!.skeletonData = value;
            }
        }
    }

    public SkeletonPlayer Player => world?.Player ?? ui!.Player;

    public Skeleton? skeleton => Player.skeleton;

    public AnimationState? AnimationState => Player.state;

    public string? startingAnimation => world is not null ? world.startingAnimation : ui!.startingAnimation;

    public bool startingLoop => world?.startingLoop ?? ui!.startingLoop;

    /// <summary>The world renderer of the object, else its UI picture, else none.</summary>
    public static SkeletonPicture? Of(SceneObject o)
    {
        var world = o.GetComponent<SkeletonRenderer>();
        var ui = world is null ? o.GetComponent<SkeletonGraphic>() : null;
        return world is null && ui is null ? null : new SkeletonPicture(world, ui);
    }

    public void Initialize(bool overwrite = false)
    {
        if (world is not null)
        {
            world.Initialize(overwrite);
        }
        else
        {
            ui!.Initialize(overwrite);
        }
    }

    /// <summary>Wears a run-time skin and puts every slot back to its setup pose.</summary>
    public void Wear(Skin skin)
    {
        Initialize();
        if (skeleton is not { } s)
        {
            return;
        }

        s.SetSkin(skin);
        s.SetSlotsToSetupPose();
        Player.MarkPoseDirty();
    }
}
