using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Skins;

/// <summary>
/// The skeletal character a composer dresses: the world renderer of its object or, when it has none, its UI
/// skeleton picture (troop cards). Both run a <see cref="SkeletonPlayer"/>, which is all the composers touch.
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
        get => world is not null ? world.skeletonData : ui?.skeletonData;
        set
        {
            if (world is not null)
            {
                world.skeletonData = value;
            }
            else if (ui is not null)
            {
                ui.skeletonData = value;
            }
        }
    }

    public SkeletonPlayer Player => world?.Player ?? ui!.Player;

    public Skeleton? skeleton => Player.skeleton;

    /// <summary>The world renderer of the object, else its UI picture, or none.</summary>
    public static SkeletonPicture? Of(SceneObject o) =>
        o.GetComponent<SkeletonRenderer>() is { } r ? new SkeletonPicture(r, null)
        : o.GetComponent<SkeletonGraphic>() is { } g ? new SkeletonPicture(null, g)
        : null;

    public void Initialize(bool overwrite = false)
    {
        world?.Initialize(overwrite);
        ui?.Initialize(overwrite);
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
        Player.MarkPoseDirty();
        s.SetSlotsToSetupPose();
    }
}
