using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>Listeners of a UI event, called in the order they were added. A clone gets its own copy.</summary>
public sealed class UIEvent
{
    private Action? listeners;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public int listenerCount => listeners?.GetInvocationList().Length ?? 0;

    public void Invoke() => listeners?.Invoke();

    /// <summary>A copy whose listeners on objects inside a cloned tree point at the clones.</summary>
    internal UIEvent CloneFor(CloneMap map) =>
        new() { listeners = listeners is null ? null : (Action?)Templates.RemapDelegate(listeners, map) };
}
