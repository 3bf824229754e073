namespace Statuefall.Game.Content.Scenes;

/// <summary>Scene paths of the level scene that code outside the scene builder looks up.</summary>
public static class LevelScenePaths
{
    /// <summary>The canvas that is the UI root of the level scene (the panel manager's object).</summary>
    public const string UIRoot = "Canvas";

    /// <summary>The battle-start lightning's white flash, under the canvas.</summary>
    public const string LightningFlash = "LightningFlash";

    public const string StrategyPhase = "Canvas/StrategyPhase";

    public const string BattlePhase = "Canvas/BattlePhase";

    public const string BarrackButton = "Canvas/StrategyPhase/Footer/BottomLeftCorner/Barrack";
}
