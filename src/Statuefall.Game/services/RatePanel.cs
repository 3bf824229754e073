using System.Collections;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Services;

/// <summary>
/// Asks once for a star rating; four or five stars also ask the platform's review prompt. It shows and
/// hides its own object. Its routine is started both by the panel manager and by the panel's own first
/// start: the second run finds the prompt up and leaves the stars and the choice alone.
/// </summary>
public sealed class RatePanel : BasePanel, ISelfOpeningPanel
{
    public const float LaterDelay = 2f;
    public const int ReviewAbove = 3;

    public Button? btnSubmit;
    public Button? btnLater;
    public Button? btnDimmed;
    public SceneObject? starsGroup;

    /// <summary>Index 0 the empty star, 1 the full one.</summary>
    public Sprite?[] starStatus = new Sprite?[2];
    public int rate;

    private bool starsBound;
    private bool showing;

    public IEnumerator ShowPopup()
    {
        if (Config.RATE || showing)
        {
            yield break;
        }

        showing = true;
        for (var i = 0; i < StarCount; i++)
        {
            SetStar(i, false);
        }

        BindStars();
        gameObject.SetActive(true);
        _isActive = true;
        btnLater?.gameObject.SetActive(false);
        if (btnSubmit is not null)
        {
            btnSubmit.interactable = false;
        }

        SetRate(5);
        yield return new WaitForSeconds(LaterDelay);
        btnLater?.gameObject.SetActive(true);
        Config.RATE = true;
    }

    public void SetRate(int r)
    {
        if (btnSubmit is not null)
        {
            btnSubmit.interactable = true;
        }

        rate = r;
        for (var i = 0; i < StarCount; i++)
        {
            SetStar(i, false);
        }

        for (var i = 0; i < r && i < StarCount; i++)
        {
            SetStar(i, true);
            var star = Star(i)!.transform;
            engine.Tweens.KillTarget(star, complete: true);
            star.TweenPunchRotation(GameRandom.Cosmetic.Range(-15f, 15f), 1f, 5, 1f).OnComplete(() => star.localRotation = 0f);
        }
    }

    public void Submit()
    {
        Config.RATE = true;
        RemoteServicesManager.Instance?.LogRateStar(rate);
        if (rate > ReviewAbove)
        {
            // The review belongs to the platform, not to this panel: it runs on after the panel closes.
            engine.Review.RequestReview(static done =>
            {
                if (!done)
                {
                    Log.Info("In-app review could not be shown; skipped");
                }
            });
        }

        Close();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        _isActive = false;
    }

    // A panel wakes when it is first activated; the prompt's own activation must not hide it again.
    protected override void Awake()
    {
        if (!showing)
        {
            base.Awake();
        }
    }

    protected override void Start()
    {
        ReviewSheet.Ensure(engine);
        btnSubmit?.onClick.AddListener(Submit);
        btnLater?.onClick.AddListener(Close);
        btnDimmed?.onClick.AddListener(Close);
        StartCoroutine(ShowPopup());
    }

    protected override void OnDestroy() => btnSubmit?.onClick.RemoveAllListeners();

    private int StarCount => Math.Min(5, starsGroup?.Children.Count ?? 0);

    private SceneObject? Star(int i) => starsGroup?.Children[i];

    private void BindStars()
    {
        if (starsBound)
        {
            return;
        }

        starsBound = true;
        for (var i = 0; i < StarCount; i++)
        {
            var stars = i + 1;
            Star(i)!.GetComponent<Button>()?.onClick.AddListener(() => SetRate(stars));
        }
    }

    private void SetStar(int i, bool full)
    {
        if (Star(i)?.GetComponent<Image>() is { } image)
        {
            image.sprite = starStatus[full ? 1 : 0];
        }
    }
}
