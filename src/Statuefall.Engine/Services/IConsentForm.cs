namespace Statuefall.Engine.Services;

/// <summary>The consent SDK: a one-time question whose answer the device keeps.</summary>
public interface IConsentForm
{
    /// <summary>The form is on screen (the game draws it and calls <see cref="Answer"/>).</summary>
    event Action? shown;

    /// <summary>True until the player has answered once.</summary>
    bool isConsentRequired { get; }

    bool isShowing { get; }

    /// <summary>The stored answer; null before the player answered.</summary>
    bool? consentGiven { get; }

    /// <summary>Refreshes what the service knows; <paramref name="completed"/> gets an error text or null.</summary>
    void RequestInfoUpdate(Action<string?> completed);

    /// <summary>Shows the form if consent is required; <paramref name="dismissed"/> (error text or null) runs once it is answered, or at once when not needed.</summary>
    void Show(Action<string?> dismissed);

    void Answer(bool granted);
}
