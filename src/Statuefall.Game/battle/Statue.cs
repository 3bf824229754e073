using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;

namespace Statuefall.Game.Battle;

/// <summary>
/// The statue behind each side: a target that only takes hits once its own side has no troops left, and
/// whose fall decides the battle. Its team, bar and looks are configured on it.
/// </summary>
public sealed class Statue : Troop
{
    protected override void Start()
    {
        HP = maxHP = GameRandom.Range(2, 6);
        if (HPFill is not null)
        {
            HPFill.color = team == Team.A ? TeamAFill : TeamBFill;
        }

        ApplySortPosition();
        troopRenderer = gameObject.GetComponentInChildren<Renderer>();
    }

    /// <summary>A statue stands still: it never targets, moves or attacks.</summary>
    protected override void Update()
    {
    }

    /// <summary>Once its side has no troops left the statue is the target: its bar shows from the first moment, full.</summary>
    public void ShowFullHealth()
    {
        HPBar?.SetActive(true);
        if (HPFill is not null)
        {
            HPFill.fillAmount = 1f;
        }
    }

    public override void GetHit(int _dmg)
    {
        var field = BattleFieldManager.Instance;
        var ownSide = team == Team.A ? field?.friendlies : field?.enemies;
        if (ownSide is null || ownSide.Count > 0 || isDead)
        {
            return;
        }

        HP -= _dmg;
        ShowHealth();
        if (HP > 0)
        {
            return;
        }

        // Falls once: a second blow in the same frame must not raise a second effect.
        isDead = true;
        if (field!.statueFallFX is { } fall)
        {
            PlayEffect(fall, transform.position);
        }

        AudioManager.Instance?.PlaySound2D("StatueFall");
        Destroy(gameObject);
    }
}
