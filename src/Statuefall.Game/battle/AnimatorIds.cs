/*
 * Looks up the integer ids of the troop animators' parameters once, when the class is initialised,
 * so that code can pass an id rather than a name. Each string has to match the animator's
 * parameter letter for letter, mixed styles included: attackSpeedMultiplier is camel case while
 * attack_style takes an underscore. Renaming a field changes nothing in the animation; changing a
 * string addresses another parameter.
 */
using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Battle;

/// <summary>The troop animators' parameters by id: set on every attack, step and hit.</summary>
internal static class AnimatorIds
{
    public static readonly int Dragged = AnimatorParameterId.Of("dragged");

    public static readonly int Running = AnimatorParameterId.Of("running");

    public static readonly int AttackStyle = AnimatorParameterId.Of("attack_style");

    public static readonly int Attack = AnimatorParameterId.Of("attack");

    public static readonly int AttackSpeedMultiplier = AnimatorParameterId.Of("attackSpeedMultiplier");

    public static readonly int ActionIdle = AnimatorParameterId.Of("action_idle");

    public static readonly int Victory = AnimatorParameterId.Of("victory");

    public static readonly int VictoryStyle = AnimatorParameterId.Of("victory_style");

    public static readonly int DeadStyle = AnimatorParameterId.Of("dead_style");

    public static readonly int Dead = AnimatorParameterId.Of("dead");

    public static readonly int RunStyle = AnimatorParameterId.Of("run_style");

    public static readonly int Upgrade = AnimatorParameterId.Of("upgrade");
}
