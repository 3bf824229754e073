namespace Statuefall.Engine.Skeletal;

/// <summary>A state of the controller: the skeleton animation it plays, how, and its outgoing transitions in priority order.</summary>
public sealed class AnimatorState
{
    private readonly TransitionList transitions = new();

    internal AnimatorState(string name, string clip, bool loop, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.loop = loop;
        this.speed = speed;
    }

    public string name { get; }

    /// <summary>Name of the skeleton animation.</summary>
    public string clip { get; }

    public bool loop;

    public float speed;

    /// <summary>A float parameter multiplying <see cref="speed"/> while the state plays; null for none.</summary>
    public string? speedParameter;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions.all;

    internal TransitionList TransitionList => transitions;

    private AnimatorController? speedIndexedFor;
    private string? speedIndexedName;
    private int speedIndexedCount = -1;
    private int speedIndex = -1;

    /// <summary>Index of <see cref="speedParameter"/> in <paramref name="controller"/>, −1 for none; looked up once, read every frame.</summary>
    internal int SpeedParameterIndex(AnimatorController controller)
    {
        if (!ReferenceEquals(speedIndexedFor, controller) || !ReferenceEquals(speedIndexedName, speedParameter) || speedIndexedCount != controller.ParameterCount)
        {
            speedIndex = speedParameter is null ? -1 : controller.IndexOfParameter(speedParameter);
            speedIndexedFor = controller;
            speedIndexedName = speedParameter;
            speedIndexedCount = controller.ParameterCount;
        }

        return speedIndex;
    }

    public AnimatorTransition AddTransition(AnimatorState destination) => transitions.Add(destination);

    public override string ToString() => name;
}
