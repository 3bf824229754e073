using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Statuefall.Desktop.CommandLine;
using Statuefall.Desktop.Platform;
using Statuefall.Desktop.Rendering;
using Statuefall.Desktop.Rendering.Cache;
using Statuefall.Desktop.Rendering.Ui;
using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;
using Statuefall.Game.Audio.Sounds;
using Statuefall.Game.Startup;

namespace Statuefall.Desktop.Hosting;

/// <summary>
/// The window: reads the mouse and keys into the engine, runs one engine frame and draws the game surface,
/// straight into the window when it fills it pixel for pixel, else into a render texture scaled in between
/// letterbox bars.
/// </summary>
public sealed class DesktopHost
{
    private const int TargetFps = 60;

    private readonly DesktopOptions options;
    private readonly HostServices services;
    private GameEngine engine = null!;
    private readonly InputScript? script;
    private readonly Action<GameEngine> boot;
    private readonly List<string> pendingShots = [];
    private readonly Stopwatch clock = new();

    // The sounds are synthesised once the start-up no longer needs the processor (see GameReadiness.IsStartupIdle).
    private readonly TaskCompletionSource soundsMayStart = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Letterbox letterbox;
    private RenderTexture2D surface;
    private bool hasSurface;
    private bool hasLetterbox;
    private int appliedFrameRate = TargetFps;
    private bool appliedVSync = true;

    /// <param name="boot">Opens the first scene: the game's own start-up unless a benchmark brings its scene.</param>
    public DesktopHost(DesktopOptions options, HostServices services, InputScript? script, Action<GameEngine>? boot = null)
    {
        this.options = options;
        this.script = script;
        this.boot = boot ?? (e => GameStartup.Start(e, DesktopStart.Window(options, services.dataDir, e, soundsMayStart.Task)));
        this.services = services;

        // A new game each run; headless runs keep the fixed seed of their host.
        Engine.Mathematics.GameRandom.InitState(options.fixedStep ? 1 : Environment.TickCount);
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.frameTimes is null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);

        // The faces are rasterised on a worker while the window opens; their textures follow once it is up.
        var fonts = FontSet.Start();
        Raylib.InitWindow(options.width, options.height, "Statuefall");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?)");
            fonts.Dispose();
            return 1;
        }

        // Made after the window opened: the store opened beside it.
        engine = new GameEngine(services.store, services.clock);

        // The window's thread is the game's main thread, between frames too (the boot runs before the first).
        SynchronizationContext.SetSynchronizationContext(engine.Context);
        try
        {
            return RunWindow(fonts);
        }
        finally
        {
            fonts.Dispose(); // its textures go before the window's context
            if (hasSurface)
            {
                Raylib.UnloadRenderTexture(surface);
            }

            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }

            Raylib.CloseWindow();
        }
    }

    private int RunWindow(FontSet fonts)
    {
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause)
        Raylib.SetTargetFPS(options.frameTimes is null ? TargetFps : 0);
        if (options.windowMode == WindowMode.Fullscreen)
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }

        // Opens the audio device itself, or runs silent with one log line when there is none.
        using var audio = new Audio.RaylibAudioOutput();
        engine.AudioOutput = audio;

        fonts.Open();
        using var cache = options.atlasPage is { } page ? SpriteRasterCache.WithPages(page) : new SpriteRasterCache();
        using var world = new WorldRenderer(fonts, cache);
        var ui = new UiRenderer(fonts, cache);
        engine.TextMeasurer = new FontTextMeasurer(ui.widths);
        Log.Info($"Window up: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");

        // The loading picture's backgrounds are not drawn again once the level is up.
        engine.Scenes.sceneLoaded += _ => cache.SceneLoaded();
        UpdateSurface();
        ui.SetScreen(letterbox.surfaceHeight);
        boot(engine);
        var runner = script is null
            ? null
            : new InputScriptRunner(
                script,
                engine.Pointer,
                p => letterbox.WindowToGame(p),
                path => InputScriptUILocator.Locate(engine, path),
                pendingShots.Add,
                path => InputScriptUILocator.LocateUncovered(engine, path));

        clock.Start();
        var last = 0.0;
        var firstFrame = true;
        var interactive = false;
        var soundsSettled = false;
        bool focused = Raylib.IsWindowFocused();
        while (!Raylib.WindowShouldClose())
        {
            if ((bool)Raylib.IsWindowFocused() != focused)
            {
                focused = !focused;
                engine.SetFocus(focused);
            }

            var now = options.fixedStep ? (last + (1.0 / TargetFps)) : clock.Elapsed.TotalSeconds;
            options.frameTimes?.Add((now - last) * 1000.0);
            var dt = (float)(now - last);
            last = now;
            fonts.UploadNext();
            UpdateSurface();
            ApplyDisplay();
            ui.SetScreen(letterbox.surfaceHeight);
            ReadInput(runner);
            runner?.Step(dt);
            engine.Frame(now, dt);

            ui.Prepare(engine);
            cache.Rasterise();
            world.Prepare(engine, letterbox.surfaceWidth, letterbox.surfaceHeight);
            DrawFrame(world, ui);

            var closing = options.exitAfter is { } limit && now >= limit;
            if (closing && options.screenshot is not null)
            {
                pendingShots.Add(options.screenshot);
            }

            foreach (var shot in pendingShots)
            {
                Screenshot.SaveWindow(shot);
            }

            pendingShots.Clear();
            Raylib.EndDrawing();

            if (firstFrame)
            {
                firstFrame = false;
                if (options.exitAfterFirstFrame || options.exitWhenInteractive)
                {
                    Report("first-frame-ms");
                    if (options.exitAfterFirstFrame)
                    {
                        break;
                    }
                }
            }

            // Synthesis left its scratch buffers behind; once both it and the first level are done, the pages go back.
            if (interactive && !soundsSettled && SoundBank.sharedReady)
            {
                soundsSettled = true;
                Memory.GiveBackAfterLoading();
            }

            if (!interactive && GameReadiness.IsInteractive(engine))
            {
                interactive = true;
                if (options.exitWhenInteractive)
                {
                    Report("interactive-ms");
                    break;
                }

                soundsSettled = SoundBank.sharedReady;
                Memory.GiveBackAfterLoading();
            }

            // After the collection above, so the synthesis's first buffers are not what it has to move.
            if (!soundsMayStart.Task.IsCompleted && GameReadiness.IsStartupIdle(engine))
            {
                soundsMayStart.SetResult();
            }

            // A script run ends with its script unless --exit-after keeps the window up.
            var scriptDone = runner is { finished: true } && options.exitAfter is null && !options.exitWhenInteractive;
            if (closing || scriptDone || runner?.error is not null || options.frameTimes is { full: true })
            {
                break;
            }
        }

        if (options.atlasPage is { } side)
        {
            Log.Info($"Atlas pages of {side} pixels: {cache.pageCount} opened");
        }

        soundsMayStart.TrySetResult();
        engine.Quit();
        return runner?.error is null ? 0 : 1;
    }

    /// <summary>
    /// Draws the frame and leaves the window's drawing open for screenshots. A window that shows the surface
    /// pixel for pixel is drawn into straight; otherwise the surface is drawn off-screen and scaled in.
    /// </summary>
    private void DrawFrame(WorldRenderer world, UiRenderer ui)
    {
        if (!hasSurface)
        {
            Raylib.BeginDrawing();
            Rlgl.DisableBackfaceCulling(); // flips and y-down pixels turn windings around
            world.Draw();
            SystemGl.Flush();
            ui.Draw(engine);
            return;
        }

        Raylib.BeginTextureMode(surface);
        Rlgl.DisableBackfaceCulling();
        world.Draw();
        SystemGl.Flush();
        ui.Draw(engine);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, surface.Texture.Width, -surface.Texture.Height);
        var target = new Rectangle(letterbox.offsetX, letterbox.offsetY, letterbox.drawnWidth, letterbox.drawnHeight);

        // Copied, not blended: translucent drawing leaves the surface's alpha below 1, which is no reason to show the black behind it.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(surface.Texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Keeps the render texture (when one is needed) and the engine's screen size in step with the window.</summary>
    private void UpdateSurface()
    {
        var next = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), options.supersample);
        if (hasLetterbox && next == letterbox)
        {
            return;
        }

        var wanted = !next.isDirect;
        if (hasSurface && (!wanted || next.surfaceWidth != letterbox.surfaceWidth || next.surfaceHeight != letterbox.surfaceHeight))
        {
            Raylib.UnloadRenderTexture(surface);
            hasSurface = false;
        }

        if (wanted && !hasSurface)
        {
            surface = ColourTarget.Load(next.surfaceWidth, next.surfaceHeight);
            Raylib.SetTextureFilter(surface.Texture, TextureFilter.Bilinear);
            hasSurface = true;
        }

        letterbox = next;
        hasLetterbox = true;
        engine.Screen.width = next.surfaceWidth;
        engine.Screen.height = next.surfaceHeight;
    }

    /// <summary>Follows the frame rate and vertical sync the game asked for.</summary>
    private void ApplyDisplay()
    {
        var display = engine.Display;
        var rate = display.targetFrameRate > 0 ? display.targetFrameRate : TargetFps;
        if (rate != appliedFrameRate)
        {
            appliedFrameRate = rate;
            Raylib.SetTargetFPS(rate);
        }

        if (display.vSync != appliedVSync)
        {
            appliedVSync = display.vSync;
            if (appliedVSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    private void ReadInput(InputScriptRunner? runner)
    {
        var pointer = engine.Pointer;
        // The bot (--autoplay) holds the pointer itself; the mouse would fight it.
        if ((runner is null || runner.finished) && !options.game.autoplay)
        {
            pointer.position = letterbox.WindowToGame(Raylib.GetMousePosition());
            pointer.SetDown(Raylib.IsMouseButtonDown(MouseButton.Left));
        }

        foreach (var (key, name) in KeyNames.Keys)
        {
            if (Raylib.IsKeyPressed(key))
            {
                pointer.PressKey(name);
            }
        }
    }

    /// <summary>One line for the start-up benchmark: milliseconds since the process started, and the peak memory so far.</summary>
    private static void Report(string what)
    {
        using var self = Process.GetCurrentProcess();
        var elapsed = (DateTime.Now - self.StartTime).TotalMilliseconds;
        var peak = PeakMemory.PeakResidentKilobytes();
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{what}={elapsed:0.0} peak-rss-kb={peak?.ToString(CultureInfo.InvariantCulture) ?? "unknown"}"));
    }
}
