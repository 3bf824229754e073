using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Services;

/// <summary>Starts the social SDK once per process and reports that the app was activated.</summary>
public sealed class SocialSdkObject : Behaviour
{
    public static SocialSdkObject? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is { } other && other != this && !other.destroyed && other.engine == engine)
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        engine.Scenes.DontDestroyOnLoad(gameObject);
        var social = engine.Social;
        if (social.isInitialised)
        {
            social.ActivateApp();
            return;
        }

        social.Initialise(OnInitialised, static _ => { });
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnInitialised()
    {
        var social = engine.Social;
        if (social.isInitialised)
        {
            social.ActivateApp();
        }
        else
        {
            Log.Info("Failed to Initialize the Social SDK");
        }
    }
}
