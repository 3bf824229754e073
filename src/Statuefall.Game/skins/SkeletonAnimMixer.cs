/*
 * Chooses, each time the component is enabled, how the picture's animation tracks are driven.
 * Looped layers above track 0 take precedence, then random picks repeated by a coroutine, then a
 * queue on track 0. The coroutine calls PlayRandomAnim, which draws from the same list, and
 * disabling the component stops it.
 */
using System.Collections;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Skins;

/// <summary>
/// Brings a skeletal picture (UI or world) to life: extra animations layered over its loop, a list played in order,
/// or one of the list at random every few seconds.
/// </summary>
public sealed class SkeletonAnimMixer : Behaviour
{
    public bool idle;
    public bool sequence;
    public float minDelay = 3f;
    public float maxDelay = 6f;
    public List<string> skeletonAnimations = [];

    private Routine? repeating;
    private SkeletonPicture? picture;

    public void PlayRandomAnim()
    {
        if (skeletonAnimations.Count == 0 || Picture() is not { AnimationState: { } state } model)
        {
            return;
        }

        var pick = skeletonAnimations[GameRandom.Cosmetic.Range(0, skeletonAnimations.Count)];
        if (!idle)
        {
            state.SetAnimation(0, pick, false);
            return;
        }

        // Queued rather than set, so the current animation is not cut off; the starting loop is
        // queued behind the pick so the picture returns to it.
        state.AddAnimation(0, pick, false, 0f);
        if (!string.IsNullOrEmpty(model.startingAnimation))
        {
            state.AddAnimation(0, model.startingAnimation, true, 0f);
        }
    }

    protected override void OnEnable()
    {
        if (Picture() is not { } model)
        {
            return;
        }

        model.Initialize();
        if (model.AnimationState is not { } state)
        {
            return;
        }

        // Track 0 is left to the starting loop, so entry k goes on track k + 1: three names fill
        // tracks 1 to 3. This case wins even when sequence is set.
        if (!idle && model.startingLoop && !string.IsNullOrEmpty(model.startingAnimation))
        {
            for (var k = 0; k < skeletonAnimations.Count; k++)
            {
                state.SetAnimation(k + 1, skeletonAnimations[k], true);
            }
        }
        else if (!sequence)
        {
            // The delay is drawn once here, so the repeats wait the same time until the next
            // enable draws another.
            repeating = StartCoroutine(Repeat(GameRandom.Cosmetic.Range(minDelay, maxDelay)));
        }
        else
        {
            for (var k = 0; k < skeletonAnimations.Count; k++)
            {
                state.AddAnimation(0, skeletonAnimations[k], k == skeletonAnimations.Count - 1, 0f);
            }
        }
    }

    protected override void OnDisable()
    {
        StopCoroutine(repeating);
        repeating = null;
    }

    /// <summary>
    /// Cleared so that a clone looks up the picture on its own object instead of keeping a
    /// reference taken from the template.
    /// </summary>
    protected override void OnCloned(Behaviour template, CloneMap map) => picture = null;

    private IEnumerator Repeat(float seconds)
    {
        var wait = new WaitForSeconds(seconds);
        while (true)
        {
            PlayRandomAnim();
            yield return wait;
        }
    }

    private SkeletonPicture? Picture() => picture ??= SkeletonPicture.Of(gameObject);
}
