namespace Platform;

/// <summary>
/// A routine started with <see cref="Behaviour.StartRoutine"/>: a small value, so starting one allocates no handle.
/// Once the routine has ended the handle stops reaching it, even after its coroutine runs a newer routine; the
/// default handle stands for no routine.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    private readonly Coroutine? coroutine;
    private readonly int id;

    internal RoutineHandle(Coroutine coroutine)
    {
        this.coroutine = coroutine;
        id = coroutine.id;
    }

    public bool isRunning => Live is not null;

    /// <summary>The coroutine while it still runs this handle's routine.</summary>
    internal Coroutine? Live => coroutine is { isRunning: true } c && c.id == id ? c : null;

    public bool Equals(RoutineHandle other) => ReferenceEquals(coroutine, other.coroutine) && id == other.id;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => id;

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);

    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
