namespace Statuefall.Balance;

/// <summary>
/// The win rate the levels are made for, drawn beside the measured one: every run wins levels 0-2, then a straight
/// fall from 0.97 at level 3 to 0.55 at level 99, a boss level 0.15 below the line. The generator
/// (tools/content/make_levels.py, <c>wanted_win_rate</c>) sizes the levels by the same line; docs/content.md explains it.
/// </summary>
internal static class WantedCurve
{
    private const double First = 0.97;
    private const double Last = 0.55;
    private const double BossDip = 0.15;

    public static double At(int level) =>
        level <= 2 ? 1.0 : First - ((First - Last) * (level - 3) / 96.0) - (level % 10 == 0 ? BossDip : 0.0);
}
