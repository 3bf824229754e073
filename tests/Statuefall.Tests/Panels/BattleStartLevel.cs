using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Panels;

/// <summary>A level scene with one warrior and the hero on the board, up to the press on FIGHT.</summary>
internal sealed class BattleStartLevel : IDisposable
{
    public const string StartButton = "Canvas/StrategyPhase/StartBtn";
    public const string Boosters = "Canvas/BoostersPopup/" + BoostersPopup.BoostersPath;

    public BattleStartLevel(int gameLevel)
    {
        Level = new LevelHost(gameLevel);
        Level.Save(0, LevelHost.SlotValue(Troop.Class.Warrior, 0));
        Level.Save(BoardManager.HeroSlot, "Hero|0");
        Level.Load();
        Host.RunSeconds(1);
    }

    public LevelHost Level { get; }

    public HeadlessHost Host => Level.Host;

    public BoostersPopup Popup => UIManagerBased.Instance!.GetPopup<BoostersPopup>()!;

    public float TimeScale => Host.Engine.Time.timeScale;

    public void Fight()
    {
        Host.Click(StartButton);
        Host.RunFrames(2);
    }

    /// <summary>The booster tiles in their shuffled order.</summary>
    public IReadOnlyList<SceneObject> Tiles => Host.Engine.Scenes.Find(Boosters)!.Children;

    /// <summary>
    /// Presses a booster's button. The shuffle offers three of the four; when the one a case needs was left
    /// out, its button is shown as if it had been offered.
    /// </summary>
    public void Take(Button button)
    {
        button.gameObject.parent!.SetActive(true);
        button.gameObject.SetActive(true);
        Host.RunSeconds(0.5);
        Host.Click(button.gameObject.Path);
        Host.RunFrames(2);
    }

    public bool Checked(Button button) => button.gameObject.parent!.FindChild(BoostersPopup.CheckedName)!.activeSelf;

    public void Dispose() => Level.Dispose();
}
