using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>Listeners of a UI event with a value, called in the order they were added. A clone gets its own copy.</summary>
public sealed class UIEvent<T>
{
    private Action<T>? listeners;

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public int listenerCount => listeners?.GetInvocationList().Length ?? 0;

    public void Invoke(T value) => listeners?.Invoke(value);

    internal UIEvent<T> CloneFor(CloneMap map) =>
        new() { listeners = listeners is null ? null : (Action<T>?)Templates.RemapDelegate(listeners, map) };
}
