namespace Statuefall.Hostile.Fuzz;

/// <summary>
/// One parser under fuzz: seed inputs to mutate, an alphabet for inputs made from nothing, and the call
/// that feeds it one input. The call may throw only the exceptions the parser documents (<paramref name="expected"/>).
/// </summary>
public sealed record FuzzTarget(string name, IReadOnlyList<byte[]> seeds, string alphabet, Action<byte[]> feed, Type? expected = null);
