namespace Statuefall.Engine.Skeletal;

/// <summary>
/// A way to another state: every condition must hold and, with an exit time, the current state must have
/// played that far (normalised: 1 = one full clip). Triggers it tests are used up when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly TransitionList owner;
    private bool exitTimed;
    private float exitAt = 1f;

    internal AnimatorTransition(AnimatorState destination, TransitionList owner)
    {
        this.destination = destination;
        this.owner = owner;
    }

    public AnimatorState destination { get; }

    public List<AnimatorCondition> conditions { get; } = [];

    public bool hasExitTime
    {
        get => exitTimed;
        set
        {
            exitTimed = value;
            owner.Changed();
        }
    }

    /// <summary>How far (normalised) the current state must have played, when <see cref="hasExitTime"/>.</summary>
    public float exitTime
    {
        get => exitAt;
        set
        {
            exitAt = value;
            owner.Changed();
        }
    }

    /// <summary>Seconds of blending into the destination's clip.</summary>
    public float duration = 0.1f;

    /// <summary>Only for transitions from any state: may it restart the state it is already in.</summary>
    public bool canTransitionToSelf;

    private int[] conditionIndices = [];
    private AnimatorController? indexedFor;
    private int indexedParameterCount = -1;

    /// <summary>
    /// The parameter index of each condition in <paramref name="controller"/> (−1 when missing), looked up once:
    /// every animator tests its transitions every frame.
    /// </summary>
    internal int[] ParameterIndices(AnimatorController controller)
    {
        if (!ReferenceEquals(indexedFor, controller) || indexedParameterCount != controller.ParameterCount || conditionIndices.Length != conditions.Count)
        {
            conditionIndices = new int[conditions.Count];
            for (var i = 0; i < conditionIndices.Length; i++)
            {
                conditionIndices[i] = controller.IndexOfParameter(conditions[i].parameter);
            }

            indexedFor = controller;
            indexedParameterCount = controller.ParameterCount;
        }

        return conditionIndices;
    }

    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition If(string parameter) => When(AnimatorConditionMode.If, parameter);

    public AnimatorTransition IfNot(string parameter) => When(AnimatorConditionMode.IfNot, parameter);

    public AnimatorTransition Greater(string parameter, float threshold) => When(AnimatorConditionMode.Greater, parameter, threshold);

    public AnimatorTransition Less(string parameter, float threshold) => When(AnimatorConditionMode.Less, parameter, threshold);

    public AnimatorTransition IsEqual(string parameter, float value) => When(AnimatorConditionMode.Equal, parameter, value);

    public AnimatorTransition NotEqual(string parameter, float value) => When(AnimatorConditionMode.NotEqual, parameter, value);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }
}
