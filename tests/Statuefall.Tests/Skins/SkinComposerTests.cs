/*
 * Checks which skeleton, skin and animation the skin components pick for troops, tower units,
 * bosses and hero pictures. The tests build their objects with rig data from TestRig. Where a
 * component reads its neighbours on start-up, the object is kept inactive until all are in place,
 * then activated and run for some frames. TestRig.Worn tells which skin supplies the body or the
 * armour.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Tests.Battle;

namespace Statuefall.Tests.Skins;

public sealed class SkinComposerTests
{
    /// <summary>
    /// Supplies only the level that the composer on its child object reads; it takes no part in a
    /// fight.
    /// </summary>
    private sealed class TowerUnitStandIn : Behaviour, ITowerUnit
    {
        public int unitLevel;

        public int level => unitLevel;

        public void DealDmg()
        {
        }
    }

    /// <summary>
    /// The side picks the stick colour, and the armour takes the side's suffix only when the rig
    /// has team variants. Levels count from zero here, so level 4 wears Lv5.
    /// </summary>
    [Theory]
    [InlineData(Troop.Team.B, true, "stick_RED", "skin/Lv5-red")]
    [InlineData(Troop.Team.A, true, "stick_BLUE", "skin/Lv5-blue")]
    [InlineData(Troop.Team.B, false, "stick_RED", "skin/Lv5")]
    [InlineData(Troop.Team.A, false, "stick_BLUE", "skin/Lv5")]
    public void A_troop_wears_its_sides_base_and_the_armour_of_its_level(Troop.Team side, bool variants, string body, string armour)
    {
        using var scene = new BattleScene(teamVariants: variants);
        var warrior = scene.Add<Warrior>(side, 0f, 0f, level: 4);
        scene.host.RunFrames(3);

        var model = warrior.gameObject.Find("Model")!.GetComponent<SkeletonRenderer>()!;
        Assert.Equal("character-combined", model.skeleton!.skin!.name);
        Assert.Equal((body, armour), (TestRig.Worn(model, "body"), TestRig.Worn(model, "armor")));
        Assert.Equal(10, model.GetComponent<MixAndMatchByLevel>()!.armor.Count);
    }

    [Fact]
    public void A_tower_unit_keeps_its_armour_list_length_and_wraps_its_level()
    {
        using var host = new HeadlessHost();
        var unit = new SceneObject("Unit");
        // Inactive while it is put together, so the composer does not start before the level and
        // the skeleton data are set.
        unit.SetActive(false);
        unit.AddComponent<TowerUnitStandIn>().unitLevel = 5;
        var model = new SceneObject("Model", unit);
        model.AddComponent<SkeletonRenderer>().skeletonData = TestRig.Data(Troop.Class.Warrior, false);
        var composer = model.AddComponent<MixAndMatchByLevel>();
        unit.SetActive(true);
        host.RunFrames(3);

        Assert.Equal(["skin/Lv1", "skin/Lv2", "skin/Lv3"], composer.armor);
        // The list has three armours, so level 5 wraps to 5 mod 3 = 2, the third entry, Lv3. One
        // step back from there gives index 1, Lv2.
        Assert.Equal(2, composer.activeArmorIndex);
        Assert.Equal(("stick_BLUE", "skin/Lv3"), (TestRig.Worn(model.GetComponent<SkeletonRenderer>()!, "body"), TestRig.Worn(model.GetComponent<SkeletonRenderer>()!, "armor")));

        composer.PrevArmorSkin();
        Assert.Equal("skin/Lv2", TestRig.Worn(model.GetComponent<SkeletonRenderer>()!, "armor"));
        // Repacking puts a skin with a new name in place, which must still show the same body and
        // armour.
        composer.OptimizeSkin();
        var renderer = model.GetComponent<SkeletonRenderer>()!;
        Assert.Equal(("Repacked skin", "stick_BLUE", "skin/Lv2"), (renderer.skeleton!.skin!.name, TestRig.Worn(renderer, "body"), TestRig.Worn(renderer, "armor")));
    }

    /// <summary>
    /// With four skeletons the level wraps by four: 2, 6 and 10 all leave 2 and show the third
    /// look.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(10)]
    public void A_boss_shows_one_of_its_skeletons_in_turn_by_level(int level)
    {
        using var host = new HeadlessHost();
        var looks = Enumerable.Range(0, 4).Select(i => TestRig.For(Troop.Class.Boss, name: $"boss{i}")).ToList();
        var o = new SceneObject("Boss");
        var renderer = o.AddComponent<SkeletonRenderer>();
        var animator = o.AddComponent<Animator>();
        var helper = o.AddComponent<BossSkinHelper>();
        helper.bossSkins = [.. looks.Select(l => new BossSkinHelper.BossSkin { skeletonData = l.data, animatorController = l.controller })];

        helper.UpdateSkin(level);
        Assert.Same(looks[2].data, renderer.skeletonData);
        Assert.Same(looks[2].controller, animator.runtimeAnimatorController);
        host.RunSeconds(0.15);
        Assert.Same(looks[2].data, renderer.skeleton!.data);
    }

    [Fact]
    public void A_random_animation_picture_plays_at_once_and_then_at_one_fixed_interval_until_disabled()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Picture");
        o.SetActive(false);
        var renderer = o.AddComponent<SkeletonRenderer>();
        renderer.skeletonData = TestRig.Data(Troop.Class.Warrior, false);
        renderer.startingAnimation = "idle";
        renderer.startingLoop = false;
        var mixer = o.AddComponent<SkeletonAnimMixer>();
        mixer.minDelay = 3f;
        mixer.maxDelay = 6f;
        mixer.skeletonAnimations = ["attack1"];
        var starts = new List<double>();
        // Initialised by hand while the object is still inactive: the animation state must exist
        // before the handler is attached, and the handler must be there for the first start.
        renderer.Initialize();
        renderer.AnimationState!.Start += e =>
        {
            if (e.animation.name == "attack1")
            {
                starts.Add(host.realTime);
            }
        };

        o.SetActive(true);
        // Twenty seconds hold at least three gaps even at the longest delay of 6 seconds, enough
        // to see that one delay is drawn and reused.
        host.RunSeconds(20);
        o.SetActive(false);
        var count = starts.Count;
        // Ten more seconds exceed the longest delay, so a start would show if the disabled mixer
        // still ran.
        host.RunSeconds(10);

        Assert.True(starts[0] < 0.05, string.Join(" ", starts));
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 2);
        Assert.InRange(gaps[0], 3.0, 6.0);
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 2));
        Assert.Equal(count, starts.Count);
    }

    /// <summary>
    /// On TeamA a trial skin wins over the equipped one, and -1 means no trial; on TeamB both are
    /// ignored and the component's own skinID, 5, is used.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "TeamA", 3)]
    [InlineData(-1, 1, "TeamA", 1)]
    [InlineData(3, 1, "TeamB", 5)]
    public void A_hero_picture_shows_the_trial_skin_then_the_equipped_one_and_an_enemy_hero_its_own(int tried, int equipped, string side, int shown)
    {
        using var host = new HeadlessHost();
        var assets = new SceneObject("Assets").AddComponent<AssetsManager>();
        Config.TRY_HERO_SKINS = tried;
        Config.EQUIPPED_HERO_SKINS = equipped;
        // The side is told only by the name of the ancestor object, so the hero hangs in a slot
        // below TeamA or TeamB.
        var slot = new SceneObject("Slot", new SceneObject(side));
        var hero = new SceneObject("Hero", slot);
        hero.SetActive(false);
        hero.AddComponent<Hero>().isUIElement = true;
        var model = new SceneObject("Model", hero);
        model.AddComponent<SkeletonRenderer>().skeletonData = TestRig.Data(Troop.Class.Hero, false);
        var composer = model.AddComponent<MixAndMatchByInfo>();
        composer.skinID = 5;
        hero.SetActive(true);
        host.RunFrames(2);

        Assert.Equal(shown, composer.skinInfo.id);
        Assert.Equal(side == "TeamA" ? "stick_BLUE" : "stick_RED", TestRig.Worn(model.GetComponent<SkeletonRenderer>()!, "body"));

        // The loader outlives scenes; the next test must be able to build its own.
        Behaviour.Destroy(assets.gameObject);
        host.Frame();
    }
}
