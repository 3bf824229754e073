namespace Statuefall.Game.Tower;

/// <summary>Names and paths of the tower scene that code outside its builder looks up.</summary>
public static class TowerScenePaths
{
    public const string SceneName = "Tower";

    /// <summary>The draggable hero, found by name wherever it stands.</summary>
    public const string Hero = "Hero";

    public const string Canvas = "Canvas";
    public const string Hud = "Canvas/Hud";
    public const string Replay = "Canvas/Hud/Replay";
    public const string Home = "Canvas/Hud/Home";
    public const string Shop = "Canvas/Hud/Shop";
    public const string Gift = "Canvas/Hud/Gift";
    public const string LevelInput = "Canvas/Hud/LevelInput";
    public const string EndPanel = "Canvas/TowerEnd/EndPanel";
    public const string MultiplyButton = "Canvas/TowerEnd/EndPanel/Card/Multiplier/GetMultiplyBtn";
    public const string NoThanksButton = "Canvas/TowerEnd/EndPanel/Card/Multiplier/NoThanksBtn";
    public const string Tutorial = "Canvas/TutorialTower";
    public const string NoticeText = "Canvas/Notice/Text";
}
