/*
 * Writes the keyframes of the fighter clips into a rig's skeleton data. AddCommon adds the set
 * that does not depend on the weapon, and AddAttack adds one clip for a given attack kind; HeroArt
 * calls the first once and the second once per clip name. Each clip starts as a new Motion, which
 * registers it in the data, and chained calls then add one track per bone or slot. Key times are
 * fractions of the clip, so a change of duration moves keys and hit events together. Looping clips
 * repeat their first pose at the end, while the deaths stay down.
 */
using Statuefall.Engine.Mathematics;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// The clips every fighter rig carries. Angles are added to the setup pose; arms hang at about −90°, so +90
/// lifts an arm straight forward and +180 straight up.
/// </summary>
internal static class Motions
{
    /// <summary>
    /// These counts must match the clips AddCommon writes, numbered from 0: raising one needs
    /// another RunClip, DeadClip or VictoryClip block below.
    /// </summary>
    public const int RunStyles = 2;
    public const int DeadStyles = 2;
    public const int VictoryStyles = 2;

    /// <summary>Idle, fidget, runs, deaths, victories, level-up and the dangle while dragged.</summary>
    public static void AddCommon(Rig rig, float pace = 1f)
    {
        // The pace factor stretches only the two idle clips: at 2 the idle lasts 2.8 s and the
        // fidget 3 s, while runs, deaths and the rest keep their fixed lengths.
        var d = rig.data;
        // Motion multiplies only Move offsets by this scale. At the hero's 1.12 a jump of 0.35
        // becomes 0.392, while angles and stretch factors stay as written.
        var s = rig.scale;

        // A slow breath: the hips sink by 0.02 at half time while the arms drift opposite ways.
        // The keys at 1 equal those at 0, so the loop has no jump.
        new Motion(d, ArtNames.Idle, 1.4f * pace, s)
            .Move(Rig.Hip, 0f, 0f, 0f, 0.5f, 0f, -0.02f, 1f, 0f, 0f)
            .Turn(Rig.Head, 0f, 0f, 0.5f, 3f, 1f, 0f)
            .Turn(Rig.ArmFront, 0f, 0f, 0.5f, 5f, 1f, 0f)
            .Turn(Rig.ArmBack, 0f, 0f, 0.5f, -4f, 1f, 0f)
            .Turn(Rig.CapeBone, 0f, 0f, 0.5f, 4f, 1f, 0f);

        // Looks about while swinging the weapon, then makes a small hop. The second zero key for
        // the root at 0.7 holds the feet down until then; without it the rise would spread over
        // the whole time from 0 to 0.8.
        new Motion(d, ArtNames.ActionIdle, 1.5f * pace, s)
            .Turn(Rig.Head, 0f, 0f, 0.2f, 14f, 0.45f, 14f, 0.65f, -10f, 1f, 0f)
            .Turn(Rig.ArmFront, 0f, 0f, 0.25f, 70f, 0.45f, 40f, 0.65f, 80f, 1f, 0f)
            .Turn(Rig.HandFront, 0f, 0f, 0.3f, -60f, 0.6f, 30f, 1f, 0f)
            .Move(Rig.Root, 0f, 0f, 0f, 0.7f, 0f, 0f, 0.8f, 0f, 0.08f, 0.9f, 0f, 0f)
            .Turn(Rig.Torso, 0f, 0f, 0.3f, 4f, 0.7f, -3f, 1f, 0f);

        // Jog: legs and arms swing against each other, two bobs per cycle.
        new Motion(d, ArtNames.RunClip(0), 0.5f, s)
            .Turn(Rig.LegFront, 0f, 35f, 0.5f, -35f, 1f, 35f)
            .Turn(Rig.LegBack, 0f, -35f, 0.5f, 35f, 1f, -35f)
            .Turn(Rig.ArmFront, 0f, -30f, 0.5f, 35f, 1f, -30f)
            .Turn(Rig.ArmBack, 0f, 35f, 0.5f, -30f, 1f, 35f)
            .Turn(Rig.Torso, 0f, -7f, 1f, -7f)
            .Turn(Rig.CapeBone, 0f, -18f, 0.5f, -26f, 1f, -18f)
            .Move(Rig.Hip, 0f, 0f, 0f, 0.25f, 0f, 0.05f, 0.5f, 0f, 0f, 0.75f, 0f, 0.05f, 1f, 0f, 0f);

        // Charge: leaning in, weapon held forward, longer strides.
        new Motion(d, ArtNames.RunClip(1), 0.45f, s)
            .Turn(Rig.LegFront, 0f, 45f, 0.5f, -40f, 1f, 45f)
            .Turn(Rig.LegBack, 0f, -40f, 0.5f, 45f, 1f, -40f)
            .Turn(Rig.ArmFront, 0f, 55f, 0.5f, 65f, 1f, 55f)
            .Turn(Rig.ArmBack, 0f, 40f, 0.5f, -30f, 1f, 40f)
            .Turn(Rig.Torso, 0f, -15f, 1f, -15f)
            .Turn(Rig.Head, 0f, 8f, 1f, 8f)
            .Turn(Rig.CapeBone, 0f, -35f, 0.5f, -45f, 1f, -35f)
            .Move(Rig.Hip, 0f, 0f, -0.03f, 0.25f, 0f, 0.04f, 0.5f, 0f, -0.03f, 0.75f, 0f, 0.04f, 1f, 0f, -0.03f);

        // Falls on the back.
        new Motion(d, ArtNames.DeadClip(0), 0.8f, s)
            .Turn(Rig.Hip, 0f, 0f, 0.2f, -10f, 0.6f, 88f, 0.75f, 80f, 1f, 84f)
            .Move(Rig.Hip, 0f, 0f, 0f, 0.2f, 0.05f, 0.05f, 0.6f, -0.1f, -0.3f, 1f, -0.12f, -0.3f)
            .Turn(Rig.ArmFront, 0f, 0f, 0.3f, 120f, 1f, 150f)
            .Turn(Rig.ArmBack, 0f, 0f, 0.3f, 100f, 1f, 130f)
            .Turn(Rig.LegFront, 0f, 0f, 0.4f, 40f, 1f, 20f)
            .Turn(Rig.Head, 0f, 0f, 0.5f, 20f, 1f, 10f);

        // Crumples forward onto the knees, then the face.
        new Motion(d, ArtNames.DeadClip(1), 0.9f, s)
            .Turn(Rig.Hip, 0f, 0f, 0.3f, -20f, 0.7f, -85f, 1f, -80f)
            .Move(Rig.Hip, 0f, 0f, 0f, 0.3f, 0f, -0.15f, 0.7f, 0.15f, -0.32f, 1f, 0.15f, -0.3f)
            .Turn(Rig.LegFront, 0f, 0f, 0.3f, 70f, 1f, 60f)
            .Turn(Rig.LegBack, 0f, 0f, 0.3f, 60f, 1f, 50f)
            .Turn(Rig.ArmFront, 0f, 0f, 0.6f, 90f, 1f, 100f)
            .Turn(Rig.ArmBack, 0f, 0f, 0.6f, 80f, 1f, 90f)
            .Turn(Rig.Head, 0f, 0f, 0.7f, -15f, 1f, -10f);

        // Jumps with the weapon raised high.
        new Motion(d, ArtNames.VictoryClip(0), 0.8f, s)
            .Move(Rig.Root, 0f, 0f, 0f, 0.3f, 0f, 0.35f, 0.55f, 0f, 0f, 1f, 0f, 0f)
            .Stretch(Rig.Root, 0f, 1.08f, 0.92f, 0.15f, 0.95f, 1.06f, 0.55f, 1.1f, 0.9f, 0.75f, 1f, 1f, 1f, 1.08f, 0.92f)
            .Turn(Rig.ArmFront, 0f, 150f, 0.3f, 175f, 0.6f, 150f, 1f, 150f)
            .Turn(Rig.HandFront, 0f, -40f, 1f, -40f)
            .Turn(Rig.ArmBack, 0f, 130f, 0.3f, 160f, 0.6f, 130f, 1f, 130f)
            .Turn(Rig.LegFront, 0f, 0f, 0.3f, 25f, 0.55f, 0f)
            .Turn(Rig.LegBack, 0f, 0f, 0.3f, -20f, 0.55f, 0f);

        // Waves the weapon in front, swaying. The arms are short beside the big head: the hand stays out at the
        // chest and the blade points up and forward, so neither fist nor blade crosses the face.
        new Motion(d, ArtNames.VictoryClip(1), 1f, s)
            .Turn(Rig.ArmFront, 0f, 75f, 0.5f, 90f, 1f, 75f)
            .Turn(Rig.HandFront, 0f, -70f, 0.5f, -90f, 1f, -70f)
            .Turn(Rig.ArmBack, 0f, 20f, 0.5f, 40f, 1f, 20f)
            .Turn(Rig.Torso, 0f, 5f, 0.5f, -5f, 1f, 5f)
            .Turn(Rig.Head, 0f, 8f, 0.5f, -4f, 1f, 8f)
            .Move(Rig.Hip, 0f, 0f, 0f, 0.25f, 0f, 0.06f, 0.5f, 0f, 0f, 0.75f, 0f, 0.06f, 1f, 0f, 0f);

        // Level-up: squash, hop and a flash of light behind; the weapon comes up in front of the chest, off the face.
        new Motion(d, ArtNames.Upgrade, 0.65f, s)
            .Move(Rig.Root, 0f, 0f, 0f, 0.12f, 0f, -0.02f, 0.4f, 0f, 0.4f, 0.7f, 0f, 0f, 1f, 0f, 0f)
            .Stretch(Rig.Root, 0f, 1f, 1f, 0.12f, 1.18f, 0.82f, 0.35f, 0.9f, 1.12f, 0.7f, 1.12f, 0.88f, 0.85f, 1f, 1f)
            .Turn(Rig.ArmFront, 0f, 0f, 0.35f, 85f, 0.8f, 0f)
            .Turn(Rig.HandFront, 0f, 0f, 0.35f, -85f, 0.8f, 0f)
            .Turn(Rig.ArmBack, 0f, 0f, 0.35f, 140f, 0.8f, 0f)
            .Show(Rig.Glow, 0f, 0.95f)
            .Fade(Rig.Glow, (0f, Color.white.WithAlpha(0f)), (0.2f, Color.white), (0.95f, Color.white.WithAlpha(0f)));

        // Held in the air by the player: legs kick, arms up.
        new Motion(d, ArtNames.Dragged, 0.6f, s)
            .Turn(Rig.LegFront, 0f, 20f, 0.5f, -15f, 1f, 20f)
            .Turn(Rig.LegBack, 0f, -15f, 0.5f, 20f, 1f, -15f)
            .Turn(Rig.ArmFront, 0f, 120f, 0.5f, 140f, 1f, 120f)
            .Turn(Rig.ArmBack, 0f, 140f, 0.5f, 120f, 1f, 140f)
            .Turn(Rig.Hip, 0f, 4f, 0.5f, -4f, 1f, 4f)
            .Turn(Rig.CapeBone, 0f, 15f, 0.5f, 25f, 1f, 15f);
    }

    /// <summary>One attack clip of <paramref name="kind"/>; the "hit" event falls where the blow lands.</summary>
    public static void AddAttack(Rig rig, string name, AttackKind kind, float duration)
    {
        // Registers the clip under the name at once, without checking whether it is taken; HeroArt
        // looks a signature clip up before adding it.
        var m = new Motion(rig.data, name, duration, rig.scale);
        // In every case each track starts and ends at zero offset, so the fighter leaves and
        // regains the setup pose. The Hit time is written separately from the pose keys, so it
        // must be moved by hand whenever the strike key moves.
        switch (kind)
        {
            case AttackKind.Slash:
                // The arm winds up to 165° by 0.4, then drops 175° in 0.15 of the clip while the
                // hips go from -0.05 to 0.12. In a 0.7 s clip the blow lands at 0.385 s; the arm
                // follows through to -20° before recovering.
                m.Turn(Rig.ArmFront, 0f, 0f, 0.4f, 165f, 0.55f, -10f, 0.7f, -20f, 1f, 0f)
                    .Turn(Rig.HandFront, 0f, 0f, 0.4f, 20f, 0.55f, -30f, 1f, 0f)
                    .Turn(Rig.Torso, 0f, 0f, 0.4f, 10f, 0.55f, -14f, 1f, 0f)
                    .Turn(Rig.ArmBack, 0f, 0f, 0.4f, 40f, 0.55f, -20f, 1f, 0f)
                    .Move(Rig.Hip, 0f, 0f, 0f, 0.4f, -0.05f, 0f, 0.55f, 0.12f, -0.04f, 1f, 0f, 0f)
                    .Hit(0.55f);
                break;
            case AttackKind.Thrust:
                // The hand turns against the arm, so at the strike the weapon has a net turn of 95
                // - 140 = -45°. The hips draw back 0.08 and lunge to 0.16 as the legs split. The
                // back arm has no track here.
                m.Turn(Rig.ArmFront, 0f, 0f, 0.35f, 40f, 0.5f, 95f, 0.7f, 90f, 1f, 0f)
                    .Turn(Rig.HandFront, 0f, 0f, 0.35f, -70f, 0.5f, -140f, 0.7f, -130f, 1f, 0f)
                    .Turn(Rig.Torso, 0f, 0f, 0.35f, 8f, 0.5f, -12f, 1f, 0f)
                    .Move(Rig.Hip, 0f, 0f, 0f, 0.35f, -0.08f, 0f, 0.5f, 0.16f, -0.02f, 1f, 0f, 0f)
                    .Turn(Rig.LegFront, 0f, 0f, 0.5f, 30f, 1f, 0f)
                    .Turn(Rig.LegBack, 0f, 0f, 0.5f, -25f, 1f, 0f)
                    .Hit(0.5f);
                break;
            // Arm and hand cancel out at 92° and -92°, and repeating those keys at 0.85 holds the
            // aim. The string arm goes from 120° at 0.55 to 75° at 0.62, so the hit at 0.6 falls
            // within the release; the recoil of the hips peaks just after, at 0.66.
            case AttackKind.Shoot:
                // Bow arm straight forward (hand turned so the bow stays upright), string hand drawn back to the cheek.
                m.Turn(Rig.ArmFront, 0f, 0f, 0.3f, 92f, 0.85f, 92f, 1f, 0f)
                    .Turn(Rig.HandFront, 0f, 0f, 0.3f, -92f, 0.85f, -92f, 1f, 0f)
                    .Turn(Rig.ArmBack, 0f, 0f, 0.3f, 95f, 0.55f, 120f, 0.62f, 75f, 0.85f, 80f, 1f, 0f)
                    .Turn(Rig.Torso, 0f, 0f, 0.55f, 6f, 0.65f, -4f, 1f, 0f)
                    .Turn(Rig.Head, 0f, 0f, 0.3f, -4f, 1f, 0f)
                    .Move(Rig.Hip, 0f, 0f, 0f, 0.6f, 0f, 0f, 0.66f, -0.06f, 0f, 1f, 0f, 0f)
                    .Hit(0.6f);
                break;
            case AttackKind.Cast:
                // The body rises 0.1 during the wind-up and lands at 0.55, together with the hit.
                // The arm then stays at 85° until 0.8, which keeps the weapon pointed forward
                // after the cast.
                m.Turn(Rig.ArmFront, 0f, 0f, 0.4f, 150f, 0.55f, 85f, 0.8f, 85f, 1f, 0f)
                    .Turn(Rig.HandFront, 0f, 0f, 0.4f, -40f, 0.55f, -70f, 0.8f, -70f, 1f, 0f)
                    .Turn(Rig.ArmBack, 0f, 0f, 0.4f, 60f, 0.55f, 110f, 0.8f, 100f, 1f, 0f)
                    .Turn(Rig.Torso, 0f, 0f, 0.4f, 8f, 0.55f, -8f, 1f, 0f)
                    .Move(Rig.Root, 0f, 0f, 0f, 0.4f, 0f, 0.1f, 0.55f, 0f, 0f, 1f, 0f, 0f)
                    .Hit(0.55f);
                break;
            case AttackKind.Smash:
                // Both arms go up and come down together. The hips add weight by dropping from
                // 0.06 to -0.12 at the hit, and the low pose is nearly held until 0.8 before the
                // recovery.
                m.Turn(Rig.ArmFront, 0f, 0f, 0.45f, 175f, 0.6f, 0f, 0.75f, -15f, 1f, 0f)
                    .Turn(Rig.ArmBack, 0f, 0f, 0.45f, 165f, 0.6f, 10f, 1f, 0f)
                    .Turn(Rig.HandFront, 0f, 0f, 0.45f, 10f, 0.6f, -20f, 1f, 0f)
                    .Turn(Rig.Torso, 0f, 0f, 0.45f, 14f, 0.6f, -20f, 0.8f, -16f, 1f, 0f)
                    .Move(Rig.Hip, 0f, 0f, 0f, 0.45f, -0.04f, 0.06f, 0.6f, 0.1f, -0.12f, 0.8f, 0.1f, -0.1f, 1f, 0f, 0f)
                    .Hit(0.6f);
                break;
            case AttackKind.Bash:
                // Strikes with the back arm; its hand turns by -95° to cancel the arm's 95°,
                // keeping what it holds upright. The hips travel from -0.1 to 0.22, the longest
                // lunge of these attacks.
                m.Turn(Rig.ArmBack, 0f, 0f, 0.3f, 30f, 0.45f, 95f, 0.7f, 90f, 1f, 0f)
                    .Turn(Rig.HandBack, 0f, 0f, 0.45f, -95f, 0.7f, -90f, 1f, 0f)
                    .Turn(Rig.Torso, 0f, 0f, 0.3f, 8f, 0.45f, -14f, 1f, 0f)
                    .Move(Rig.Hip, 0f, 0f, 0f, 0.3f, -0.1f, 0f, 0.45f, 0.22f, -0.02f, 0.7f, 0.2f, 0f, 1f, 0f, 0f)
                    .Turn(Rig.LegFront, 0f, 0f, 0.45f, 35f, 1f, 0f)
                    .Turn(Rig.LegBack, 0f, 0f, 0.45f, -30f, 1f, 0f)
                    .Hit(0.45f);
                break;
            default:
                // Flurry comes here, as would any kind without its own case. The front arm stabs
                // at 0.32 and 0.6 with the back arm between them at 0.45, yet only the last stab
                // raises the hit event, so the clip still has one hit like the others.
                m.Turn(Rig.ArmFront, 0f, 0f, 0.2f, 30f, 0.32f, 95f, 0.45f, 40f, 0.6f, 100f, 0.8f, 60f, 1f, 0f)
                    .Turn(Rig.HandFront, 0f, 0f, 0.32f, -140f, 0.45f, -90f, 0.6f, -140f, 1f, 0f)
                    .Turn(Rig.ArmBack, 0f, 0f, 0.32f, 40f, 0.45f, 100f, 0.6f, 30f, 1f, 0f)
                    .Move(Rig.Hip, 0f, 0f, 0f, 0.32f, 0.1f, 0f, 0.45f, 0f, 0f, 0.6f, 0.12f, 0f, 1f, 0f, 0f)
                    .Hit(0.6f);
                break;
        }
    }
}
