using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Storage;

namespace Statuefall.Engine.Services;

/// <summary>The local consent form: asks once, keeps the answer in the preference store.</summary>
public sealed class LocalConsentForm(IPreferenceStore store) : IConsentForm
{
    public const string AnswerKey = "consent_answer";

    private Action<string?>? onDismissed;

    public event Action? shown;

    /// <summary>Scripted failure of the info update (tests of the "consent error never blocks ads" path).</summary>
    public string? updateError { get; set; }

    public bool isConsentRequired => consentGiven is null;

    public bool isShowing => onDismissed is not null;

    public bool? consentGiven => store.TryGetInt(AnswerKey, out var v) && v is 0 or 1 ? v == 1 : null;

    public void RequestInfoUpdate(Action<string?> completed) => completed(updateError);

    public void Show(Action<string?> dismissed)
    {
        if (!isConsentRequired)
        {
            dismissed(null);
            return;
        }

        if (isShowing)
        {
            dismissed("The consent form is already showing");
            return;
        }

        onDismissed = dismissed;
        shown?.Invoke();
    }

    public void Answer(bool granted)
    {
        if (onDismissed is not { } done)
        {
            Log.Warning("A consent answer came while no consent form was showing");
            return;
        }

        onDismissed = null;
        store.SetInt(AnswerKey, granted ? 1 : 0);
        done(null);
    }
}
