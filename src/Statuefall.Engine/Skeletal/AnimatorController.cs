namespace Statuefall.Engine.Skeletal;

/// <summary>
/// Configured data of an animation controller: parameters, states (each playing one skeleton animation),
/// transitions from any state (checked first) and from each state. Shared by every animator using it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    // By parameter id: the index of the parameter, or −1.
    private int[] indexById = [];
    private readonly List<AnimatorState> states = [];
    private readonly TransitionList anyState = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState.all;

    /// <summary>The list itself, for the per-frame walks (no interface calls).</summary>
    internal TransitionList AnyStateList => anyState;

    internal int ParameterCount => parameters.Count;

    internal List<AnimatorParameter> ParameterList => parameters;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorParameter AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameterIndex.ContainsKey(parameterName))
        {
            throw new ArgumentException($"Parameter \"{parameterName}\" already exists in {name}", nameof(parameterName));
        }

        var p = new AnimatorParameter(parameterName, type, defaultValue);
        var id = AnimatorParameterId.Of(parameterName);
        if (id >= indexById.Length)
        {
            var grown = new int[Math.Max(id + 1, indexById.Length * 2)];
            Array.Fill(grown, -1);
            indexById.CopyTo(grown, 0);
            indexById = grown;
        }

        indexById[id] = parameters.Count;
        parameterIndex.Add(parameterName, parameters.Count);
        parameters.Add(p);
        return p;
    }

    public AnimatorParameter AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger);

    public AnimatorParameter AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddInt(string parameterName, int defaultValue = 0) => AddParameter(parameterName, AnimatorParameterType.Int, defaultValue);

    public AnimatorParameter AddFloat(string parameterName, float defaultValue = 0f) => AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);

    /// <summary>Adds a state playing <paramref name="clip"/> (the state's name when omitted).</summary>
    public AnimatorState AddState(string stateName, string? clip = null, bool loop = false, float speed = 1f)
    {
        if (FindState(stateName) is not null)
        {
            throw new ArgumentException($"State \"{stateName}\" already exists in {name}", nameof(stateName));
        }

        var s = new AnimatorState(stateName, clip ?? stateName, loop, speed);
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) => anyState.Add(destination);

    /// <summary>
    /// Looks up every transition's and state's parameter indices, and sorts out the exit-timed transitions, now,
    /// so the first time a fighter leaves a state in battle does not make them mid-frame.
    /// </summary>
    internal void IndexParameters()
    {
        _ = anyState.ExitTimed;
        foreach (var t in anyState.all)
        {
            _ = t.ParameterIndices(this);
        }

        foreach (var s in states)
        {
            _ = s.SpeedParameterIndex(this);
            _ = s.TransitionList.ExitTimed;
            foreach (var t in s.TransitionList.all)
            {
                _ = t.ParameterIndices(this);
            }
        }
    }

    public AnimatorState? FindState(string stateName) => states.Find(s => s.name == stateName);

    /// <summary>Index of the parameter, −1 when the controller has none of that name.</summary>
    public int IndexOfParameter(string parameterName) => parameterIndex.TryGetValue(parameterName, out var i) ? i : -1;

    /// <summary>Index of the parameter with this <see cref="AnimatorParameterId"/>, −1 when the controller has none.</summary>
    public int IndexOfParameter(int parameterId) => parameterId >= 0 && parameterId < indexById.Length ? indexById[parameterId] : -1;

    public override string ToString() => name;
}
