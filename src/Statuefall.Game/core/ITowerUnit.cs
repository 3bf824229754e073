namespace Statuefall.Game.Core;

/// <summary>
/// What the shared character models need from a unit of the tower mode: its level (for the armour) and
/// the blow its attack animation lands.
/// </summary>
public interface ITowerUnit
{
    int level { get; }

    void DealDmg();
}
