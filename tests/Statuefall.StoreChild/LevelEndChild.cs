using System.Globalization;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Time;
using Statuefall.Engine.Storage;
using Statuefall.Game.Outcome;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.StoreChild;

/// <summary>
/// Plays the end of the stored level in a level scene with the real level-end screen: a win ("win"), or a
/// win whose free multiplier is taken as soon as it runs ("multiply"). Then it runs the given number of
/// frames, says "ready" and waits for the test to kill it; it never quits on its own, so nothing is saved
/// at quit. "resume" is the restart after the kill: the stored level opens and runs the frames, then quits.
/// </summary>
internal static class LevelEndChild
{
    public static int Run(string folder, int framesAfter, string mode)
    {
        var store = new SqlitePreferenceStore(folder, new SystemDeviceClock());
        var host = new HeadlessHost(store);
        LevelShellScenes.Register(host.Engine);
        host.Engine.Scenes.LoadScene(Config.CURRENT_LEVEL.ToString(CultureInfo.InvariantCulture));
        host.RunFrames(2);
        if (mode == "resume")
        {
            // a restart: the stored level opens again and plays on; quitting saves as the game does
            host.RunFrames(framesAfter);
            host.Dispose();
            store.Dispose();
            return 0;
        }

        var manager = UIManagerBased.Instance!;
        host.Engine.Dispatcher.Enqueue(() =>
        {
            manager.SwapUI();
            manager.SetLevelWin(true);
        });
        host.Frame();
        var battle = manager.gameObject.FindChild("BattlePhase")!.GetComponent<BattleUI>()!;
        if (mode == "multiply")
        {
            host.RunUntil(() => battle.slots.Count > 0, 10);
            host.Engine.Dispatcher.Enqueue(battle.ShowAdMultiply);
            host.Frame();
        }

        host.RunFrames(framesAfter);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready {battle.rewardValue} {battle.multiplier}"));
        Console.Out.Flush();
        Console.In.ReadLine();
        return 0;
    }
}
