using Statuefall.Engine.Scenes;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.UI;

namespace Statuefall.Bench;

/// <summary>
/// The level scene with its skin shop open on the hero grid: about two dozen dressed, idling hero pictures
/// (the grid and the preview) over the board, the wallet and the dimmed HUD.
/// </summary>
internal static class ShopScene
{
    /// <summary>Frames before the shop opens: the level's own panels and the HUD's slide-in settle first.</summary>
    private const int OpenAfterFrames = 20;

    public static void Build(Scene scene, bool world, bool ui)
    {
        LevelScene.Build(scene);
        scene.CreateObject("ShopOpener").AddComponent<Opener>();
    }

    private sealed class Opener : Behaviour
    {
        private int frames;

        protected override void Update()
        {
            if (++frames == OpenAfterFrames && UIManagerBased.Instance is { } manager)
            {
                manager.OpenShopPanel(false);
            }
        }
    }
}
