using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;

namespace Statuefall.Game.Services;

/// <summary>The one-time consent question: shown when the consent form asks, answered into the form (which stores it).</summary>
public sealed class ConsentDialog : Behaviour
{
    public const int SortingOrder = 30001;
    public const string Question = "May our ad partners use data from this device to show you ads that suit you? Rewards for watching ads stay the same either way.";

    private IConsentForm form = null!;
    private SceneObject dialog = null!;

    /// <summary>"ConsentDialog/Dim": the dialog and the shade that keeps the game below from being pressed.</summary>
    public SceneObject Dialog => dialog;

    public static ConsentDialog Create(IConsentForm form)
    {
        var canvas = OverlayWidgets.Canvas("ConsentDialog", SortingOrder);
        var consent = canvas.gameObject.AddComponent<ConsentDialog>();
        consent.form = form;
        consent.Build(canvas.gameObject);
        form.shown += consent.OnShown;
        return consent;
    }

    protected override void OnDestroy() => form.shown -= OnShown;

    private void OnShown() => dialog.SetActive(true);

    private void Answer(bool granted)
    {
        dialog.SetActive(false);
        form.Answer(granted);
    }

    private void Build(SceneObject root)
    {
        dialog = OverlayWidgets.Cover("Dim", root, new Color(0f, 0f, 0f, 0.6f)).gameObject;
        var panel = OverlayWidgets.Image("Panel", dialog, Vector2.Zero, new Vector2(1100, 560), new Color(0.96f, 0.94f, 0.88f)).gameObject;
        OverlayWidgets.Label("Title", panel, new Vector2(0, 190), new Vector2(1000, 80), "Your privacy", 56, new Color(0.16f, 0.17f, 0.22f), bold: true);
        var question = OverlayWidgets.Label("Question", panel, new Vector2(0, 40), new Vector2(960, 200), Question, 38, new Color(0.16f, 0.17f, 0.22f));
        question.bestFit = true;
        OverlayWidgets.Button("Allow", panel, new Vector2(-220, -180), new Vector2(360, 100), "Allow", new Color(0.20f, 0.62f, 0.32f), () => Answer(true));
        OverlayWidgets.Button("Deny", panel, new Vector2(220, -180), new Vector2(360, 100), "Don't allow", new Color(0.45f, 0.47f, 0.55f), () => Answer(false));
        dialog.SetActive(false);
    }
}
