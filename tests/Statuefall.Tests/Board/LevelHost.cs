using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.State;
using Statuefall.Tests.Services;

namespace Statuefall.Tests.Board;

/// <summary>
/// A level scene in the headless host with the loading scene's services (ad service, recorded notices).
/// Saved slots and the level are set before the scene loads; <see cref="Load"/> runs until the board is built.
/// </summary>
internal sealed class LevelHost : IDisposable
{
    public const string GotItButton = "Canvas/NewTroopPopup/Card/GotItBtn";
    private readonly string? previousLevelText = Config.allLevelData;

    public LevelHost(int level = 0, string? levelText = null)
    {
        Services = new ServicesHost();
        Config.allLevelData = levelText;
        Config.levelDataDictionary = null;
        Config.CURRENT_LEVEL = level;
        Config.lost = false;
        Config.RESCUED_HERO_SKIN = -1;

        // A player who took today's calendar prize, was asked for a rating, saw the first gift and this level's
        // lottery: level tests see the board, not those popups.
        Config.DAILY_REWARD_TIME = Config.GetDateTimeNow();
        Config.RATE = true;
        Config.OPENED_GIFT = true;
        Config.LOTTERY_OPENED = true;
    }

    public ServicesHost Services { get; }

    /// <summary>The shipped level text with plain levels added up to <paramref name="last"/>: levels past the shipped ones read as the last one.</summary>
    public static string LevelsUpTo(int last)
    {
        var shipped = LevelTable.Parse(TextLines.Split(BuiltInContent.LevelText), logProblems: false).Count;
        return BuiltInContent.LevelText.TrimEnd('\n') + string.Concat(Enumerable.Range(shipped, Math.Max(0, last + 1 - shipped)).Select(n => $"\n{n}:|W0|A0"));
    }

    public HeadlessHost Host => Services.Host;

    public BoardManager Board => BoardManager.Instance!;

    public BattleFieldManager Field => BattleFieldManager.Instance!;

    /// <summary>The text on the level scene's notice banner (the panel manager is the notice board there).</summary>
    public string NoticeText => Host.Engine.Scenes.Find("Canvas/Notice/Text")!.GetComponent<Text>()!.text;

    public static string SlotValue(Troop.Class troopClass, int level) => $"{troopClass}|{level}";

    public void Save(int slot, string value) => Host.Engine.Store.SetString(BoardManager.SlotKey(slot), value);

    public string Saved(int slot) => Host.Engine.Store.GetStringOr(BoardManager.SlotKey(slot));

    /// <summary>Builds the level scene and runs until the saved troops and the enemy army stand.</summary>
    public LevelHost Load()
    {
        var scenes = Host.Engine.Scenes;
        GameScenes.RegisterLevels(scenes);
        Services.RegisterEmptyScene();
        scenes.LoadScene(GameScenes.LevelSceneName(0));
        Host.RunFrames(40);
        CloseNewTroopPopup();
        return this;
    }

    /// <summary>
    /// Saved troops of a class never reached before greet the player with the new-troop popup as the level
    /// opens; "Got it" closes it, as a player does.
    /// </summary>
    public void CloseNewTroopPopup()
    {
        if (Host.Engine.Scenes.Find(GotItButton) is { activeInHierarchy: true })
        {
            Host.RunSeconds(0.4);
            Host.Click(GotItButton);
            Host.Frame();
        }
    }

    public Troop? At(int slot) => Board.TroopAt(slot);

    /// <summary>Runs until a press on the UI element would reach it (a tutorial's cut-out may be on its way there).</summary>
    public void WaitUntilPressable(string path) =>
        Assert.True(Host.RunUntil(() => InputScriptUILocator.LocateUncovered(Host.Engine, path) is not null, 3), $"{path} stayed covered");

    public Vector3 SlotCentre(int slot) => Board.slots[slot].transform.position;

    /// <summary>Drags the troop standing on <paramref name="from"/> to a world point.</summary>
    public void DragTroop(int from, Vector3 to)
    {
        var lift = new Vector3(0f, 0.3f, 0f);
        Host.DragWorld(SlotCentre(from) + lift, to + lift, 12);
        Host.Frame();
    }

    public void Dispose()
    {
        Services.TearDownScene();
        Config.allLevelData = previousLevelText;
        Config.levelDataDictionary = null;
        Config.lost = false;
        Services.Dispose();
    }
}

internal static class StoreReading
{
    public static string GetStringOr(this Statuefall.Engine.Storage.IPreferenceStore store, string key) =>
        store.TryGetString(key, out var v) ? v : "<missing>";
}
