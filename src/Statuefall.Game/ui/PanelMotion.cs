using Statuefall.Engine.Scenes;

namespace Statuefall.Game.UI;

/// <summary>Shows and hides UI elements through their in/out animation; an element without one just switches.</summary>
internal static class PanelMotion
{
    public static Task In(SceneObject element)
    {
        if (element.GetComponent<UIAnimation>() is { } animation)
        {
            return animation.Enable();
        }

        element.SetActive(true);
        return Task.CompletedTask;
    }

    public static void Out(SceneObject element)
    {
        if (element.GetComponent<UIAnimation>() is { } animation)
        {
            animation.Disable();
        }
        else
        {
            element.SetActive(false);
        }
    }

    /// <summary>Every animated element showing under <paramref name="root"/> goes out.</summary>
    public static void OutAll(SceneObject root)
    {
        foreach (var animation in root.GetComponentsInChildren<UIAnimation>())
        {
            animation.Disable();
        }
    }
}
