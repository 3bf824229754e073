using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Core;

/// <summary>The managers' single-instance rule: an instance counts only while it lives in the running engine.</summary>
public static class SingleInstance
{
    /// <summary>The instance, or null when it was destroyed or belongs to an earlier game of this process.</summary>
    public static T? Live<T>(T? instance)
        where T : Behaviour => instance is { destroyed: false } && instance.engine == GameEngine.Current ? instance : null;

    /// <summary>
    /// Frees the slot if it still holds <paramref name="leaving"/>. It compares the slot itself: a destroyed
    /// manager no longer counts as live, and a slot left holding it keeps its whole scene in memory.
    /// </summary>
    public static void Release<T>(ref T? slot, T leaving)
        where T : Behaviour
    {
        if (ReferenceEquals(slot, leaving))
        {
            slot = null;
        }
    }

    /// <summary>
    /// The start of a manager that survives scene loads: it leaves its parent, and either a live instance
    /// already exists (this copy destroys its own object: false) or it is moved to the surviving scene (true).
    /// </summary>
    public static bool ClaimSurviving<T>(T candidate, T? current)
        where T : Behaviour
    {
        candidate.gameObject.SetParent(null);
        if (Live(current) is { } other && other != candidate)
        {
            Behaviour.Destroy(candidate.gameObject);
            return false;
        }

        candidate.engine.Scenes.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}
