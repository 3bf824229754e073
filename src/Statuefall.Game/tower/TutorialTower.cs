/*
 * Loops a hand from the hero to a room while the current tower level is 1 or lower, and hides
 * itself on higher levels. Run does it all in one coroutine: OnOverlay turns world positions into
 * overlay points and SetHand places the hand on them. It reads the hero and towers that
 * TowerManager sets up in its own Start, hence the short wait before the first read.
 */
using System.Collections;
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.State;

namespace Statuefall.Game.Tower;

/// <summary>
/// The first tower level's hint: a hand that carries the hero into the first room, shown until the first
/// tower is cleared or the level ends. It never takes the pointer.
/// </summary>
public sealed class TutorialTower : Behaviour
{
    public SceneObject? mergeHand;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        if (Config.CURRENT_TOWER_LEVEL > 1)
        {
            gameObject.SetActive(false);
            yield break;
        }

        if (gameObject.Children.Count > 0)
        {
            gameObject.Children[0].SetActive(true);
        }

        yield return new WaitForSeconds(0.5f);
        var manager = TowerManager.Instance;
        if (mergeHand is not null && manager?.hero is { } hero)
        {
            mergeHand.SetActive(true);
            var from = OnOverlay(hero.transform.position);
            SetHand(from);
            // Index 0 is the start tower, so 1 is the first built one. Its rooms come after the
            // fixed children; without a room the hand just rests on the hero.
            if (manager.towers.Count > 1 && manager.towers[1].gameObject.Children.Count > Tower.FixedChildren)
            {
                var room = manager.towers[1].gameObject.Children[Tower.FixedChildren];
                var to = OnOverlay(room.transform.position + new Vector3(0f, 0.8f, 0f));
                // Both end points are computed once. The loop count of -1 never completes, so the
                // tween is tied to mergeHand for KillTarget to stop it.
                engine.Tweens.To(() => from, SetHand, to, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart).SetTarget(mergeHand);
            }
        }

        // The negated pattern also matches a null Instance, so the wait ends if the manager is
        // gone.
        yield return new WaitUntil(() => TowerManager.Instance is not { towerCleared: 0 } || UITowerManager.Instance?.towerEnd is { hasEnded: true });
        if (mergeHand is not null)
        {
            engine.Tweens.KillTarget(mergeHand);
        }

        gameObject.SetActive(false);
    }

    private Vector2 OnOverlay(Vector3 world)
    {
        if (Camera.main is { } cam && GetComponent<RectTransform>() is { } rt && rt.ScreenToLocalPoint(cam.WorldToScreenPoint(world), out var local))
        {
            return local;
        }

        // With no camera, no rect or a failed conversion, the point falls back to the overlay's
        // origin.
        return Vector2.Zero;
    }

    private void SetHand(Vector2 p)
    {
        if (mergeHand?.GetComponent<RectTransform>() is { } hand)
        {
            hand.anchoredPosition = p;
        }
    }
}
