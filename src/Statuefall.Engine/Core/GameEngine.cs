using Statuefall.Engine.Audio;
using Statuefall.Engine.Input;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.Services.Sntp;
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;

namespace Statuefall.Engine.Core;

/// <summary>
/// One running game: clock, scenes, behaviours, routines, input, store and services. The desktop and
/// the headless host both drive it through <see cref="Frame"/>, so they run the very same frame.
/// </summary>
/// <remarks>
/// Order of the systems within one frame:
/// <list type="number">
/// <item>game time begins the frame (scaled and unscaled delta, frame count);</item>
/// <item>pointer state, then the <see cref="FramePhase.Input"/> systems: pointer routing, UI before world;</item>
/// <item>real-time waits that are due, then the main-thread context and the dispatcher queue;</item>
/// <item><c>Start</c> of behaviours new this frame, then <c>Update</c> in creation order;</item>
/// <item>timed routines;</item>
/// <item><see cref="FramePhase.Tweens"/>: tweens;</item>
/// <item><c>LateUpdate</c>;</item>
/// <item><see cref="FramePhase.Late"/>: audio voices, ad network and report flush, camera blends, UI layout;</item>
/// <item>end-of-frame routines, then the destroys of this frame;</item>
/// <item>scene loads; the behaviours and tweens of an unloaded scene go at once;</item>
/// <item>the store commits the frame's writes, and on a quiet frame (a scene load, a level's end) folds its journal back.</item>
/// </list>
/// The host draws after the frame; the headless host does not.
/// </remarks>
public sealed class GameEngine
{
    private readonly List<Action>[] systems = [[], [], []];
    private bool checkpointDue;
    private ITextMeasurer textMeasurer = new FixedWidthTextMeasurer();

    public GameEngine(IPreferenceStore store, IDeviceClock clock)
    {
        Current = this;
        Store = store;
        Clock = clock;
        NetworkTime = new ScriptedTimeSource(clock);
        Time = new GameTime();
        Behaviours = new BehaviourRegistry();
        Destroyer = new Destroyer(Behaviours, () => Time.time);
        Routines = new RoutineRunner(Time);
        RealTime = new RealTimeWaits(Time);
        Context = new MainThreadContext();
        Dispatcher = new MainThreadDispatcher();
        Pointer = new PointerState();
        Screen = new ScreenInfo();
        Scenes = new SceneManager(this);
        Scenes.sceneLoaded += _ => RequestStoreCheckpoint();
        AudioOutput = new AudioRecorder(Time);
        Audio = new AudioPlayback(this);
        AddSystem(FramePhase.Late, Audio.Step);
        Ads = new LocalAdNetwork(Time);
        Consent = new LocalConsentForm(store);
        Social = new LocalSocialSdk(() => Analytics);
        AddSystem(FramePhase.Late, StepServices);
        Tweens = new TweenRunner(Time);
        AddSystem(FramePhase.Tweens, Tweens.Step);
        Cameras = new CameraSystem(Time);
        AddSystem(FramePhase.Late, Cameras.Step);
        UI = new UISystem(this);
        Input = new PointerRouter(this);
        AddSystem(FramePhase.Input, Input.Step);
        AddSystem(FramePhase.Late, UI.Refresh);
    }

    /// <summary>The engine of this process. The game has one at a time; hosts set it when they start.</summary>
    public static GameEngine Current { get; private set; } = null!;

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public BehaviourRegistry Behaviours { get; }

    public Destroyer Destroyer { get; }

    public RoutineRunner Routines { get; }

    public RealTimeWaits RealTime { get; }

    public TweenRunner Tweens { get; }

    public MainThreadContext Context { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public PointerState Pointer { get; }

    public ScreenInfo Screen { get; }

    /// <summary>Target frame rate and vertical sync as the game wants them.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>Virtual cameras and the brains that show them; steps in the Late phase.</summary>
    public CameraSystem Cameras { get; }
    /// <summary>Pointer routing: UI first, then world colliders.</summary>
    public PointerRouter Input { get; }

    /// <summary>Canvases, UI layout and the UI draw and raycast order.</summary>
    public UISystem UI { get; }

    /// <summary>
    /// Measures label text; headless a fixed-width estimate, the desktop sets its real font. A new one marks
    /// the UI, whose fitters size rects by it.
    /// </summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            textMeasurer = value;
            UI.Invalidate();
        }
    }

    public IPreferenceStore Store { get; }

    /// <summary>The voices of every audio source.</summary>
    public AudioPlayback Audio { get; }

    /// <summary>Where voices sound: the recorder headless, the device on the desktop. Set it before anything plays.</summary>
    public IAudioOutput AudioOutput { get; set; }

    public IDeviceClock Clock { get; }

    /// <summary>Network time. Scripted (the device clock, at once) unless a host sets the real SNTP source.</summary>
    public INetworkTimeSource NetworkTime { get; set; }

    /// <summary>Analytics events (the analytics service stand-in); flushed once per frame.</summary>
    public IEventReporter Analytics { get; set; } = new RecordingEventReporter();

    /// <summary>Attribution events (the attribution SDK stand-in); flushed once per frame.</summary>
    public IEventReporter Attribution { get; set; } = new RecordingEventReporter();

    /// <summary>The rewarded-ad network; the local one is stepped by the frame loop.</summary>
    public IRewardedAdNetwork Ads { get; set; }

    public IConsentForm Consent { get; set; }

    public ISocialSdk Social { get; set; }

    public IInAppReview Review { get; set; } = new LocalInAppReview();

    /// <summary>Headless runs default to a scripted "connected"; the desktop sets the OS one.</summary>
    public IReachability Reachability { get; set; } = new ScriptedReachability();

    public IWebPageOpener WebPages { get; set; } = new RecordingWebPageOpener();

    /// <summary>Raised when the game is about to quit (window closed, end of a headless run).</summary>
    public event Action? quitting;

    /// <summary>Raised when the game window gains (true) or loses (false) the focus; hosts call <see cref="SetFocus"/>.</summary>
    public event Action<bool>? focusChanged;

    public void SetFocus(bool focused) => focusChanged?.Invoke(focused);

    public void AddSystem(FramePhase phase, Action step) => systems[(int)phase].Add(step);

    /// <summary>Marks this frame as a quiet moment: after its flush the store folds its journal back (scene loads do this themselves).</summary>
    public void RequestStoreCheckpoint() => checkpointDue = true;

    /// <summary>One frame, in the order written at the top of this class.</summary>
    public void Frame(double realNow, float unscaledDelta)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Context.mainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            Time.BeginFrame(realNow, unscaledDelta);
            Pointer.BeginFrame();
            Run(FramePhase.Input);
            RealTime.Step();
            Context.Drain();
            Dispatcher.Drain();
            Behaviours.RunStarts();
            Behaviours.RunUpdates();
            Routines.Step();
            Run(FramePhase.Tweens);
            Behaviours.RunLateUpdates();
            Run(FramePhase.Late);
            Routines.StepEndOfFrame();
            Destroyer.EndOfFrame();
            if (Scenes.Step())
            {
                // The scene that went leaves the registry and the tweens now, not a frame later.
                Behaviours.Compact();
                Tweens.DropGone();
            }

            Store.Flush();
            if (checkpointDue)
            {
                checkpointDue = false;
                Store.Checkpoint();
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Tells every listener the game quits, then commits the store.</summary>
    public void Quit()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            quitting?.Invoke();
        }
        finally
        {
            FlushReports();
            Store.Flush();
            Store.Checkpoint();
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void StepServices()
    {
        (Ads as LocalAdNetwork)?.Step();
        FlushReports();
    }

    private void FlushReports()
    {
        Analytics.Flush();
        if (!ReferenceEquals(Attribution, Analytics))
        {
            Attribution.Flush();
        }
    }

    private void Run(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            list[i]();
        }
    }
}
