using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Core;

namespace Statuefall.Game.Battle;

/// <summary>
/// Sits on the animated model and hands the attack clip's "hit" event to the troop above it, or to the
/// tower unit when the same model serves the tower mode.
/// </summary>
public sealed class TroopHelper : Behaviour, IAnimationEventReceiver
{
    public const string HitEvent = "hit";

    public Troop? troop;
    public ITowerUnit? unit;

    public void DealDmg()
    {
        if (troop is not null)
        {
            troop.DealDmg();
        }
        else
        {
            unit?.DealDmg();
        }
    }

    public void OnAnimationEvent(string eventName)
    {
        if (eventName == HitEvent)
        {
            DealDmg();
        }
    }

    protected override void Start()
    {
        troop = GetComponentInParent<Troop>();
        unit = GetComponentInParent<ITowerUnit>();
    }
}
