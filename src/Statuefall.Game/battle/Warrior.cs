/*
 * Adds a sound to the shared Troop attack.
 */
using Statuefall.Game.Audio;

namespace Statuefall.Game.Battle;

/// <summary>The sword fighter of the board.</summary>
public sealed class Warrior : Troop
{
    public override void Attack()
    {
        base.Attack();
        // Mirrors the guard in base.Attack, so no swing means no sound.
        if (target is { isDead: false })
        {
            AudioManager.Instance?.PlaySound2D("Warrior");
        }
    }
}
