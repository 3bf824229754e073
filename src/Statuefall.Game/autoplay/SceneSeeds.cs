using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.State;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// A seed for each visit of a scene: the scene, the level and tower level it was opened for, and how many times
/// the run has opened it for them before. A stream started afresh from it draws the same on a level whatever
/// happened earlier in the run, so a loss or a changed army on one level does not move the draws of the next.
/// </summary>
public sealed class SceneSeeds(int seed)
{
    private readonly Dictionary<(int scene, int level, int tower), int> visits = [];

    /// <summary>The seed for this opening of the scene; each call counts one visit.</summary>
    public int Next(Scene scene)
    {
        (int scene, int level, int tower) key = (scene.buildIndex, Config.CURRENT_LEVEL, Config.CURRENT_TOWER_LEVEL);
        var visit = visits.GetValueOrDefault(key);
        visits[key] = visit + 1;
        return SeededRandom.Derive(seed, [key.scene, key.level, key.tower, visit]);
    }
}
