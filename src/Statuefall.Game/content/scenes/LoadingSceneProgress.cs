using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Services;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// Moves the loading bar with the start-up: a little for the service check, then steadily toward
/// nine tenths while the fetch runs (its length is unknown, its time-out is not), full at once when done.
/// </summary>
public sealed class LoadingSceneProgress : Behaviour
{
    public Image? fill;
    public Text? status;

    private StartupStage shownStage = (StartupStage)(-1);
    private float fetchSeconds;

    protected override void Update()
    {
        var stage = RemoteServicesManager.Instance?.startupStage ?? StartupStage.NotStarted;
        if (stage == StartupStage.Fetching)
        {
            fetchSeconds += Time.unscaledDeltaTime;
        }

        var target = stage switch
        {
            StartupStage.NotStarted => 0.05f,
            StartupStage.CheckingDependencies => 0.15f,
            StartupStage.Fetching => 0.2f + (0.7f * (1f - MathF.Exp(-fetchSeconds / 1.5f))),
            _ => 1f,
        };
        if (fill is not null && target >= 1f)
        {
            // Done: the level replaces this picture within a few frames, no time to ease.
            fill.fillAmount = 1f;
        }
        else if (fill is not null && fill.fillAmount < target)
        {
            fill.fillAmount = MathF.Min(target, fill.fillAmount + MathF.Max(0.002f, (target - fill.fillAmount) * MathF.Min(1f, Time.unscaledDeltaTime * 8f)));
        }

        if (stage != shownStage && status is not null)
        {
            shownStage = stage;
            status.text = stage switch
            {
                StartupStage.NotStarted => "Loading",
                StartupStage.CheckingDependencies => "Waking the services",
                StartupStage.Fetching => "Fetching the latest battle plans",
                _ => "Ready",
            };
        }
    }
}
