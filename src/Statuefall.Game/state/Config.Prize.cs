namespace Statuefall.Game.State;

public static partial class Config
{
    public enum prizeType
    {
        Statue = 0,
        Hero = 1,
        Gold = 2,
        Gem = 3,
    }

    /// <summary>One possible prize of a wheel, lottery or reward table.</summary>
    public sealed class Prize
    {
        public prizeType prizeName;

        /// <summary>Amount; for gold a multiplier of a troop price chosen by the feature.</summary>
        public float quantity;

        /// <summary>Weight in a weighted draw.</summary>
        public int probability;
    }
}
