using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Services;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Panels;

namespace Statuefall.Game.Services;

/// <summary>The one-time consent question: shown when the consent form asks, answered into the form (which stores it).</summary>
public sealed class ConsentDialog : Behaviour
{
    public const int SortingOrder = 30001;
    /// <summary>The question, broken into lines by hand: labels do not wrap.</summary>
    public const string Question = "May our ad partners use data from this device\nto show you ads that suit you? Rewards for\nwatching ads stay the same either way.";

    /// <summary>
    /// The question is up from the frame the form asks in, fully transparent, so that frame shows the loading
    /// picture alone; from the next frame on it fades in over <see cref="FadeSeconds"/>.
    /// </summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>The question is never smaller than the HUD's price labels.</summary>
    public const int MinQuestionSize = 42;

    private IConsentForm form = null!;
    private SceneObject dialog = null!;
    private CanvasGroup group = null!;

    /// <summary>Unscaled seconds of the fade-in; negative while none runs.</summary>
    private float fading = -1f;

    /// <summary>True from the form's asking until the first frame with the question up has gone by.</summary>
    private bool firstFrame;

    /// <summary>"ConsentDialog/Dim": the dialog and the shade that keeps the game below from being pressed.</summary>
    public SceneObject Dialog => dialog;

    /// <summary>The question stands fully shown: nothing moves until the player answers.</summary>
    public bool isWaitingForAnswer => dialog.activeSelf && fading < 0f;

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

    protected override void Update()
    {
        if (fading < 0f)
        {
            return;
        }

        if (firstFrame)
        {
            firstFrame = false;
            return;
        }

        fading += Time.unscaledDeltaTime;
        group.alpha = MathF.Min(1f, fading / FadeSeconds);
        if (group.alpha >= 1f)
        {
            fading = -1f;
        }
    }

    private void OnShown()
    {
        fading = 0f;
        firstFrame = true;
        group.alpha = 0f;
        dialog.SetActive(true);
    }

    private void Answer(bool granted)
    {
        fading = -1f;
        dialog.SetActive(false);
        form.Answer(granted);
    }

    private void Build(SceneObject root)
    {
        // Dressed like the game's own cards: a cream rounded panel with a drop shadow, the statue logo, pill buttons.
        dialog = OverlayWidgets.Cover("Dim", root, new Color(0f, 0f, 0f, 0.6f)).gameObject;
        group = dialog.AddComponent<CanvasGroup>();
        var panel = OverlayWidgets.Image("Panel", dialog, Vector2.Zero, new Vector2(1240, 720), Color.white);
        panel.sprite = PanelArt.CardLight;
        var logo = OverlayWidgets.Image("Logo", panel.gameObject, new Vector2(0, 215), new Vector2(150, 180), Color.white);
        logo.sprite = HouseAdArt.Logo;
        logo.preserveAspect = true;
        logo.raycastTarget = false;
        OverlayWidgets.Label("Title", panel.gameObject, new Vector2(0, 85), new Vector2(1000, 80), "Your privacy", 64, PanelArt.Ink, bold: true);
        var question = OverlayWidgets.Label("Question", panel.gameObject, new Vector2(0, -45), new Vector2(1120, 170), Question, 46, PanelArt.Navy);
        question.bestFit = true;
        question.minFontSize = MinQuestionSize;
        question.maxFontSize = 46;
        Choice("Allow", panel.gameObject, -230, "Allow", PanelArt.GreenButton, () => Answer(true));
        Choice("Deny", panel.gameObject, 230, "Don't allow", PanelArt.BlueButton, () => Answer(false));
        dialog.SetActive(false);
    }

    /// <summary>A pill button; both answers get the same size and weight.</summary>
    private static void Choice(string name, SceneObject panel, float x, string caption, Sprite pill, Action onClick)
    {
        var button = OverlayWidgets.Button(name, panel, new Vector2(x, -250), new Vector2(420, 120), caption, Color.white, onClick);
        ((Image)button.targetGraphic!).sprite = pill;
        var label = button.gameObject.Find("Label")!.GetComponent<Text>()!;
        label.fontSize = 50;
        label.rectTransform.anchoredPosition = new Vector2(0, 6);
        label.gameObject.AddComponent<TextShadow>().effectColor = new Color(0f, 0f, 0f, 0.4f);
    }
}
