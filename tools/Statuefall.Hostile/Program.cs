using System.Globalization;
using Statuefall.Hostile.Crash;
using Statuefall.Hostile.Fuzz;

// The hostile-user harnesses: figures are printed, and the exit code is 1 when any of them is not zero.
//   fuzz  [INPUTS [SEED]]  seeded random and mutated inputs to every parser (default 1,000,000 each)
//   crash [KILLS [SEED [GAME]]]  SIGKILL the headless autoplay at random moments and check the store after each
//                                (default 200; GAME is a statuefall.dll, default the build next to this tool)
return args switch
{
    ["fuzz", .. var rest] => FuzzCommand.Run(Number(rest, 0, 1_000_000), Number(rest, 1, 1)),
    ["crash", .. var rest] => CrashCommand.Run(Number(rest, 0, 200), Number(rest, 1, 1), rest.Length > 2 ? rest[2] : null),
    _ => Usage(),
};

static int Number(string[] args, int index, int fallback) =>
    index < args.Length && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

static int Usage()
{
    Console.Error.WriteLine("usage: Statuefall.Hostile fuzz [INPUTS [SEED]] | crash [KILLS [SEED [GAME]]]");
    return 2;
}
