using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Services;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Flow;

public sealed class EarlierGameInstancesTests
{
    private static Behaviour?[] Instances() =>
    [
        BoardManager.Instance, GameManager.Instance, BattleFieldManager.Instance, UIManagerBased.Instance,
        SocialSdkObject.Instance, RemoteServicesManager.Instance, AdsManager.Instance, AudioManager.Instance, SceneTransition.Instance,
    ];

    [Fact]
    public void No_manager_of_a_game_that_ended_is_the_instance_of_the_next_game()
    {
        using (var game = new GameHost(level: 5))
        {
            game.RunUntilLevelReady();
            Assert.All(Instances(), Assert.NotNull);
        }

        // The next game has not built its scenes yet: a board or manager of the last one would be read as its own.
        using var next = new HeadlessHost();
        Assert.All(Instances(), Assert.Null);
    }
}
