/*
 * Plays one act by writing animator parameters from Update. Run, Victory and Dragged write theirs
 * on every frame, while Attack and Upgrade fire a trigger when the countdown runs out and restart
 * it from period. Die waits out the first countdown and then holds its flag, and Idle writes
 * nothing.
 */
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Content.Art;

namespace Statuefall.Desktop.Sandbox;

/// <summary>Drives a preview character's animator the way the troop code will: attacks on a beat, runs, wins, dies.</summary>
public sealed class DemoActor : Behaviour
{
    public enum Act
    {
        Idle,
        Attack,
        Run,
        Victory,
        Die,
        Upgrade,
        Dragged,
    }

    public Act act;
    public float period = 1.1f;
    public int style;

    /// <summary>
    /// Delays the first timed act by 0.3 seconds; later ones wait a full period.
    /// </summary>
    private float next = 0.3f;
    private int count;

    protected override void Update()
    {
        var a = GetComponent<Animator>();
        if (a is null)
        {
            return;
        }

        next -= Time.deltaTime;
        switch (act)
        {
            case Act.Run:
                a.SetInteger(ArtNames.RunStyle, style);
                a.SetBool(ArtNames.Running, true);
                break;
            case Act.Victory:
                a.SetInteger(ArtNames.VictoryStyle, style);
                a.SetBool(ArtNames.Victory, true);
                break;
            case Act.Dragged:
                a.SetBool(ArtNames.Dragged, true);
                break;
            case Act.Die when next <= 0f:
                a.SetInteger(ArtNames.DeadStyle, style);
                a.SetBool(ArtNames.Dead, true);
                break;
            case Act.Attack when next <= 0f:
                next = period;
                // The rising count makes swings alternate between styles 0 and 1; an actor with
                // style 1 starts on 1, then 0, then 1.
                a.SetInteger(ArtNames.AttackStyle, (style + count++) % 2);
                a.SetTrigger(ArtNames.Attack);
                break;
            case Act.Upgrade when next <= 0f:
                next = period;
                a.SetTrigger(ArtNames.Upgrade);
                break;
        }
    }
}
