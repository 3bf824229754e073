using System.Collections;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Skins;

/// <summary>A boss wears one of several whole skeletons, chosen by its level in turn.</summary>
public sealed class BossSkinHelper : Behaviour
{
    public List<BossSkin> bossSkins = [];

    public void UpdateSkin(int level)
    {
        if (bossSkins.Count == 0 || GetComponentInChildren<SkeletonRenderer>(includeInactive: true) is not { } model)
        {
            return;
        }

        var skin = bossSkins[((level % bossSkins.Count) + bossSkins.Count) % bossSkins.Count];
        model.skeletonData = skin.skeletonData;
        if (GetComponentInChildren<Animator>(includeInactive: true) is { } animator)
        {
            animator.runtimeAnimatorController = skin.animatorController;
        }

        if (isActiveAndEnabled)
        {
            StartCoroutine(Reinitialize(model));
        }
        else
        {
            model.Initialize(true);
        }
    }

    /// <summary>Rebuilt a moment later, once the new controller has been taken up.</summary>
    private static IEnumerator Reinitialize(SkeletonRenderer model)
    {
        yield return new WaitForSeconds(0.1f);
        if (!model.destroyed)
        {
            model.Initialize(true);
        }
    }

    /// <summary>One whole boss look: its skeleton and its animation controller.</summary>
    public sealed class BossSkin
    {
        public SkeletonData? skeletonData;
        public AnimatorController? animatorController;
    }
}
