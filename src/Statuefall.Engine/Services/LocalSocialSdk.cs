using Statuefall.Engine.Diagnostics;

namespace Statuefall.Engine.Services;

/// <summary>The local social SDK: initialises at once and writes app activations to the event reporter.</summary>
public sealed class LocalSocialSdk(Func<IEventReporter> reporter) : ISocialSdk
{
    public const string ActivateAppEvent = "social_activate_app";

    public bool isInitialised { get; private set; }

    public void Initialise(Action completed, Action<bool>? gameHidden = null)
    {
        isInitialised = true;
        completed();
    }

    public void ActivateApp()
    {
        if (!isInitialised)
        {
            Log.Warning("App activation reported before the social SDK was initialised");
            return;
        }

        reporter().LogEvent(ActivateAppEvent, []);
    }
}
