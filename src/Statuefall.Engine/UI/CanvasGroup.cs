using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// Fades and locks a whole UI subtree. Values multiply (alpha) or combine (the flags) down the tree unless
/// <see cref="ignoreParentGroups"/>. A non-interactable group still catches the pointer (the panel is there,
/// the world below stays untouched) but its buttons and fields ignore it; turning <see cref="blocksRaycasts"/>
/// off lets the pointer through.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;
    private bool interactableValue = true;
    private bool blocksRaycastsValue = true;
    private bool ignoreParentGroupsValue;

    public bool interactable
    {
        get => interactableValue;
        set => SetForUI(ref interactableValue, value);
    }

    public bool blocksRaycasts
    {
        get => blocksRaycastsValue;
        set => SetForUI(ref blocksRaycastsValue, value);
    }

    public bool ignoreParentGroups
    {
        get => ignoreParentGroupsValue;
        set => SetForUI(ref ignoreParentGroupsValue, value);
    }

    public float alpha
    {
        get => alphaValue;
        set => SetForUI(ref alphaValue, Mathf.Clamp01(value));
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject target)
    {
        for (var o = target; o is not null; o = o.parent)
        {
            var list = o.Behaviours;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is CanvasGroup { isActiveAndEnabled: true } g)
                {
                    if (!g.interactable)
                    {
                        return false;
                    }

                    if (g.ignoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
