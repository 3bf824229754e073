/*
 * Follows the local ad network by polling it each frame: while an ad is showing the screen is up
 * and counts down, and when the ad ends the screen either closes or changes to the earned-reward
 * state. The reward event only sets a flag, which Update reads once the network stops showing.
 * Skip ends the ad through the network, whereas Close only hides the screen.
 */
using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Services;

/// <summary>
/// The house advertisement the local ad network "shows": it covers the whole game while the network
/// reports an ad on screen, counts down to the reward, offers a skip (which forfeits the reward) and,
/// once watched out, a close control.
/// </summary>
public sealed class HouseAdOverlay : Behaviour
{
    public const int SortingOrder = 30000;
    public const string Tagline = "Merge your army. Topple their statue.";
    public const string RewardEarned = "Reward earned";

    private LocalAdNetwork network = null!;
    private SceneObject screen = null!;
    private Text countdown = null!;
    private SceneObject skip = null!;
    private SceneObject close = null!;
    /// <summary>
    /// The number now on the label; -1 matches no real countdown value, so the first one after Open
    /// is written.
    /// </summary>
    private int shownSeconds = -1;
    private bool watchedOut;
    /// <summary>
    /// True once the earned-reward state is set up; it stays true after Close until the next Open.
    /// </summary>
    private bool finished;

    /// <summary>"HouseAd/Screen": everything the player sees of the ad.</summary>
    public SceneObject Screen => screen;

    public string countdownText => countdown.text;

    public static HouseAdOverlay Create(LocalAdNetwork network)
    {
        var canvas = OverlayWidgets.Canvas("HouseAd", SortingOrder);
        var overlay = canvas.gameObject.AddComponent<HouseAdOverlay>();
        // Set before Build, which binds the Skip button to this network's Close method.
        overlay.network = network;
        overlay.Build(canvas.gameObject);
        network.rewardReceived += overlay.OnRewardReceived;
        return overlay;
    }

    protected override void Update()
    {
        if (network.isShowing)
        {
            // The second condition covers a new ad starting while the last one's "Reward earned"
            // screen is still up: it is reset to a countdown.
            if (!screen.activeSelf || finished)
            {
                Open();
            }

            // Rounded up, so 4.2 s left reads 5 and the label reaches 0 only when no time is left.
            ShowSeconds((int)MathF.Ceiling(network.secondsLeft));
        }
        else if (screen.activeSelf && !finished)
        {
            if (watchedOut)
            {
                // Keeps this branch from running again on later frames, leaving the screen up
                // until the player closes it.
                finished = true;
                countdown.text = RewardEarned;
                skip.SetActive(false);
                close.SetActive(true);
            }
            else
            {
                // The ad ended without a reward, as after Skip, so there is nothing to announce.
                screen.SetActive(false);
            }
        }
    }

    protected override void OnDestroy() => network.rewardReceived -= OnRewardReceived;

    private void OnRewardReceived(string placement) => watchedOut = true;

    private void Open()
    {
        // Without this reset, an ad skipped after an earlier one was watched out would end in
        // "Reward earned".
        watchedOut = false;
        finished = false;
        shownSeconds = -1;
        screen.SetActive(true);
        skip.SetActive(true);
        close.SetActive(false);
    }

    private void ShowSeconds(int seconds)
    {
        // Update calls this each frame; the label is rewritten only when the whole second changes.
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.text = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Build(SceneObject root)
    {
        var cover = OverlayWidgets.Cover("Screen", root, new Color(0.10f, 0.12f, 0.20f));
        screen = cover.gameObject;
        var art = OverlayWidgets.Image("Logo", screen, new Vector2(0, 170), new Vector2(300, 360), Color.white);
        art.sprite = HouseAdArt.Logo;
        art.preserveAspect = true;
        art.raycastTarget = false;
        OverlayWidgets.Label("Title", screen, new Vector2(0, -80), new Vector2(1000, 130), "Statuefall", 110, new Color(0.98f, 0.78f, 0.25f), bold: true);
        OverlayWidgets.Label("Tagline", screen, new Vector2(0, -190), new Vector2(1400, 70), Tagline, 48, Color.white);
        countdown = OverlayWidgets.Label("Countdown", screen, new Vector2(0, -330), new Vector2(700, 70), "", 44, new Color(0.85f, 0.88f, 0.95f));
        skip = OverlayWidgets.Button("Skip", screen, new Vector2(0, -430), new Vector2(260, 90), "Skip", new Color(0.35f, 0.37f, 0.45f), network.Close).gameObject;
        // Shares Skip's position, which works because Open and Update keep just one of the two
        // active.
        close = OverlayWidgets.Button("Close", screen, new Vector2(0, -430), new Vector2(260, 90), "Close", new Color(0.20f, 0.62f, 0.32f), () => screen.SetActive(false)).gameObject;
        screen.SetActive(false);
    }
}
