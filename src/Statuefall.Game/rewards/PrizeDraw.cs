using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Mathematics;
using Statuefall.Game.State;

namespace Statuefall.Game.Rewards;

/// <summary>
/// The one weighted draw of the wheel and the lottery, on the engine's seedable random: a roll in
/// [0, total), then the first prize whose weight is greater than what is left of the roll. Each prize comes
/// up with chance weight / total; a weight of 0 (or below) never comes up.
/// </summary>
public static class PrizeDraw
{
    /// <summary>What <see cref="Index"/> returns when nothing can be drawn.</summary>
    public const int None = -1;

    /// <summary>The index of the drawn prize, or <see cref="None"/> (logged) when every weight is 0.</summary>
    public static int Index(IReadOnlyList<Config.Prize> prizes, string drawnFor)
    {
        long total = 0;
        for (var i = 0; i < prizes.Count; i++)
        {
            total += Weight(prizes[i]);
        }

        if (total <= 0)
        {
            Log.Warning($"{drawnFor}: no prize has a weight above 0; nothing is drawn");
            return None;
        }

        long roll = GameRandom.Range(0, (int)Math.Min(total, int.MaxValue));
        for (var i = 0; ; i++)
        {
            var weight = Weight(prizes[i]);
            if (roll < weight)
            {
                return i;
            }

            roll -= weight;
        }
    }

    private static int Weight(Config.Prize prize) => Math.Max(0, prize.probability);
}
