using System.Collections;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Game.State;

namespace Statuefall.Game.Outcome.Tutorial;

/// <summary>
/// Announces a newly available class: its icon flies once to its buy button and takes the button icon's
/// scale. The unlock flag is stored before the flight, so every later load hides the icon at once.
/// </summary>
public sealed class MoveToFit : Behaviour
{
    public Transform? target;
    public float delay = 0.6f;
    public float tweenDuration = 0.8f;
    public bool mage;
    public bool guardian;

    protected override void Start() => StartCoroutine(Fly());

    private IEnumerator Fly()
    {
        if (guardian)
        {
            if (Config.GUARDIAN_UNLOCKED)
            {
                gameObject.SetActive(false);
                yield break;
            }

            Config.GUARDIAN_UNLOCKED = true;
        }

        if (mage)
        {
            if (Config.MAGE_UNLOCKED)
            {
                gameObject.SetActive(false);
                yield break;
            }

            Config.MAGE_UNLOCKED = true;
        }

        yield return new WaitForSeconds(delay);
        if (target is null)
        {
            gameObject.SetActive(false);
            yield break;
        }

        transform.TweenPosition(target.position, tweenDuration).SetEase(Ease.Linear);
        transform.TweenScale(target.localScale, tweenDuration).SetEase(Ease.Linear).OnComplete(() => gameObject.SetActive(false));
    }
}
