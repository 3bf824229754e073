using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// The animation controller of a fighter, wired to the parameters the troop and tower-unit code set.
/// Death and victory win over everything; an attack or level-up interrupts anything else and restarts
/// itself; running and idling follow the "running" flag. A style number outside the clips plays style 1.
/// </summary>
internal static class TroopController
{
    /// <summary>Attack state k (from 1) plays <paramref name="attackClips"/>[k − 1].</summary>
    public static AnimatorController Build(string name, IReadOnlyList<string> attackClips)
    {
        var c = new AnimatorController(name);
        c.AddInt(ArtNames.RunStyle);
        c.AddBool(ArtNames.Running);
        c.AddInt(ArtNames.AttackStyle);
        c.AddTrigger(ArtNames.Attack);
        c.AddFloat(ArtNames.AttackSpeedMultiplier, 1f);
        c.AddTrigger(ArtNames.ActionIdle);
        c.AddTrigger(ArtNames.Upgrade);
        c.AddBool(ArtNames.Dragged);
        c.AddBool(ArtNames.Dead);
        c.AddInt(ArtNames.DeadStyle);
        c.AddBool(ArtNames.Victory);
        c.AddInt(ArtNames.VictoryStyle);
        c.AddTrigger(ArtNames.Win);
        c.AddInt(ArtNames.WinStyle);

        var idle = c.AddState(ArtNames.Idle, loop: true);
        var fidget = c.AddState(ArtNames.ActionIdle);
        var upgrade = c.AddState(ArtNames.Upgrade);
        var dragged = c.AddState(ArtNames.Dragged, loop: true);
        var runs = Styles(c, ArtNames.RunClip, Motions.RunStyles, true);
        var attacks = new AnimatorState[attackClips.Count];
        for (var k = 0; k < attacks.Length; k++)
        {
            attacks[k] = c.AddState(ArtNames.AttackClip(k), attackClips[k]);
            attacks[k].speedParameter = ArtNames.AttackSpeedMultiplier;
        }

        var deaths = Styles(c, ArtNames.DeadClip, Motions.DeadStyles, false);
        var victories = Styles(c, ArtNames.VictoryClip, Motions.VictoryStyles, true);
        var greetings = new AnimatorState[Motions.VictoryStyles];
        for (var k = 0; k < greetings.Length; k++)
        {
            greetings[k] = c.AddState("win" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ArtNames.VictoryClip(k));
        }

        c.defaultState = idle;

        ByStyle(deaths, ArtNames.DeadStyle, s => c.AddAnyStateTransition(s).If(ArtNames.Dead).Blend(0.08f));
        ByStyle(victories, ArtNames.VictoryStyle, s => Alive(c.AddAnyStateTransition(s).If(ArtNames.Victory)).Blend(0.15f));
        Alive(c.AddAnyStateTransition(dragged).If(ArtNames.Dragged)).IfNot(ArtNames.Victory).Blend(0.1f);
        var up = Alive(c.AddAnyStateTransition(upgrade).If(ArtNames.Upgrade)).IfNot(ArtNames.Victory).Blend(0.05f);
        up.canTransitionToSelf = true;
        ByStyle(attacks, ArtNames.AttackStyle, s =>
        {
            var t = Alive(c.AddAnyStateTransition(s).If(ArtNames.Attack)).IfNot(ArtNames.Victory).Blend(0.05f);
            t.canTransitionToSelf = true;
            return t;
        });
        ByStyle(greetings, ArtNames.WinStyle, s => Alive(c.AddAnyStateTransition(s).If(ArtNames.Win)).Blend(0.1f));

        // Standing states start running when the flag goes up; moving states settle when it drops.
        foreach (var from in new[] { idle, fidget })
        {
            ByStyle(runs, ArtNames.RunStyle, s => from.AddTransition(s).If(ArtNames.Running).Blend(0.1f));
        }

        idle.AddTransition(fidget).If(ArtNames.ActionIdle).Blend(0.15f);
        foreach (var run in runs)
        {
            run.AddTransition(idle).IfNot(ArtNames.Running).Blend(0.1f);
        }

        foreach (var once in attacks.Concat(greetings).Append(upgrade).Append(fidget))
        {
            ByStyle(runs, ArtNames.RunStyle, s => once.AddTransition(s).If(ArtNames.Running).AfterExitTime().Blend(0.1f));
            once.AddTransition(idle).AfterExitTime().Blend(0.12f);
        }

        dragged.AddTransition(idle).IfNot(ArtNames.Dragged).Blend(0.1f);
        return c;
    }

    private static AnimatorState[] Styles(AnimatorController c, Func<int, string> clip, int count, bool loop)
    {
        var states = new AnimatorState[count];
        for (var k = 0; k < count; k++)
        {
            states[k] = c.AddState(clip(k), loop: loop);
        }

        return states;
    }

    /// <summary>One transition per style (parameter equal to its index), then style 1 for any number past the last.</summary>
    private static void ByStyle(AnimatorState[] states, string parameter, Func<AnimatorState, AnimatorTransition> add)
    {
        for (var k = 0; k < states.Length; k++)
        {
            add(states[k]).IsEqual(parameter, k);
        }

        add(states[0]).Greater(parameter, states.Length - 1);
    }

    private static AnimatorTransition Alive(AnimatorTransition t) => t.IfNot(ArtNames.Dead);
}
