namespace Statuefall.Game.Tower;

/// <summary>The tags of the unit templates that decide an encounter; any other tag is a fighter.</summary>
public static class TowerTags
{
    public const string Buff = "Buff";
    public const string Multi = "Multi";
    public const string Trap = "Trap";
    public const string Princess = "Princess";
    public const string Fighter = "Enemy";
}
