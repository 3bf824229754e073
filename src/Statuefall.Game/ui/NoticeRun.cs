using System.Collections;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// The notice banner's routine, shared by every scene's notice board: the banner comes to the front
/// invisible with the new text, and a frame later shows, fits its text and starts its "NOTICE" tweens over.
/// </summary>
public static class NoticeRun
{
    public static IEnumerator Show(SceneObject? notice, string content, List<TweenAnimation> scratch)
    {
        if (notice is null)
        {
            yield break;
        }

        notice.SetSiblingIndex(int.MaxValue);
        notice.SetActive(true);
        var group = notice.GetComponent<CanvasGroup>();
        var fitter = notice.GetComponent<LayoutFitter>();
        if (group is not null)
        {
            group.alpha = 0f;
        }

        if (notice.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = content;
        }

        if (fitter is not null)
        {
            fitter.enabled = false;
        }

        yield return null;

        if (group is not null)
        {
            group.alpha = 1f;
        }

        if (fitter is not null)
        {
            fitter.enabled = true;
        }

        scratch.Clear();
        notice.CollectInChildren(scratch, includeInactive: true);
        foreach (var tween in scratch)
        {
            if (tween.id == "NOTICE")
            {
                tween.Restart();
            }
        }
    }
}
