namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// The hero's clips for the level-end picture: three victory loops ("victory", "victory2" from the common
/// set, "victory3") and the slump of a lost battle ("lose").
/// </summary>
internal static class HeroPortraitMotions
{
    public const string Victory = "victory";
    public const string Victory3 = "victory3";
    public const string Lose = "lose";

    public static void Add(Rig rig)
    {
        var d = rig.data;
        var s = rig.scale;

        // Cheers with the back arm up, bouncing on the toes; the weapon hand stays out in front at the chest, the
        // blade up and forward (the arms are short beside the big head: raised higher, the fist sat on the face).
        new Motion(d, Victory, 0.7f, s)
            .Move(Rig.Root, 0f, 0f, 0f, 0.5f, 0f, 0.12f, 1f, 0f, 0f)
            .Turn(Rig.ArmFront, 0f, 80f, 0.5f, 92f, 1f, 80f)
            .Turn(Rig.ArmBack, 0f, 165f, 0.5f, 185f, 1f, 165f)
            .Turn(Rig.HandFront, 0f, -80f, 0.5f, -95f, 1f, -80f)
            .Turn(Rig.Head, 0f, 6f, 0.5f, 10f, 1f, 6f);

        // Salutes: the weapon held out in front at the chest, the blade up and forward, clear of the face; the chest swells.
        new Motion(d, Victory3, 1.2f, s)
            .Turn(Rig.ArmFront, 0f, 75f, 0.5f, 85f, 1f, 75f)
            .Turn(Rig.HandFront, 0f, -75f, 0.5f, -85f, 1f, -75f)
            .Turn(Rig.ArmBack, 0f, -20f, 1f, -20f)
            .Turn(Rig.Torso, 0f, 4f, 0.5f, 7f, 1f, 4f)
            .Stretch(Rig.Root, 0f, 1f, 1f, 0.5f, 1.03f, 0.97f, 1f, 1f, 1f);

        // Head and shoulders down, arms hanging, a slow sigh.
        new Motion(d, Lose, 2f, s)
            .Turn(Rig.Head, 0f, -22f, 0.5f, -26f, 1f, -22f)
            .Turn(Rig.Torso, 0f, -10f, 0.5f, -13f, 1f, -10f)
            .Turn(Rig.ArmFront, 0f, -8f, 0.5f, -4f, 1f, -8f)
            .Turn(Rig.HandFront, 0f, -80f, 1f, -80f)
            .Turn(Rig.ArmBack, 0f, 6f, 0.5f, 2f, 1f, 6f)
            .Move(Rig.Hip, 0f, 0f, -0.05f, 0.5f, 0f, -0.07f, 1f, 0f, -0.05f);
    }
}
