/*
 * Holds four fixed name lists of ten entries each, where the position is the level:
 * warriorNames[0] is "Gramdek" and warriorNames[9] is "Grykyl". Any other index throws, so callers
 * must keep the level in range, and reordering a list changes which level a name belongs to.
 */
namespace Statuefall.Game.State;

/// <summary>Display names of each board class by level 0 to 9.</summary>
public static partial class Config
{
    public static readonly IReadOnlyList<string> warriorNames =
        ["Gramdek", "Gimdus", "Thelmur", "Thelgarn", "Gremrum", "Krumdan", "Hjolthrun", "Therram", "Hjalmur", "Grykyl"];

    public static readonly IReadOnlyList<string> archerNames =
        ["Dimitrij", "Thurmond", "Ferd", "Baxter", "Likrucrok", "Muvurgus", "Mevuni", "Flinthide", "Landis", "Rhokom"];

    public static readonly IReadOnlyList<string> guardianNames =
        ["Molten Helm", "Silverhide", "Boulderchaser", "Singlecleaver", "Nightfang", "Void Breaker", "Wolfbrow", "Deadcut", "Serpent", "Warblow"];

    public static readonly IReadOnlyList<string> mageNames =
        ["Orlurune", "Onzagron", "Itorn", "Dijamar", "Azagorim", "Irivras", "Ogron", "Uvomorn", "Eleus", "Amonar"];
}
