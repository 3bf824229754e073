/*
 * Builds the rig the troop tests wear in two halves that must agree by name: Data makes the
 * skeleton with its skins and clips, and Controller makes the state machine that plays them. For
 * joins the two for one troop class. A controller state plays the clip it is named after, so a
 * clip renamed in one half must be renamed in the other. The hero gets two extra attack clips,
 * which both halves add under the same condition.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Templates;

namespace Statuefall.Tests.Battle;

/// <summary>
/// A tiny stick character for the troop tests: a body one unit wide, skins named as the art contract
/// names them (each with one attachment named after it), attack clips with a "hit" event, and a
/// controller with every parameter the troops drive.
/// </summary>
internal static class TestRig
{
    /// <summary>
    /// Clip lengths in seconds; tests compare them with the lengths a troop measures and derive
    /// playback speeds from them, so changing one shifts the expected timings.
    /// </summary>
    public const float Attack1 = 0.5f;
    public const float Attack2 = 0.8f;
    public const float HeroAtk01 = 0.7f;
    public const float HeroAtk03 = 0.9f;

    public static TroopRig For(Troop.Class troopClass, bool teamVariants = false, string name = "stick") =>
        new(Data(troopClass, teamVariants, name), Controller(troopClass));

    public static SkeletonData Data(Troop.Class troopClass, bool teamVariants, string name = "stick")
    {
        var data = new SkeletonData(name);
        var root = data.AddBone("root");
        var body = data.AddBone("body", root, 0f, 1f);
        // The order of the slots fixes their indices: body is 0 and armor is 1, and the
        // SetAttachment calls rely on those numbers.
        data.AddSlot("body", body, "body");
        data.AddSlot("armor", body, "armor");
        data.AddSkin("stick_BLUE").SetAttachment(0, "body", Region("stick_BLUE", 1f, 2f));
        data.AddSkin("stick_RED").SetAttachment(0, "body", Region("stick_RED", 1f, 2f));
        for (var lv = 1; lv <= 10; lv++)
        {
            AddArmour(data, $"skin/Lv{lv}");
            // With variants on, level 3 has skin/Lv3, skin/Lv3-red and skin/Lv3-blue; without them
            // only the plain skin exists.
            if (teamVariants)
            {
                AddArmour(data, $"skin/Lv{lv}-red");
                AddArmour(data, $"skin/Lv{lv}-blue");
            }
        }

        data.AddAnimation("idle", 1f);
        data.AddAnimation("run1", 0.6f);
        if (troopClass == Troop.Class.Hero)
        {
            // The hit event comes before the clip's end, so a blow lands during the swing and not
            // when it finishes.
            data.AddAnimation("ATK01", HeroAtk01).Event(0.3f, "hit");
            data.AddAnimation("ATK03", HeroAtk03).Event(0.3f, "hit");
        }

        data.AddAnimation("attack1", Attack1).Event(0.3f, "hit");
        data.AddAnimation("attack2", Attack2).Event(0.4f, "hit");
        data.AddAnimation("dead1", 0.5f);
        data.AddAnimation("victory1", 1f);
        return data;
    }

    /// <summary>The armour a slot shows: its attachment carries the skin's name.</summary>
    public static string? Worn(SkeletonRenderer model, string slot) => model.skeleton?.FindSlot(slot)?.attachment?.name;

    private static AnimatorController Controller(Troop.Class troopClass)
    {
        var c = new AnimatorController("troop");
        c.AddTrigger("attack");
        c.AddInt("attack_style");
        c.AddFloat("attackSpeedMultiplier", 1f);
        c.AddBool("running");
        c.AddInt("run_style");
        c.AddTrigger("action_idle");
        c.AddTrigger("upgrade");
        c.AddBool("dragged");
        c.AddBool("dead");
        c.AddInt("dead_style");
        c.AddBool("victory");
        c.AddInt("victory_style");
        var idle = c.AddState("idle", loop: true);
        var run = c.AddState("run1", loop: true);
        idle.AddTransition(run).If("running");
        run.AddTransition(idle).IfNot("running");
        var dead = c.AddState("dead1");
        // Death and victory start from any state, so they can cut into a run or an attack.
        c.AddAnyStateTransition(dead).If("dead");
        var victory = c.AddState("victory1", loop: true);
        c.AddAnyStateTransition(victory).If("victory");
        string[] attacks = troopClass == Troop.Class.Hero ? ["ATK01", "ATK03", "attack1", "attack2"] : ["attack1", "attack2"];
        foreach (var clip in attacks)
        {
            c.AddState(clip);
        }

        // Styles count from 0 but clips from 1: attack_style 0 plays attack1 and 1 plays attack2.
        for (var style = 0; style < 2; style++)
        {
            var attack = c.FindState($"attack{style + 1}")!;
            // The parameter scales playback, so 0.625 stretches the 0.5 s attack1 to 0.8 s.
            attack.speedParameter = "attackSpeedMultiplier";
            c.AddAnyStateTransition(attack).If("attack").IsEqual("attack_style", style);
            // An exit time of 1 lets the clip play through once before idle returns.
            attack.AddTransition(idle).AfterExitTime(1f);
        }

        return c;
    }

    /// <summary>
    /// Writes to slot 1, so the armor slot must have been added second.
    /// </summary>
    private static void AddArmour(SkeletonData data, string skinName) =>
        data.AddSkin(skinName).SetAttachment(1, "armor", Region(skinName, 1f, 1f));

    private static RegionAttachment Region(string attachmentName, float w, float h) =>
        new(attachmentName, new Sprite(attachmentName, new Vector2(w, h), [new RectShape(0, 0, 1, 1, Color.white)])) { width = w, height = h };
}
