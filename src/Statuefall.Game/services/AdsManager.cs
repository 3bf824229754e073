using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Game.Services;

/// <summary>
/// The game's only door to advertising: consent, SDK start-up, one rewarded ad kept loading, and
/// <see cref="ShowRewardAd_CallBack"/> for every reward paid by watching an ad. The result handler gets
/// SUCCESS on the main thread at least one frame after the reward was earned, FAIL when showing or
/// loading fails, and nothing at all when no ad is ready.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public const string NotReadyNotice = "Ads are unavailable at the moment";

    /// <summary>Shown when a ready advertisement then fails to show: nothing is paid, and the player should know why.</summary>
    public const string ShowFailedNotice = "The advertisement could not be shown. Nothing was charged; try again later";

    /// <summary>The longest wait between load attempts is 2^6 seconds.</summary>
    public const int MaxRetryExponent = 6;

    private static readonly Action<ADS_CALLBACK_STATE> NoResult = _ => { };
    private static readonly Action NoDismiss = () => { };

    private bool sdkStarting;

    private static AdsManager? instance;

    /// <summary>The single instance of the running game, if any.</summary>
    public static AdsManager? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    public string rewardAdId = "";

    /// <summary>Consecutive load failures.</summary>
    public int rewardedRetryAttempt;

    public Action<ADS_CALLBACK_STATE> RewardAd_CallBack = NoResult;

    public Action DismissedAd_CallBack = NoDismiss;

    /// <summary>The placement of the ad being shown.</summary>
    public RewardFor rewardFor;

    private IRewardedAdNetwork Network => engine.Ads;

    /// <summary>An advertisement is loaded and can be shown now (offers say so before the tap).</summary>
    public bool IsRewardedAdReady => Network.isReady;

    /// <summary>The wait before the next load after <paramref name="failures"/> failures in a row: 2, 4, 8, … 64, 64 s.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2, Math.Clamp(failures, 0, MaxRetryExponent));

    /// <summary>Requests a rewarded ad; the handlers replace those of the previous request.</summary>
    public void ShowRewardAd_CallBack(RewardFor rewardFor, Action<ADS_CALLBACK_STATE> _rewardAd_CallBack, Action? _dismissedAd_CallBack = null)
    {
        RewardAd_CallBack = _rewardAd_CallBack ?? NoResult;
        DismissedAd_CallBack = _dismissedAd_CallBack ?? NoDismiss;
        ShowRewardedAd(rewardFor);
    }

    public void ShowRewardedAd(RewardFor _rewardFor)
    {
        var level = Config.CURRENT_LEVEL;
        Config.LogByAttribution("af_rewarded_logicgame");
        RemoteServicesManager.Instance?.LogEligbleReward(level, _rewardFor);
        if (Network.isReady)
        {
            rewardFor = _rewardFor;
            Network.ShowRewardedAd(_rewardFor.ToString());
            RemoteServicesManager.Instance?.LogShowReward(level, _rewardFor);
            return;
        }

        DismissedAd_CallBack();
        Log.Info("Ad not ready");
        Notices.Show(NotReadyNotice);
    }

    protected override void Awake()
    {
        if (!SingleInstance.ClaimSurviving(this, Instance))
        {
            return;
        }

        Instance = this;
        engine.Scenes.sceneLoaded += OnSceneLoaded;
        engine.Dispatcher.routineStarter ??= StartCoroutine;
        if (Network is LocalAdNetwork local)
        {
            HouseAdOverlay.Create(local);
        }

        ConsentDialog.Create(engine.Consent);
    }

    protected override void Start()
    {
        // a copy that destroyed itself in Awake still starts before the end of its frame
        if (Instance != this)
        {
            return;
        }

        rewardAdId = ServiceSettings.Current.rewardAdUnitId;
        engine.Consent.RequestInfoUpdate(OnConsentInfoUpdated);
    }

    protected override void OnDestroy()
    {
        // The slot itself: once destroyed this manager no longer counts as the live instance.
        if (instance != this)
        {
            return;
        }

        Instance = null;
        engine.Scenes.sceneLoaded -= OnSceneLoaded;
        Unsubscribe();
    }

    private void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            Log.Error($"Consent information update failed: {error}");
            Init();
            return;
        }

        if (!engine.Consent.isConsentRequired)
        {
            Init();
            return;
        }

        engine.Consent.Show(formError =>
        {
            if (formError is not null)
            {
                Log.Error($"Consent form failed: {formError}");
            }

            Init();
        });
    }

    /// <summary>Starts the mediation SDK once; rewarded ads are set up when it reports ready.</summary>
    private void Init()
    {
        if (sdkStarting)
        {
            return;
        }

        sdkStarting = true;
        Network.initialised += OnSdkInitialised;
        Network.Initialise(ServiceSettings.Current.sdkKey, rewardAdId);
    }

    private void OnSdkInitialised()
    {
        Network.initialised -= OnSdkInitialised;
        Log.Info("Ad SDK initialised");
        Subscribe();
        Network.LoadRewardedAd();
    }
}
