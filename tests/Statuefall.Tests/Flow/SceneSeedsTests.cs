using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Autoplay;
using Statuefall.Game.State;

namespace Statuefall.Tests.Flow;

/// <summary>A scene visit's seed names the visit (scene, level, how many times before), not the road to it.</summary>
public sealed class SceneSeedsTests
{
    [Fact]
    public void A_level_opened_after_other_scenes_gets_the_seed_it_gets_when_opened_first()
    {
        using var host = new HeadlessHost();

        // The shipped level table, not one an earlier test left: a four-level table reads level 5 as level 3.
        Config.allLevelData = null;
        Config.levelDataDictionary = null;
        host.Engine.Scenes.Register("Level", _ => { });
        host.Engine.Scenes.Register("Tower", _ => { });

        var direct = new SceneSeeds(11);
        var first = Open(host, direct, "Level", 5);
        var again = Open(host, direct, "Level", 5);

        var roundabout = new SceneSeeds(11);
        Open(host, roundabout, "Level", 3);
        Open(host, roundabout, "Level", 3);
        Open(host, roundabout, "Tower", 4);

        Assert.Equal(first, Open(host, roundabout, "Level", 5));
        Assert.Equal(again, Open(host, roundabout, "Level", 5));
        Assert.NotEqual(first, again);
        Assert.NotEqual(first, Open(host, new SceneSeeds(12), "Level", 5));
        Assert.NotEqual(first, Open(host, new SceneSeeds(11), "Tower", 5));
    }

    private static int Open(HeadlessHost host, SceneSeeds seeds, string scene, int level)
    {
        Config.CURRENT_LEVEL = level;
        return seeds.Next(host.Engine.Scenes.LoadScene(scene));
    }
}
