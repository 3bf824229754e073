/*
 * Loads a lightning level, starts the battle and compares the flash, the bolts and the damage
 * numbers at the strike and again shortly after.
 */
using Statuefall.Engine.Rendering;
using Statuefall.Game.Battle;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;
using Statuefall.Tests.Panels;

namespace Statuefall.Tests.Battle;

public sealed class LightningLookTests
{
    [Fact]
    public void The_battle_start_lightning_flashes_and_strikes_a_bolt_before_its_numbers_show()
    {
        using var level = new LevelHost(13);
        level.Save(3, "Mage|2");
        level.Load();
        var scenes = level.Host.Engine.Scenes;
        var pool = level.Field.GetComponent<ObjectPool>()!;

        level.Host.Click("Canvas/StrategyPhase/StartBtn");
        level.Host.ContinuePastBoosters();


        var flash = scenes.Find("Canvas/LightningFlash")!;
        var bolts = scenes.activeScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<BoltFade>()).ToList();
        var numbers = pool.pooledObjects.Where(p => p.activeSelf).ToList();
        // One bolt and one number are expected per troop, on both sides together.
        var troops = level.Field.friendlies.Count + level.Field.enemies.Count;
        Assert.True(flash.activeSelf);
        Assert.True(flash.GetComponent<ScreenFlash>()!.image!.color.a > 0.5f);
        Assert.Equal(troops, bolts.Count);
        Assert.Equal(troops, numbers.Count);
        // The numbers are already taken from the pool and active, but a scale of 0 keeps them
        // unseen until the strike delay has passed.
        Assert.All(numbers, n => Assert.Equal(0f, n.transform.localScale.X));

        // Stops halfway through the rise, when the numbers are large enough to see and the flash
        // has gone.
        level.Host.RunSeconds(BattleFieldManager.StrikeNumberDelay + DamagaPopup.RiseSeconds / 2);

        Assert.All(numbers, n => Assert.True(n.activeSelf && n.transform.localScale.X > 0.5f));
        Assert.False(flash.activeSelf);
    }
}
