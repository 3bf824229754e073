namespace Statuefall.Game.Skins;

/// <summary>Kinds of equipment a composer can add over the armour.</summary>
public enum ItemType
{
    Weapon = 0,
}
