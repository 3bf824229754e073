using Statuefall.Game.Audio;

namespace Statuefall.Game.Battle;

/// <summary>The shield bearer of the board: much to hit, little to hit with.</summary>
public sealed class Guardian : Troop
{
    public override void Attack()
    {
        base.Attack();
        if (target is { isDead: false })
        {
            AudioManager.Instance?.PlaySound2D("Guardian");
        }
    }
}
