/*
 * Keeps one object per engine that survives scene loads and brings up the social SDK. Awake claims
 * the instance slot, then either activates the app at once or starts initialisation, whose
 * callback activates it later.
 */
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Core;

namespace Statuefall.Game.Services;

/// <summary>Starts the social SDK once per process and reports that the app was activated.</summary>
public sealed class SocialSdkObject : Behaviour
{
    private static SocialSdkObject? instance;

    /// <summary>The social SDK object of the running game, if any.</summary>
    public static SocialSdkObject? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    protected override void Awake()
    {
        // An instance belonging to another engine does not block this one. A duplicate leaves
        // here, before it can touch the SDK.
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

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private void OnInitialised()
    {
        var social = engine.Social;
        // The callback alone does not prove success, so the flag is read again before activating.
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
