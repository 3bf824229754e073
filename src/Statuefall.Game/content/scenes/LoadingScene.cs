using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;
using Statuefall.Game.Autoplay;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.UI;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// The first scene of the build: it creates the behaviours that live for the whole process and shows
/// the loading picture while the remote configuration is fetched. The start-up then leaves for the
/// player's level scene.
/// </summary>
public static partial class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(Scene scene)
    {
        CreateSurvivors();
        BuildPicture(scene);
    }

    /// <summary>
    /// One line per single instance. Built again (a reload of this scene), each copy meets the living
    /// instance when it wakes and destroys itself. The ad service comes first: behaviours start in creation
    /// order, so a consent question is up before the remote configuration's start-up, which can finish in
    /// its first frame, decides whether the level must wait for the answer.
    /// </summary>
    private static void CreateSurvivors()
    {
        new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
        new SceneObject(nameof(RemoteServicesManager)).AddComponent<RemoteServicesManager>();
        new SceneObject(nameof(SocialSdkObject)).AddComponent<SocialSdkObject>();
        AudioManager.Create();
        SceneTransition.Create();
        if (LaunchOptions.Current.autoplay)
        {
            AutoPlayer.Create();
        }
    }
}
