using System.Globalization;
using System.Text;

namespace Statuefall.Balance;

/// <summary>
/// The curve's promises, checked on the rows: the first three levels won by every run at the first try, no step
/// down in win rate larger than <see cref="MaxStep"/> from one level to the next (boss levels aside), no wall that stops a run,
/// every level and tower level won by some run, boss levels below both their neighbours but won, no error line in any run.
/// </summary>
internal sealed class ReportSummary(BalanceOptions o, List<LevelRow> levels, List<TowerRow> towers, List<RunEnd> ends, TimeSpan took)
{
    /// <summary>The largest drop in win rate allowed from one level to the next (see docs/content.md).</summary>
    public const double MaxStep = 0.35;

    public BalanceOptions options => o;

    public List<LevelRow> levels { get; } = levels;

    public List<TowerRow> towers { get; } = towers;

    public List<RunEnd> ends { get; } = ends;

    public List<string> Findings()
    {
        var findings = new List<string>();
        foreach (var r in levels.Where(r => r.level <= 2 && (r.firstTryRate < 1 || r.runsReached < o.runs)))
        {
            findings.Add($"level {r.level} is not won at the first try by every run ({r.firstTryRate:P0} of {r.runsReached})");
        }

        foreach (var (before, after) in Steps())
        {
            var drop = before.winRate - after.winRate;
            if (drop > MaxStep)
            {
                findings.Add($"level {after.level} drops {drop:0.00} below level {before.level} (step {MaxStep:0.00})");
            }
        }

        findings.AddRange(levels.Where(r => r.wins == 0).Select(r => $"level {r.level} is won by no run ({r.runsReached} reached it)"));
        findings.AddRange(towers.Where(r => r.wins == 0).Select(r => $"tower level {r.level} is won by no run ({r.plays} plays)"));
        foreach (var boss in levels.Where(r => r.boss))
        {
            var near = levels.Where(r => Math.Abs(r.level - boss.level) == 1).ToList();
            if (near.Count > 0 && boss.winRate >= near.Min(r => r.winRate))
            {
                findings.Add($"boss level {boss.level} ({boss.winRate:0.00}) is not harder than both its neighbours ({string.Join(", ", near.Select(r => r.winRate.ToString("0.00", CultureInfo.InvariantCulture)))})");
            }
        }

        // A run that gave up met a wall: a level it lost every time it tried (or played past its time).
        findings.AddRange(ends.Where(e => e.stuck).Select(e => $"{(e.mode == "tower" ? "tower " : "")}run {e.run} stopped after {(e.mode == "tower" ? "tower " : "")}level {e.lastLevel} (a wall)"));
        findings.AddRange(ends.Where(e => e.errorLines > 0).Select(e => $"{e.mode} run {e.run} logged {e.errorLines} error lines ({e.exceptions} exceptions)"));
        return findings;
    }

    public bool clean => Findings().Count == 0;

    public double LargestStep() => Steps().Select(s => s.before.winRate - s.after.winRate).DefaultIfEmpty(0).Max();

    /// <summary>Neighbouring levels, boss levels aside: a boss is meant to stand out, and is checked on its own.</summary>
    private IEnumerable<(LevelRow before, LevelRow after)> Steps()
    {
        var plain = levels.Where(r => !r.boss).ToList();
        for (var i = 1; i < plain.Count; i++)
        {
            yield return (plain[i - 1], plain[i]);
        }
    }

    public string Text()
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        var main = ends.Where(e => e.mode == "levels").ToList();
        var tower = ends.Where(e => e.mode == "tower").ToList();
        b.AppendLine(c, $"Levels {o.firstLevel}-{o.lastLevel}, {o.runs} seeded runs (bot seeds 0-{o.runs - 1}), tower levels {o.firstTower}-{o.lastTower}; made in {took.TotalSeconds:0} s with {o.jobs} processes.");
        b.AppendLine(c, $"Main runs through: {main.Count(e => !e.stuck)} of {main.Count}; stuck: {string.Join(", ", main.Where(e => e.stuck).Select(e => $"run {e.run} after level {e.lastLevel}"))}");
        b.AppendLine(c, $"Tower runs through: {tower.Count(e => !e.stuck)} of {tower.Count}; stuck: {string.Join(", ", tower.Where(e => e.stuck).Select(e => $"run {e.run} after level {e.lastLevel}"))}");
        b.AppendLine(c, $"Battles: {levels.Sum(r => r.battles)}, tower plays: {towers.Sum(r => r.plays)}; error lines: {ends.Sum(e => e.errorLines)}, exceptions: {ends.Sum(e => e.exceptions)}");
        b.AppendLine(c, $"Largest step down between neighbours (bosses aside): {LargestStep():0.00} (allowed {MaxStep:0.00}); lowest win rate: {levels.Select(r => r.winRate).DefaultIfEmpty(0).Min():0.00}");
        var findings = Findings();
        b.AppendLine(findings.Count == 0 ? "The curve keeps its promises." : "Findings:");
        foreach (var f in findings)
        {
            b.AppendLine("- " + f);
        }

        return b.ToString();
    }
}
