namespace Statuefall.Engine.Services;

/// <summary>The social SDK: the game only starts it and reports that the app was activated.</summary>
public interface ISocialSdk
{
    bool isInitialised { get; }

    /// <summary>Starts the SDK; <paramref name="completed"/> runs when done (check <see cref="isInitialised"/>). <paramref name="gameHidden"/> is told when the SDK covers the game.</summary>
    void Initialise(Action completed, Action<bool>? gameHidden = null);

    void ActivateApp();
}
