/*
 * Plays out one encounter as a coroutine on the hero. CheckStats takes the last unit of the room's
 * list, walks both sides together until Apart turns false, then branches on the unit's tag to set
 * the hero's new value. A beaten unit leaves the list through Remove, which reports an emptied
 * room. A lost encounter ends in Die and the lose screen; a survived one can lead on to a princess
 * and the win screen.
 */
using System.Collections;
using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Routines;
using Statuefall.Game.Audio;

namespace Statuefall.Game.Tower;

/// <summary>One drop of the hero on a room: walk to the unit met next, compare powers, take the outcome.</summary>
public sealed partial class TowerUnit
{
    /// <summary>Hero and unit stop walking once they are this close.</summary>
    public const float MeetDistance = 1.5f;

    /// <summary>Run on the hero, started on the tower manager.</summary>
    public IEnumerator CheckStats(TowerRoom room)
    {
        // Leaves before the collider is touched, so an empty room has nothing to restore.
        if (room.units.Count == 0)
        {
            yield break;
        }

        SetCollider(false);
        enemy = room.units[^1];
        // Held in a local because DealDmg or a branch below can null the enemy field while this
        // run still needs the unit.
        var met = enemy;
        var e = met.value;
        met.SetRunning(true);
        SetRunning(true);
        while (!met.destroyed && Apart(met))
        {
            var step = speed * Time.deltaTime;
            // Both sides use the hero's speed, so at 2 the gap closes by 4 a second.
            transform.position += new Vector3(step, 0f, 0f);
            met.transform.position -= new Vector3(step, 0f, 0f);
            yield return null;
        }

        met.SetRunning(false);
        SetRunning(false);
        var v = value;
        var survived = true;
        switch (met.gameObject.tag)
        {
            case TowerTags.Buff or TowerTags.Multi:
                // UpdateStat counts the label up or down from tempValue, so the old power goes
                // there before value changes. With 10 against 3, a Buff gives 13 and a Multi 30.
                tempValue = v;
                value = met.gameObject.tag == TowerTags.Buff ? v + e : v * e;
                Remove(room, met);
                UpdateStat();
                Animator?.SetTrigger("upgrade");
                Destroy(met.gameObject);
                enemy = null;
                yield return new WaitForSeconds(1f);
                break;
            case TowerTags.Trap:
                tempValue = v;
                value = v - e;
                UpdateStat();
                // A tie loses: 10 against a trap of 10 leaves 0, while 10 against 9 survives with
                // 1.
                if (v > e)
                {
                    Remove(room, met);
                    Destroy(met.gameObject);
                    enemy = null;
                    yield return new WaitForSeconds(1f);
                }
                else
                {
                    yield return new WaitForSeconds(0.25f);
                    survived = false;
                }

                break;
            default:
                AudioManager.Instance?.PlaySound2D("Warrior");
                if (e < v)
                {
                    tempValue = v;
                    value = v + e;
                    // The unit leaves the list, but enemy stays set: DealDmg needs it to zero the
                    // label and play the death during the wait below.
                    Remove(room, met);
                    UpdateStat();
                    Animator?.SetTrigger("attack");
                    yield return new WaitForSeconds(1f);
                }
                else
                {
                    if (met.Animator is { } a)
                    {
                        // Math.Max keeps the upper bound at 1 or more even when attackAnimCount is
                        // 0 or negative.
                        a.SetInteger("attack_style", GameRandom.Range(0, Math.Max(1, met.attackAnimCount)));
                        a.SetTrigger("attack");
                    }

                    yield return new WaitForSeconds(0.25f);
                    survived = false;
                }

                break;
        }

        if (!survived)
        {
            // The play is over: the hero stays undraggable and the end screen takes over.
            AudioManager.Instance?.PlaySound2D("TroopDead");
            Die();
            UITowerManager.Instance?.towerEnd?.SetLevelLose();
            yield break;
        }

        // A tower clear that won the level during the wait leaves the hero where it stands.
        if (UITowerManager.Instance?.towerEnd is { hasEnded: true })
        {
            yield break;
        }

        // Reached only by a surviving hero in a level still running; the other exits after the
        // walk leave the collider off.
        SetCollider(true);
        if (room.units.Count == 0)
        {
            yield break;
        }

        enemy = room.units[^1];
        if (enemy.gameObject.tag != TowerTags.Princess)
        {
            yield break;
        }

        var princess = enemy;
        SetCollider(false);
        SetRunning(true);
        while (!princess.destroyed && Apart(princess))
        {
            transform.position += new Vector3(speed * Time.deltaTime, 0f, 0f);
            yield return null;
        }

        SetRunning(false);
        if (princess.Animator is { } greet)
        {
            greet.SetInteger("win_style", GameRandom.Cosmetic.Range(0, 2));
            greet.SetTrigger("win");
        }

        Animator?.SetBool("victory", true);
        // Taken off the list directly, not through Remove, so emptying the room here does not call
        // SetClear; the win is reported below instead.
        room.units.Remove(princess);
        yield return new WaitForSeconds(1f);
        if (Animator is { } hero)
        {
            hero.SetInteger("victory_style", GameRandom.Cosmetic.Range(0, 2));
            hero.SetBool("victory", true);
        }

        UITowerManager.Instance?.towerEnd?.SetLevelWin();
    }

    /// <summary>Still walking: farther than the meeting distance and not yet at or past the other's x.</summary>
    private bool Apart(TowerUnit other)
    {
        // Depth is ignored. The x test ends the walk when the height difference alone exceeds
        // MeetDistance, a gap that walking sideways cannot close.
        var a = transform.position;
        var b = other.transform.position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) > MeetDistance && a.X < b.X;
    }

    private static void Remove(TowerRoom room, TowerUnit unit)
    {
        room.units.Remove(unit);
        if (room.units.Count == 0)
        {
            room.SetClear();
        }
    }

    private void SetCollider(bool on)
    {
        if (GetComponent<Collider2D>() is { } c)
        {
            c.enabled = on;
        }
    }
}
