namespace OrvoEngine;

/// <summary>
/// The engine layer keeps some process-wide state in statics (singleton slots, id counters, flags). Each owner
/// registers how to put it back to its start value, so a test run can begin from a clean process state.
/// </summary>
internal static class StaticState
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    public static void Register(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    /// <summary>Puts every registered static back to its start value.</summary>
    public static void ResetAll()
    {
        Action[] current;
        lock (gate) current = resets.ToArray();
        foreach (var reset in current) reset();
    }
}
