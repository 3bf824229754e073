using System.Numerics;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Engine.Hosting;

/// <summary>Runs input scripts on the headless host: script points are game-surface pixels there.</summary>
public static class InputScriptHeadless
{
    /// <summary>A runner wired to the headless host; step it once per frame before <see cref="HeadlessHost.Frame"/>.</summary>
    public static InputScriptRunner CreateRunner(this HeadlessHost host, InputScript script, Func<string, Vector2?>? locate = null)
    {
        var engine = host.Engine;
        return new InputScriptRunner(
            script,
            engine.Pointer,
            static p => p,
            locate ?? (path => InputScriptUILocator.Locate(engine, path)),
            file => Log.Info($"Screenshot \"{file}\" skipped: there is no window headless"),
            locate is null ? path => InputScriptUILocator.LocateUncovered(engine, path) : null);
    }

    /// <summary>Plays the whole script, one runner step per frame; false if it failed or outlasted the limit.</summary>
    public static bool RunScript(this HeadlessHost host, InputScript script, Func<string, Vector2?>? locate = null, double maxSeconds = 600)
    {
        var runner = host.CreateRunner(script, locate);
        var end = host.realTime + maxSeconds;
        while (!runner.finished && host.realTime < end)
        {
            runner.Step(host.step);
            host.Frame();
        }

        // A tap queued on the last frame lets go on the next one.
        host.Frame();
        return runner.finished && runner.error is null;
    }
}
