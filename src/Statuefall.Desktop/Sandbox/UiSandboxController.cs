/*
 * Hooks the button clicks up once in Start, then moves one phase between 0 and 1 in Update and
 * derives both fills from it. The click handlers and Update share the direction sign. Missing
 * references are skipped, but buttons must be assigned before Start to get a listener.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;

namespace Statuefall.Desktop.Sandbox;

/// <summary>Drives the UI sandbox: fills sweep, "Zoom" punches the panel, "Fill" reverses the sweep, "Mask" toggles the cut-out.</summary>
public sealed class UiSandboxController : Behaviour
{
    public Transform? panel;
    public Button? zoom;
    public Button? fill;
    public Button? mask;
    public Button? off;
    public Image? bar;
    public Image? dial;
    public ScrollRect? list;
    public CutoutMask? cutout;

    private float direction = 1f;
    private float phase;

    /// <summary>Clicks seen, for scripts and tests.</summary>
    public int clicks { get; private set; }

    protected override void Start()
    {
        zoom?.onClick.AddListener(() =>
        {
            clicks++;
            panel?.TweenPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.6f, 6);
            panel?.TweenPunchRotation(6f, 0.6f, 6);
        });
        fill?.onClick.AddListener(() =>
        {
            clicks++;
            direction = -direction;
        });
        mask?.onClick.AddListener(() =>
        {
            clicks++;
            if (cutout is not null)
            {
                cutout.gameObject.SetActive(!cutout.gameObject.activeSelf);
            }
        });
    }

    protected override void Update()
    {
        // At 0.25 per second a full sweep takes 4 seconds. The clamp lands exactly on 0 or 1,
        // which lets the test below compare floats exactly.
        phase = Math.Clamp(phase + (direction * Time.deltaTime * 0.25f), 0f, 1f);
        if (phase is 0f or 1f)
        {
            direction = -direction;
        }

        if (bar is not null)
        {
            // Maps phase to 0.15..1, so the bar never empties: phase 0.5 gives 0.575.
            bar.fillAmount = 0.15f + (0.85f * phase);
        }

        if (dial is not null)
        {
            dial.fillAmount = phase;
        }
    }
}
