/*
 * Builds in code the skeleton data and the animator controller that tests can run on without
 * loading an asset. Build adds bones first, then slots, skins and animations, since a slot takes
 * its bone and a skin entry refers to its slot by index. Controller names its attack, idle and run
 * states after animations that Build adds, so a name changed in one must be changed in the other.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Tests.Engine;

/// <summary>A small stick character: body and arm bones, body/armour/weapon slots, team and armour skins.</summary>
internal static class SkeletalFixture
{
    public const float AttackLength = 0.5f;
    public const float HitTime = 0.3f;

    public static SkeletonData Build()
    {
        var data = new SkeletonData("stick");
        var root = data.AddBone("root");
        var body = data.AddBone("body", root, 0f, 1f);
        data.AddBone("arm", body, 0.2f, 0.5f);
        data.AddSlot("body", body, "body");
        data.AddSlot("armor", body, "armor");
        data.AddSlot("weapon", data.FindBone("arm")!, "weapon");

        // The first argument of SetAttachment is a slot's place in the AddSlot order above: 0
        // body, 1 armor, 2 weapon. Reordering those calls would put pictures in the wrong slots.
        var fallback = data.AddSkin(SkeletonData.DefaultSkinName);
        fallback.SetAttachment(2, "weapon", Region("sword", 0.2f, 1f));
        data.AddSkin("stick_BLUE").SetAttachment(0, "body", Region("body-blue", 1f, 2f));
        data.AddSkin("stick_RED").SetAttachment(0, "body", Region("body-red", 1f, 2f));
        for (var lv = 1; lv <= 10; lv++)
        {
            data.AddSkin($"skin/Lv{lv}").SetAttachment(1, "armor", Region($"armor-{lv}", 1.2f, 1.2f));
        }

        // Lv10 fills the weapon slot besides its armour, so a test can see a named skin replace
        // the default sword.
        data.FindSkin("skin/Lv10")!.SetAttachment(2, "weapon", Region("great-sword", 0.3f, 1.5f));

        data.AddAnimation("idle", 1f).Translate("body").Key(0f, 0f, 0f).Key(1f, 0f, 0.1f);
        data.AddAnimation("run", 0.6f).Rotate("body").Key(0f, -5f).Key(0.6f, 5f);
        var attack = data.AddAnimation("attack1", AttackLength);
        attack.Rotate("arm").Key(0f, 0f).Key(AttackLength, 90f);
        attack.Event(HitTime, "hit");
        data.AddAnimation("attack2", 0.8f).Event(0.4f, "hit");
        return data;
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("troop");
        c.AddTrigger("attack");
        c.AddInt("attack_style");
        c.AddFloat("attackSpeedMultiplier", 1f);
        c.AddBool("running");
        var idle = c.AddState("idle", loop: true);
        var run = c.AddState("run", loop: true);
        idle.AddTransition(run).If("running");
        run.AddTransition(idle).IfNot("running");
        // Both attack states wait for the same trigger, and attack_style picks between them: 0
        // plays attack1, 1 plays attack2, and another value matches neither.
        foreach (var (style, clip) in new[] { (0, "attack1"), (1, "attack2") })
        {
            var attack = c.AddState(clip);
            attack.speedParameter = "attackSpeedMultiplier";
            c.AddAnyStateTransition(attack).If("attack").IsEqual("attack_style", style);
            attack.AddTransition(idle).AfterExitTime(1f);
        }

        return c;
    }

    private static RegionAttachment Region(string spriteName, float w, float h) =>
        new(spriteName, new Sprite(spriteName, new Vector2(w, h), [new RectShape(0, 0, 1, 1, Color.white)])) { width = w, height = h };
}
