using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.UI;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Game.UI;

/// <summary>
/// The pause popup: freezes the game clock, switches sound, music and vibration, opens the legal pages and
/// restarts the level. Vibration is stored and shown only; nothing in the game vibrates.
/// </summary>
public sealed class PausePanel : BasePanel
{
    public Button? SFXBtn;
    public Button? BGMBtn;
    public Button? VibrationBtn;
    public Button? homeBtn;
    public Button? pauseBtn;
    public Button? closeBtn;
    public Button? termOfUseBtn;
    public Button? privacyBtn;
    public Sprite? onSprite;
    public Sprite? offSprite;

    private UIManagerBased? manager;

    /// <summary>The back key pauses when nothing else is open (the panel manager decides when).</summary>
    internal void PauseByKey() => Pause();

    /// <summary>The back key resumes, as the close button does.</summary>
    public override void CloseByBackKey() => Resume();

    protected override void Awake()
    {
        base.Awake();
        manager = GetComponentInParent<UIManagerBased>();
        pauseBtn = manager?.gameObject.Find("BattlePhase/PauseButton")?.GetComponent<Button>();
        pauseBtn?.onClick.AddListener(Pause);
        closeBtn?.onClick.AddListener(Resume);
    }

    protected override void Start()
    {
        UpdateSwitches();
        SFXBtn?.onClick.AddListener(() =>
        {
            Config.SFX = Toggled(Config.SFX);
            UpdateSwitches();
        });
        BGMBtn?.onClick.AddListener(() =>
        {
            Config.BGM = Toggled(Config.BGM);
            UpdateSwitches();
        });
        VibrationBtn?.onClick.AddListener(() =>
        {
            Config.VIBRATION = Toggled(Config.VIBRATION);
            UpdateSwitches();
        });
        termOfUseBtn?.onClick.AddListener(() => OpenPage(ServiceSettings.Current.termsOfUseUrl));
        privacyBtn?.onClick.AddListener(() => OpenPage(ServiceSettings.Current.privacyPolicyUrl));
        homeBtn?.onClick.AddListener(Home);
    }

    private static int Toggled(int setting) => setting == 0 ? 1 : 0;

    private void Pause()
    {
        Time.timeScale = 0f;
        manager?.OpenPausePopup(true);
    }

    private void Resume()
    {
        Time.timeScale = 1f;
        manager?.HidePausePopup(false);
    }

    private void Home()
    {
        SceneTransition.Instance?.LoadScene(Config.CURRENT_LEVEL.ToString(CultureInfo.InvariantCulture), 0f);
        Time.timeScale = 1f;
    }

    private void UpdateSwitches()
    {
        Show(SFXBtn, Config.SFX != 0);
        Show(BGMBtn, Config.BGM != 0);
        Show(VibrationBtn, Config.VIBRATION != 0);
    }

    private void Show(Button? button, bool on)
    {
        if (button is null)
        {
            return;
        }

        if (button.GetComponent<Image>() is { } image)
        {
            image.sprite = on ? onSprite : offSprite;
        }

        if (button.gameObject.Children.Count > 0 && button.gameObject.Children[0].GetComponent<RectTransform>() is { } knob)
        {
            knob.anchoredPosition = new Vector2(on ? 40f : -40f, 0f);
        }
    }

    // Addresses come from the settings file: only absolute http(s) ones are handed to the browser.
    private void OpenPage(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            engine.WebPages.Open(uri.AbsoluteUri);
            return;
        }

        Log.Warning("Pause panel: the page address in the settings is not an http(s) address; not opened");
    }
}
