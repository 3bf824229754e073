namespace Statuefall.Engine.Scenes;

/// <summary>A scene load in progress; it finishes over the next frames.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>Set while the load waits; cancelled loads never activate.</summary>
    public bool cancelled { get; private set; }

    public event Action<SceneLoadOperation>? completed;

    public void Cancel() => cancelled = true;

    internal int stage { get; set; }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
