namespace Statuefall.Game.Battle;

/// <summary>The shield bearer of the board: much to hit, little to hit with.</summary>
public sealed class Guardian : Troop
{
    public override void Attack()
    {
        base.Attack();
        if (target is { isDead: false })
        {
            BattleAudio.Sound2D("Guardian");
        }
    }
}
