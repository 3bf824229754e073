using Statuefall.Game.Battle;

namespace Statuefall.Game.Content.Templates;

/// <summary>
/// The configured numbers of one troop class. The board classes' hit points and damage are the ones the
/// level and boss texts were sized against; speeds are world units and attacks per second.
/// </summary>
public sealed record TroopStats(
    Troop.Class troopClass,
    int baseHP,
    int baseDmg,
    float movementSpeed,
    float attackSpeed,
    float attackRange,
    int maxLevel)
{
    public static readonly TroopStats[] All =
    [
        new(Troop.Class.Warrior, 100, 10, 1.6f, 1.0f, 0.8f, 10),
        new(Troop.Class.Archer, 60, 12, 1.4f, 0.8f, 5.0f, 10),
        new(Troop.Class.Mage, 50, 14, 1.3f, 0.6f, 4.5f, 10),
        new(Troop.Class.Guardian, 160, 7, 1.3f, 0.8f, 0.8f, 10),

        // The hero alone beats the first level's lone warrior.
        new(Troop.Class.Hero, 150, 15, 1.7f, 1.1f, 0.9f, 1000),

        // Hit points and damage come from the boss text.
        new(Troop.Class.Boss, 1, 1, 1.1f, 0.6f, 1.0f, 10),
        new(Troop.Class.Statue, 1, 0, 0f, 0f, 0f, 1),
    ];

    public static TroopStats Of(Troop.Class c) => Array.Find(All, s => s.troopClass == c)!;
}
