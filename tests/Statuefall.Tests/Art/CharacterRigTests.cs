/*
 * Checks that the rigs built by CharacterArt offer the skins, clips, states and timings that other
 * code asks for by name. Most tests only search the rig data; the controller test plays a rig in a
 * headless host and drives it through animator parameters, and the boss test measures rendered
 * bounds. Fighters supplies text keys, and Rig turns each key into a rig for the tests that cover
 * all fighters.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.State;

namespace Statuefall.Tests.Art;

/// <summary>The character rigs keep the contract the troop, skin and tower code are written against.</summary>
public sealed class CharacterRigTests
{
    /// <summary>
    /// Sits on the same object as the animator and counts hit events; events with another name add
    /// nothing.
    /// </summary>
    private sealed class HitListener : Behaviour, IAnimationEventReceiver
    {
        public int hits;

        public void OnAnimationEvent(string eventName) => hits += eventName == ArtNames.HitEvent ? 1 : 0;
    }

    public static TheoryData<Troop.Class> BoardClasses => [Troop.Class.Warrior, Troop.Class.Archer, Troop.Class.Mage, Troop.Class.Guardian];

    /// <summary>Every fighter rig: the four board classes, the hero as two different skins wear it, every boss.</summary>
    public static TheoryData<string> Fighters()
    {
        var data = new TheoryData<string>();
        foreach (var cls in new[] { "Warrior", "Archer", "Mage", "Guardian" })
        {
            data.Add(cls);
        }

        data.Add("hero:0");
        data.Add("hero:23");
        // Follows BossVariants, so an added variant is tested without a change here.
        for (var b = 0; b < CharacterArt.BossVariants; b++)
        {
            data.Add("boss:" + b.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return data;
    }

    /// <summary>
    /// "boss:2" splits into two parts and gives CharacterArt.Boss(2), while "Warrior" stays one
    /// part and is parsed as a troop class. A two-part key with another prefix throws.
    /// </summary>
    private static CharacterRig Rig(string key) => key.Split(':') switch
    {
        ["hero", var id] => CharacterArt.Hero(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)),
        ["boss", var v] => CharacterArt.Boss(int.Parse(v, System.Globalization.CultureInfo.InvariantCulture)),
        [var cls] => CharacterArt.For(Enum.Parse<Troop.Class>(cls)),
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [MemberData(nameof(BoardClasses))]
    public void Board_class_skeleton_has_both_base_skins_and_every_armour_tier_with_side_variants(Troop.Class cls)
    {
        var data = CharacterArt.For(cls).data;
        Assert.NotNull(data.FindSkin(ArtNames.BlueBase));
        Assert.NotNull(data.FindSkin(ArtNames.RedBase));
        for (var level = 0; level < 10; level++)
        {
            foreach (var suffix in new[] { "", "-red", "-blue" })
            {
                // Levels count from zero and skin names from one: level 0 asks for skin/Lv1,
                // skin/Lv1-red and skin/Lv1-blue, and level 9 for the Lv10 names.
                Assert.NotNull(data.FindSkin($"skin/Lv{level + 1}{suffix}"));
            }
        }

        // Tier nine is told from tier one at a glance: every piece both wear changes colour, and it wears more pieces.
        var low = Pieces(data.FindSkin("skin/Lv1-blue")!);
        var high = Pieces(data.FindSkin("skin/Lv9-blue")!);
        Assert.True(high.Count > low.Count);
        Assert.All(low.Keys.Intersect(high.Keys), slot => Assert.NotEqual(low[slot], high[slot]));
    }

    /// <summary>
    /// Maps each slot to the fill of its piece's first shape, which stands for the piece's colour.
    /// ToDictionary throws on a repeated slot, so a skin passed here may hold one attachment per
    /// slot, and each must be a region with a sprite.
    /// </summary>
    private static Dictionary<int, Statuefall.Engine.Mathematics.Color> Pieces(Skin skin) =>
        skin.Attachments.ToDictionary(a => a.slotIndex, a => ((RegionAttachment)a.attachment).sprite!.shapes[0].fill);

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_state_clip_exists_and_each_attack_lands_one_hit_inside_a_brisk_clip(string key)
    {
        var rig = Rig(key);
        foreach (var state in rig.controller.States)
        {
            var clip = rig.data.FindAnimation(state.clip);
            Assert.NotNull(clip);
            if (state.name.StartsWith("attack", StringComparison.Ordinal))
            {
                Assert.InRange(clip!.duration, 0.5f, 0.9f);
                // Single counts events of every name, so an extra event of another kind in an
                // attack clip fails here too.
                var hit = Assert.Single(clip.Events);
                Assert.Equal(ArtNames.HitEvent, hit.name);
                // Keeps the hit away from both ends of the clip: in a clip of 0.6 seconds it must
                // fall between 0.12 and 0.48.
                Assert.InRange(hit.time, 0.2f * clip.duration, 0.8f * clip.duration);
            }
        }

        // The loop above sees only states that exist, so the required names are checked
        // separately.
        foreach (var name in new[] { "idle", "action_idle", "upgrade", "dragged", "run1", "run2", "attack1", "attack2", "dead1", "dead2", "victory1", "victory2" })
        {
            Assert.NotNull(rig.controller.FindState(name));
        }
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Controller_answers_the_troop_parameters_hit_event_death_and_victory(string key)
    {
        using var host = new HeadlessHost();
        var rig = Rig(key);
        var o = new SceneObject("model");
        var r = o.AddComponent<SkeletonRenderer>();
        r.skeletonData = rig.data;
        var animator = o.AddComponent<Animator>();
        animator.runtimeAnimatorController = rig.controller;
        var listener = o.AddComponent<HitListener>();
        host.RunFrames(2);

        // Style parameters count from zero and state names from one, so style 1 selects "run2".
        animator.SetInteger(ArtNames.RunStyle, 1);
        animator.SetBool(ArtNames.Running, true);
        host.RunFrames(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("run2"));

        animator.SetBool(ArtNames.Running, false);
        animator.SetInteger(ArtNames.AttackStyle, 1);
        animator.SetFloat(ArtNames.AttackSpeedMultiplier, 2f);
        animator.SetTrigger(ArtNames.Attack);
        host.Frame();
        var attack = animator.GetCurrentAnimatorStateInfo();
        Assert.True(attack.IsName("attack2"));
        Assert.Equal(2f, attack.speed);
        // At speed 2 a clip of 0.6 seconds is over in 0.3; the extra 0.1 leaves time to return to
        // idle, so the next lines see the whole attack and its single hit.
        host.RunSeconds(attack.length / 2f + 0.1f);
        Assert.Equal(1, listener.hits);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("idle"));

        // Style 7 has no victory state of its own among the required names; an out-of-range style
        // must fall back to "victory1".
        animator.SetInteger(ArtNames.VictoryStyle, 7);
        animator.SetBool(ArtNames.Victory, true);
        host.Frame();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("victory1"));

        animator.SetInteger(ArtNames.DeadStyle, 1);
        animator.SetBool(ArtNames.Dead, true);
        // Victory is still set and an attack is now triggered as well: death must win over both
        // and still hold after three frames.
        animator.SetTrigger(ArtNames.Attack);
        host.RunFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("dead2"));
    }

    [Fact]
    public void Hero_skeleton_wears_every_catalogue_armour_and_both_hero_attacks_last_alike()
    {
        var catalogue = BuiltInContent.HeroSkins();
        // Without this an empty catalogue would skip the loop and pass.
        Assert.NotEmpty(catalogue.skinInfos);
        foreach (var info in catalogue.skinInfos)
        {
            var rig = CharacterArt.Hero(info.id);
            Assert.NotNull(rig.data.FindSkin(info.armor));
            Assert.NotNull(rig.data.FindSkin(ArtNames.BlueBase));
            Assert.NotNull(rig.data.FindSkin(ArtNames.RedBase));
            var signature = rig.data.FindAnimation(ArtNames.HeroAttackClip(info.id));
            Assert.NotNull(signature);

            // Either clip may be measured for the attack timing: the side decides which one matches first.
            Assert.Equal(ArtNames.HeroAttackClip(info.id), rig.controller.FindState("attack2")!.clip);
            Assert.Equal(rig.data.FindAnimation("attack1")!.duration, signature!.duration);
        }
    }

    [Fact]
    public void Boss_is_twice_a_troop_and_variants_wrap_around()
    {
        using var host = new HeadlessHost();
        float Height(CharacterRig rig)
        {
            var r = new SceneObject("m").AddComponent<SkeletonRenderer>();
            r.skeletonData = rig.data;
            // A rig without the blue base skin is measured with no named skins; a troop is
            // measured in its base and first armour tier.
            r.initialSkinNames = rig.data.FindSkin(ArtNames.BlueBase) is null ? [] : [ArtNames.BlueBase, "skin/Lv1-blue"];
            // Called directly because this test runs no frames before reading the bounds.
            r.Initialize();
            return r.bounds.height;
        }

        var ratio = Height(CharacterArt.Boss(0)) / Height(CharacterArt.For(Troop.Class.Warrior));
        Assert.InRange(ratio, 1.8f, 2.4f);
        Assert.Same(CharacterArt.Boss(1), CharacterArt.Boss(1 + CharacterArt.BossVariants));
        // Wrapping works below zero too: -1 must give the last variant, where a plain C# remainder
        // would stay -1. Same also requires the identical rig object, not an equal copy.
        Assert.Same(CharacterArt.Boss(CharacterArt.BossVariants - 1), CharacterArt.Boss(-1));
    }

    [Fact]
    public void Statue_rig_has_a_skin_per_statue_skin_and_a_fall()
    {
        var rig = CharacterArt.Statue();
        foreach (var info in BuiltInContent.StatueSkins().skinInfos)
        {
            // The catalogue's statueSprite text doubles as the skin name in the rig, so the two
            // must be changed together.
            Assert.NotNull(rig.data.FindSkin(info.statueSprite));
        }

        Assert.NotNull(rig.data.FindAnimation(ArtNames.StatueFall));
        Assert.Equal(ArtNames.StatueFall, rig.controller.FindState(ArtNames.StatueFall)!.clip);
    }
}
