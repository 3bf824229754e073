/*
 * Gathers the outcome of a crash run. CrashCommand raises kills itself, calls Count once per kill
 * and Fault for a failed check, then Print and clean turn the totals into the report and the exit
 * code. The counters are fields because Fault takes the one to raise by reference.
 */
namespace Statuefall.Hostile.Crash;

/// <summary>The crash run's figures and the first few faults of each kind.</summary>
public sealed class CrashTally
{
    public int kills;
    public int corruptStores;
    public int failedRestarts;
    public int lostRewards;
    public int paidTwice;
    public int levelWentBack;
    public int heroFaults;
    public int reachedTheEnd;

    /// <summary>
    /// Indexed by the numeric value of KillMoment, so another member there needs longer arrays
    /// here.
    /// </summary>
    private readonly int[] moments = new int[3];
    private readonly int[] missed = new int[3];
    private readonly List<string> faults = [];

    public bool clean => corruptStores + failedRestarts + lostRewards + paidTwice + levelWentBack + heroFaults == 0;

    public void Count(KillMoment kind, bool atTheMoment)
    {
        moments[(int)kind]++;
        if (!atTheMoment)
        {
            missed[(int)kind]++;
        }
    }

    public void Fault(ref int counter, string line)
    {
        // The counter rises even when the list is full: 25 faults count as 25, but 20 lines are
        // kept, shared by all kinds.
        counter++;
        if (faults.Count < 20)
        {
            faults.Add(line);
        }
    }

    public void Print(double speed)
    {
        Console.WriteLine($"kill moments: any {moments[0]}, mid-battle {moments[1]}, after a level end {moments[2]} (moment not reached: {missed.Sum()}); headless speed {speed:0}x");
        Console.WriteLine($"kills {kills} / corrupt stores {corruptStores} / failed restarts {failedRestarts} / lost rewards {lostRewards}");
        Console.WriteLine($"rewards paid twice {paidTwice} / level went back {levelWentBack} / boards without exactly one hero {heroFaults} (last level reached, not counted: {reachedTheEnd})");
        foreach (var line in faults)
        {
            Console.WriteLine("    " + line);
        }
    }
}
