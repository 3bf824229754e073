using Statuefall.Game.Battle;

namespace Statuefall.Game.Board;

/// <summary>
/// Barrack codes: a class letter (W, A, M, G) and the level as one digit. Saved or remote data may be
/// damaged, so reading never throws: a code that does not parse is refused.
/// </summary>
public static class TroopCode
{
    public static string Make(Troop.Class troopClass, int level) => troopClass switch
    {
        Troop.Class.Warrior => $"W{level}",
        Troop.Class.Archer => $"A{level}",
        Troop.Class.Mage => $"M{level}",
        Troop.Class.Guardian => $"G{level}",
        _ => "",
    };

    public static bool TryClass(char letter, out Troop.Class troopClass)
    {
        troopClass = letter switch
        {
            'W' => Troop.Class.Warrior,
            'A' => Troop.Class.Archer,
            'M' => Troop.Class.Mage,
            'G' => Troop.Class.Guardian,
            _ => Troop.Class.Statue,
        };
        return troopClass != Troop.Class.Statue;
    }

    /// <summary>Letter from character 0, level from exactly the one digit at position 1.</summary>
    public static bool TryRead(string? code, out Troop.Class troopClass, out int level)
    {
        level = 0;
        troopClass = Troop.Class.Statue;
        if (code is null || code.Length < 2 || !char.IsAsciiDigit(code[1]) || !TryClass(code[0], out troopClass))
        {
            return false;
        }

        level = code[1] - '0';
        return true;
    }
}
