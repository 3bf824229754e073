using System.Collections;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Game.Audio;
using Statuefall.Game.Board;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Battle;

/// <summary>The battle start: music and HUD switch, slots fade, dragging ends, the battle lists fill, lightning on its levels.</summary>
public sealed partial class BattleFieldManager
{
    /// <summary>Priority of the battle camera once the fight begins; above the strategy (10) and peek (9/11) views.</summary>
    public const int BattleCamPriority = 11;

    /// <summary>The battle-start lightning's numbers wait this long: first the bolt and the flash, then the damage.</summary>
    public const float StrikeNumberDelay = 0.3f;

    /// <summary>True while the battle-start lightning deals its hits.</summary>
    public bool striking;

    public IEnumerator StartBattle()
    {
        var level = Config.CURRENT_LEVEL;
        RemoteServicesManager.Instance?.LogLevelStart(level);
        battleStarted = true;
        AudioManager.Instance?.StopMusic();
        AudioManager.Instance?.PlayMusic("BattleBGM", 0.5f, 55);
        UIManagerBased.Instance?.SwapUI();
        FadeSlots(teamA);
        FadeSlots(teamB);
        troops.Clear();
        CollectTroops(troops);
        foreach (var t in troops)
        {
            Destroy(t.GetComponent<Dragable>());
            Destroy(t.GetComponent<Collider2D>());
            t.tierBadge?.SetActive(false);
            (t.team == Troop.Team.B ? enemies : friendlies).Add(t);
        }

        if (lightningStrike)
        {
            striking = true;
            LightningStrike?.Invoke();
            AudioManager.Instance?.PlaySound2D("Lightning");
            foreach (var t in troops)
            {
                if (lightnitngStrikeFX is not null)
                {
                    var fx = Templates.Instantiate(lightnitngStrikeFX.gameObject, t.transform.position);
                    fx.SetActive(true);
                    fx.GetComponentInChildren<ParticleEffect>()?.Play();
                    Destroy(fx, 3f);
                }

                t.GetHit(t.maxHP / 2);
            }

            striking = false;

            yield return new WaitForSeconds(1f);
        }

        troops.Clear();
        if (battleCam is not null)
        {
            battleCam.priority = BattleCamPriority;
        }

        battlePhase = true;
        var statues = new List<Statue>();
        foreach (var root in gameObject.scene.RootObjects)
        {
            root.CollectInChildren(statues, includeInactive: false);
        }

        foreach (var statue in statues)
        {
            if (statue.team == Troop.Team.B)
            {
                statueEnemy = statue;
            }
            else
            {
                statueFriendly = statue;
            }
        }
    }

    /// <summary>Every active non-statue troop of the scene, in hierarchy order.</summary>
    private void CollectTroops(List<Troop> into)
    {
        foreach (var root in gameObject.scene.RootObjects)
        {
            root.CollectInChildren(into, includeInactive: false);
        }

        into.RemoveAll(t => t is Statue || t.gameObject.destroyed);
    }

    private static void FadeSlots(SceneObject? team)
    {
        if (team is null)
        {
            return;
        }

        // Only the slot markers: the statue stands among the slots and carries its picture on itself.
        foreach (var child in team.Children)
        {
            if (child.GetComponent<Troop>() is null)
            {
                child.GetComponent<SpriteRenderer>()?.TweenColor(new Color(0f, 0f, 0f, 0f), 0.5f);
            }
        }
    }
}
