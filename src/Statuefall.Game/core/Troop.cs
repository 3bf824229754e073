namespace Statuefall.Game.Battle;

/// <summary>
/// The class and side enumerations every subsystem shares. The troop behaviour itself lives with the
/// battle code, which completes this partial class.
/// </summary>
public partial class Troop
{
    public enum Class
    {
        Warrior = 0,
        Archer = 1,
        Mage = 2,
        Guardian = 3,
        Hero = 4,
        Statue = 5,
        Boss = 6,
    }

    public enum Team
    {
        A = 0,
        B = 1,
    }
}
