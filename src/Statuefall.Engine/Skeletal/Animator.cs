using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Skeletal;

/// <summary>
/// The animation controller of a skeletal model: parameters set by the game pick states through the
/// controller's transitions, and each state plays its clip on track 0 of the model's skeleton renderer.
/// Events of the clips reach every <see cref="IAnimationEventReceiver"/> on this object.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private float[] values = [];

    // Bumped whenever a parameter value changes. While it, the state and the controller's parameters stay as
    // they were at the last evaluation that fired nothing, the transitions without an exit time still hold
    // false and are skipped: most frames only the clock moves. Transitions are configured before play.
    private int valuesVersion;
    private int evaluatedVersion = -1;
    private AnimatorState? evaluatedState;
    private int evaluatedParameterCount = -1;
    private AnimatorState? current;
    private float stateTime;
    private int boundVersion = -1;
    private AnimationState? subscribed;
    private Action<TrackEntry, SkeletonEvent>? eventHandler;
    // Room for the usual few receivers, so the first event a fighter raises in battle does not grow the list.
    private List<IAnimationEventReceiver> receivers = new(4);
    private List<AnimationClip>? clips;
    private SkeletonData? clipsData;
    private HashSet<string>? reportedMissing;

    // The clip found for a state in the model's data: read by every exit-time test, every frame.
    private AnimatorState? lengthState;
    private SkeletonData? lengthData;
    private Animation? lengthClip;

    /// <summary>The model played; the skeleton renderer on this object (or below it) unless set.</summary>
    public SkeletonRenderer? skeletonRenderer;

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value))
            {
                return;
            }

            controller = value;
            controller?.IndexParameters();
            Rebind();
        }
    }

    /// <summary>The clips of the controller's states, in state order, each once, with lengths from the model's skeleton data.</summary>
    public IReadOnlyList<AnimationClip> animationClips
    {
        get
        {
            var data = Target()?.skeletonData;
            if (clips is null || clipsData != data)
            {
                clips = BuildClips(data);
                clipsData = data;
            }

            return clips;
        }
    }

    public bool HasParameter(string parameterName) => controller?.IndexOfParameter(parameterName) >= 0;

    public void SetTrigger(string parameterName) => Set(parameterName, 1f);

    public void ResetTrigger(string parameterName) => Set(parameterName, 0f);

    public void SetBool(string parameterName, bool value) => Set(parameterName, value ? 1f : 0f);

    public bool GetBool(string parameterName) => Get(parameterName) != 0f;

    public void SetInteger(string parameterName, int value) => Set(parameterName, value);

    public int GetInteger(string parameterName) => (int)Get(parameterName);

    public void SetFloat(string parameterName, float value) => Set(parameterName, value);

    public float GetFloat(string parameterName) => Get(parameterName);

    // The same by parameter id (AnimatorParameterId.Of), for calls made every attack or step.
    public void SetTrigger(int parameterId) => Set(parameterId, 1f);

    public void ResetTrigger(int parameterId) => Set(parameterId, 0f);

    public void SetBool(int parameterId, bool value) => Set(parameterId, value ? 1f : 0f);

    public bool GetBool(int parameterId) => Get(parameterId) != 0f;

    public void SetInteger(int parameterId, int value) => Set(parameterId, value);

    public int GetInteger(int parameterId) => (int)Get(parameterId);

    public void SetFloat(int parameterId, float value) => Set(parameterId, value);

    public float GetFloat(int parameterId) => Get(parameterId);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        if (current is null)
        {
            return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        }

        var length = ClipLength(current);
        return new AnimatorStateInfo(current.name, length > 0f ? stateTime / length : 1f, length, current.loop, EffectiveSpeed(current));
    }

    /// <summary>Enters a state at once (no blend), at a normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (controller?.FindState(stateName) is { } s)
        {
            Enter(s, 0f, normalizedTime);
        }
        else
        {
            ReportMissing($"State \"{stateName}\"");
        }
    }

    /// <summary>Parameters back to their defaults; the default state is entered on the next update.</summary>
    public void Rebind()
    {
        values = controller is null ? [] : [.. controller.Parameters.Select(p => p.defaultValue)];
        valuesVersion++;
        current = null;
        stateTime = 0f;
        clips = null;
    }

    protected internal override void Update()
    {
        if (controller is null)
        {
            return;
        }

        var target = Bind();
        if (current is null)
        {
            if (controller.defaultState is { } first)
            {
                Enter(first, 0f, 0f);
            }

            return;
        }

        if (target is not null && target.Player.version != boundVersion)
        {
            Enter(current, 0f, 0f);
        }

        var dt = target is not null && target.unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var stateSpeed = EffectiveSpeed(current);
        var rate = stateSpeed * (target?.timeScale ?? 1f) * (target?.AnimationState?.timeScale ?? 1f);
        stateTime += dt * rate;
        if (target?.AnimationState?.GetCurrent(0) is { } entry && PlaysClipOf(entry, current))
        {
            entry.timeScale = stateSpeed;
        }

        EvaluateTransitions();
    }

    protected internal override void OnDestroy() => Unsubscribe();

    protected internal override void OnCloned(Behaviour template, CloneMap map)
    {
        current = null;
        stateTime = 0f;
        boundVersion = -1;
        subscribed = null;
        eventHandler = null;
        receivers = new(4);
        clips = null;
        clipsData = null;
        reportedMissing = null;
        lengthState = null;
        lengthData = null;
        lengthClip = null;
    }

    private void EvaluateTransitions()
    {
        var unchanged = valuesVersion == evaluatedVersion && ReferenceEquals(current, evaluatedState)
            && evaluatedParameterCount == controller!.ParameterCount;
        if (unchanged && !AnyExitReached())
        {
            // Nothing changed and no exit time is reached: every transition holds false, as it did.
            return;
        }

        // Indexed loops: these lists are read every frame and must not box an enumerator. Unchanged, only the
        // transitions with an exit time are walked: the others held false and still do.
        var any = unchanged ? controller!.AnyStateList.ExitTimed : controller!.AnyStateList.all;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.destination == current && !t.canTransitionToSelf)
            {
                continue;
            }

            if (Ready(t))
            {
                Fire(t);
                return;
            }
        }

        var own = unchanged ? current!.TransitionList.ExitTimed : current!.TransitionList.all;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Ready(t))
            {
                Fire(t);
                return;
            }
        }

        evaluatedVersion = valuesVersion;
        evaluatedState = current;
        evaluatedParameterCount = controller.ParameterCount;
    }

    /// <summary>False when the state has not yet played as far as the earliest exit time of either list.</summary>
    private bool AnyExitReached()
    {
        var any = controller!.AnyStateList;
        var own = current!.TransitionList;
        if (any.ExitTimed.Count == 0 && own.ExitTimed.Count == 0)
        {
            return false;
        }

        // The very comparison each exit-timed transition makes (NaN compares false and so reads as reached).
        return !(Normalized(current) < MathF.Min(any.EarliestExitTime, own.EarliestExitTime));
    }

    private float Normalized(AnimatorState state)
    {
        var length = ClipLength(state);
        return length > 0f ? stateTime / length : 1f;
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.hasExitTime && Normalized(current!) < t.exitTime)
        {
            return false;
        }

        var conditions = t.conditions;
        var indices = t.ParameterIndices(controller!);
        for (var k = 0; k < indices.Length; k++)
        {
            var i = indices[k];
            if (i < 0 || !conditions[k].Holds(Value(i)))
            {
                return false;
            }
        }

        return true;
    }

    private void Fire(AnimatorTransition t)
    {
        // Fired only once every condition's parameter was found (Ready), so the indices are all valid.
        var indices = t.ParameterIndices(controller!);
        var parameters = controller!.ParameterList;
        for (var k = 0; k < indices.Length; k++)
        {
            var i = indices[k];
            if (i < values.Length && parameters[i].type == AnimatorParameterType.Trigger)
            {
                values[i] = 0f;
                valuesVersion++;
            }
        }

        Enter(t.destination, t.duration, 0f);
    }

    private void Enter(AnimatorState state, float blend, float normalizedTime)
    {
        current = state;
        var length = ClipLength(state);
        stateTime = normalizedTime * length;
        var target = Bind();
        if (target is null)
        {
            return;
        }

        boundVersion = target.Player.version;
        if (target.AnimationState?.SetAnimation(0, state.clip, state.loop) is { } entry)
        {
            entry.mixDuration = blend;
            entry.timeScale = EffectiveSpeed(state);
            entry.trackTime = stateTime;
        }
    }

    /// <summary>The entry plays the state's clip: most frames it is the very animation <see cref="ClipLength"/> found, no names compared.</summary>
    private bool PlaysClipOf(TrackEntry entry, AnimatorState state) =>
        (ReferenceEquals(state, lengthState) && ReferenceEquals(entry.animation, lengthClip)) || entry.animation.name == state.clip;

    private float EffectiveSpeed(AnimatorState state)
    {
        var multiplier = 1f;
        if (state.speedParameter is not null && controller is not null && state.SpeedParameterIndex(controller) is >= 0 and var i)
        {
            multiplier = Value(i);
        }

        return state.speed * multiplier * speed;
    }

    private float ClipLength(AnimatorState state)
    {
        var data = Target()?.skeletonData;
        if (data is null)
        {
            return 0f;
        }

        // A data's animations are only ever added, so a clip once found stays the one; a missing one is looked for again.
        if (!ReferenceEquals(state, lengthState) || !ReferenceEquals(data, lengthData) || lengthClip is null)
        {
            lengthState = state;
            lengthData = data;
            lengthClip = data.FindAnimation(state.clip);
        }

        return lengthClip?.duration ?? 0f;
    }

    private SkeletonRenderer? Target()
    {
        if (skeletonRenderer is null || skeletonRenderer.destroyed)
        {
            skeletonRenderer = GetComponent<SkeletonRenderer>() ?? gameObject.GetComponentInChildren<SkeletonRenderer>(true);
        }

        return skeletonRenderer;
    }

    /// <summary>Finds the model and listens to its animation events (once per animation state).</summary>
    private SkeletonRenderer? Bind()
    {
        var target = Target();
        if (target is null)
        {
            return null;
        }

        target.Initialize();
        var state = target.AnimationState;
        if (!ReferenceEquals(state, subscribed))
        {
            Unsubscribe();
            if (state is not null)
            {
                eventHandler ??= OnSkeletonEvent;
                state.Event += eventHandler;
                subscribed = state;
            }
        }

        return target;
    }

    private void Unsubscribe()
    {
        if (subscribed is not null && eventHandler is not null)
        {
            subscribed.Event -= eventHandler;
        }

        subscribed = null;
    }

    private void OnSkeletonEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        receivers.Clear();
        gameObject.GetComponents(receivers);
        foreach (var r in receivers)
        {
            try
            {
                r.OnAnimationEvent(e.name);
            }
            catch (Exception ex)
            {
                Log.Error($"Animation event \"{e.name}\" on {this} failed: {ex}");
            }
        }
    }

    private List<AnimationClip> BuildClips(SkeletonData? data)
    {
        var list = new List<AnimationClip>();
        if (controller is null || data is null)
        {
            return list;
        }

        foreach (var s in controller.States)
        {
            if (list.Exists(c => c.name == s.clip))
            {
                continue;
            }

            if (data.FindAnimation(s.clip) is { } a)
            {
                list.Add(new AnimationClip(a.name, a.duration));
            }
            else
            {
                ReportMissing($"Clip \"{s.clip}\"");
            }
        }

        return list;
    }

    private void Set(string parameterName, float value) => SetAt(Index(parameterName), value);

    private void Set(int parameterId, float value) => SetAt(Index(parameterId), value);

    private void SetAt(int i, float value)
    {
        if (i >= 0)
        {
            // Every condition compares as floats do, so only a value that compares different can change one.
            if (values[i] != value)
            {
                valuesVersion++;
            }

            values[i] = value;
        }
    }

    private float Value(int i) => i < values.Length ? values[i] : controller!.Parameters[i].defaultValue;

    private float Get(string parameterName) => Index(parameterName) is var i and >= 0 ? values[i] : 0f;

    private float Get(int parameterId) => Index(parameterId) is var i and >= 0 ? values[i] : 0f;

    private int Index(string parameterName)
    {
        if (!SyncValues())
        {
            return -1;
        }

        var i = controller!.IndexOfParameter(parameterName);
        if (i < 0)
        {
            ReportMissing($"Parameter \"{parameterName}\"");
        }

        return i;
    }

    private int Index(int parameterId)
    {
        if (!SyncValues())
        {
            return -1;
        }

        var i = controller!.IndexOfParameter(parameterId);
        if (i < 0)
        {
            ReportMissing($"Parameter \"{AnimatorParameterId.NameOf(parameterId)}\"");
        }

        return i;
    }

    /// <summary>False without a controller; else the values cover every parameter it has.</summary>
    private bool SyncValues()
    {
        if (controller is null)
        {
            return false;
        }

        // The list's own count, not the read-only view's: every parameter write of every fighter comes through here.
        if (values.Length != controller.ParameterCount)
        {
            // Parameters added to the controller after it was assigned start at their defaults.
            var grown = new float[controller.ParameterCount];
            for (var k = 0; k < grown.Length; k++)
            {
                grown[k] = k < values.Length ? values[k] : controller.ParameterList[k].defaultValue;
            }

            values = grown;
            valuesVersion++;
        }

        return true;
    }

    private void ReportMissing(string what)
    {
        reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (reportedMissing.Add(what))
        {
            Log.Warning($"{what} does not exist in the animation controller of {this}");
        }
    }
}
