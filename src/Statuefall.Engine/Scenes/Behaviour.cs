using System.Collections;
using System.Runtime.CompilerServices;
using Statuefall.Engine.Core;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Scenes;

/// <summary>
/// A component on a scene object. Lifecycle: Awake (when created active, or first activated),
/// OnEnable, Start (once, before the first Update), Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour
{
    private static readonly CancellationToken Ended = new(canceled: true);

    private bool enabledFlag = true;
    private bool activeAndEnabled;
    private bool hasStarted;
    private SceneObject? owner;

    // An object's scene may change, its engine never does: kept so the many reads of Time a frame are one load.
    private GameEngine? ownerEngine;

    // An object keeps its transform for life: kept here too, so the many transform reads a frame are one load.
    private Transform? ownerTransform;
    private CancellationTokenSource? lifetime;

    // The throw sits in a method of its own so this getter, read on every transform access, stays small enough to inline.
    public SceneObject gameObject
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => owner ?? NotAttached();
    }

    public Transform transform => ownerTransform ?? gameObject.transform;

    public string name => gameObject.name;

    public GameEngine engine => ownerEngine ?? gameObject.engine;

    public GameTime Time => engine.Time;

    /// <summary>True between OnEnable and OnDisable: the object is active in the hierarchy and this is enabled.</summary>
    public bool isActiveAndEnabled
    {
        get => activeAndEnabled;
        internal set
        {
            activeAndEnabled = value;
            RunsChanged();
        }
    }

    public bool destroyed { get; internal set; }

    /// <summary>
    /// Cancelled when this behaviour is destroyed: real-time waits and async steps started for it end with it,
    /// so the method awaiting them stops there instead of running on against a torn-down object.
    /// </summary>
    public CancellationToken destroyCancellationToken => destroyed ? Ended : (lifetime ??= new CancellationTokenSource()).Token;

    internal bool attached => owner is not null;

    internal bool awoken { get; set; }

    internal bool started
    {
        get => hasStarted;
        set
        {
            hasStarted = value;
            RunsChanged();
        }
    }

    /// <summary>Its Update and LateUpdate run: active, enabled and started.</summary>
    internal bool hooksRun => activeAndEnabled && hasStarted;

    // Places in the engine's lists of behaviours with an Update or a LateUpdate, −1 when not listed.
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;

    internal bool pendingDestroy { get; set; }

    /// <summary>Position in creation order; updates run in this order.</summary>
    internal long creationIndex { get; set; }

    /// <summary>Creation order for hosts that sort by it (the renderer breaks draw-order ties with it).</summary>
    public long creationOrder => creationIndex;

    internal BehaviourHooks hooks { get; private set; } = BehaviourHooks.None;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }

            enabledFlag = value;
            if (owner is not null && owner.activeInHierarchy && !destroyed)
            {
                if (value)
                {
                    Lifecycle.Activate(this);
                }
                else
                {
                    Lifecycle.Deactivate(this);
                }
            }
        }
    }

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => engine.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine that nobody waits on or stops by hand (it still ends with this behaviour); no handle
    /// is kept, so its routine object is reused: one started on every attack allocates nothing here.
    /// </summary>
    public void StartPooledCoroutine(IEnumerator routine) => engine.Routines.StartPooled(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => engine.Routines.StopAll(this);

    /// <summary>Waits seconds of real time (simulated headless); ends cancelled when this behaviour is destroyed first.</summary>
    public Task WaitRealSeconds(double seconds) => engine.RealTime.Wait(seconds, destroyCancellationToken);

    /// <summary>
    /// An async step of this behaviour: ends cancelled when the behaviour is destroyed before the step completes,
    /// or before the awaiting method gets to resume (a step may end in one frame and resume in the next).
    /// </summary>
    public async Task WhileAlive(Task step)
    {
        await step.WaitAsync(destroyCancellationToken);
        destroyCancellationToken.ThrowIfCancellationRequested();
    }

    /// <inheritdoc cref="WhileAlive(Task)"/>
    public async Task<T> WhileAlive<T>(Task<T> step)
    {
        var result = await step.WaitAsync(destroyCancellationToken);
        destroyCancellationToken.ThrowIfCancellationRequested();
        return result;
    }

    /// <summary>Destroys a scene object (or a single behaviour) at the end of this frame or after a delay in scaled seconds.</summary>
    public static void Destroy(SceneObject? target, float delaySeconds = 0f) =>
        target?.engine.Destroyer.Destroy(target, delaySeconds);

    public static void Destroy(Behaviour? target) => target?.engine.Destroyer.Destroy(target);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.name} ({GetType().Name})";

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called on a fresh clone after every reference into the cloned tree was remapped.</summary>
    protected internal virtual void OnCloned(Behaviour template, CloneMap map)
    {
    }

    /// <summary>Writes a setting the UI pass reads; a change marks the UI for the next pass.</summary>
    internal void SetForUI<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        MarkUIChanged();
    }

    /// <summary>Marks the UI for the next pass when this behaviour sits on a UI object.</summary>
    internal void MarkUIChanged()
    {
        if (owner is not null)
        {
            UI.UISystem.Changed(owner);
        }
    }

    /// <summary>Cancels what waits on this behaviour's life; the destroyer calls it once the behaviour is destroyed.</summary>
    internal void EndLifetime() => lifetime?.Cancel();

    /// <summary>Engine components that must bind to their object at once (before any lifecycle call) do it here.</summary>
    internal virtual void Attached()
    {
    }

    internal void Attach(SceneObject target)
    {
        owner = target;
        ownerEngine = target.engine;
        ownerTransform = target.transform;
        hooks = BehaviourHooks.For(GetType());
        Attached();
    }

    private void RunsChanged()
    {
        if (updateSlot >= 0 || lateUpdateSlot >= 0)
        {
            ownerEngine?.Behaviours.Refresh(this);
        }
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    internal Behaviour CloneFor(SceneObject target)
    {
        var copy = (Behaviour)MemberwiseClone();

        // Not listed yet: the engine lists the copy when it registers it.
        copy.updateSlot = -1;
        copy.lateUpdateSlot = -1;
        copy.owner = target;
        copy.ownerEngine = target.engine;
        copy.ownerTransform = target.transform;
        copy.isActiveAndEnabled = false;
        copy.awoken = false;
        copy.started = false;
        copy.destroyed = false;
        copy.pendingDestroy = false;
        copy.lifetime = null;
        return copy;
    }
}
