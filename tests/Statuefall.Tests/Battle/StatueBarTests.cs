using Statuefall.Engine.Rendering;
using Statuefall.Game.Battle;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Battle;

/// <summary>A statue's bar stands clear above its figure: drawn at the statue's depth, a bar inside the figure was hidden by it.</summary>
public sealed class StatueBarTests
{
    [Theory]
    [InlineData("TeamA")]
    [InlineData("TeamB")]
    public void The_statue_bar_stands_above_the_statue(string side)
    {
        using var level = new LevelHost(5).Load();
        var statue = level.Host.Engine.Scenes.Find(side + "/Statue")!.GetComponent<Statue>()!;
        var figure = statue.gameObject.GetComponentInChildren<Renderer>()!.bounds;
        var frame = statue.HPBar!.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;

        Assert.True(frame.bounds.yMin > figure.yMax, $"the bar {frame.bounds} is not above the statue {figure}");
        Assert.Equal(side == "TeamA" ? Troop.TeamAFill : Troop.TeamBFill, statue.HPFill!.color);
    }
}
