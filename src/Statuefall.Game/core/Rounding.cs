namespace Statuefall.Game.Core;

/// <summary>
/// Rounding R of troop stats, boosters and price steps: narrow to single precision first, then the
/// nearest whole number with halves going to the even one. Narrowing first matters: 62.5000001 in
/// double is exactly 62.5 as a float and so goes down to 62.
/// </summary>
public static class Rounding
{
    public static int R(double value) => (int)MathF.Round((float)value, MidpointRounding.ToEven);

    /// <summary>R for values that outgrow 32 bits (gold prices).</summary>
    public static long R64(double value) => (long)MathF.Round((float)value, MidpointRounding.ToEven);
}
