using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Core;

/// <summary>The managers' single-instance rule: an instance counts only while it lives in the running engine.</summary>
public static class SingleInstance
{
    /// <summary>The instance, or null when it was destroyed or belongs to an earlier game of this process.</summary>
    public static T? Live<T>(T? instance)
        where T : Behaviour => instance is { destroyed: false } && instance.engine == GameEngine.Current ? instance : null;
}
