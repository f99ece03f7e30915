using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>
/// Delayed and repeated calls run as routines owned by a component: they stop when its object is deactivated or
/// destroyed, or with <see cref="StopTimer"/>. The first step runs inside the call, so a delay of 0 or less calls
/// the action before <c>Timer</c> returns.
/// </summary>
public static class CTimerExtensionsForBehaviour
{
    /// <summary>One call after <paramref name="pDelay"/> seconds.</summary>
    public static RoutineHandle Timer(this Behaviour component, Action action, float pDelay, bool pUseTimeScale = true) =>
        component.StartRoutine(TimerRoutine.Take(action, pDelay, 1, 0f, pUseTimeScale, false));

    /// <summary><paramref name="pCount"/> calls in all (at least one), the first after the delay, then <paramref name="pPause"/> apart.</summary>
    public static RoutineHandle Timer(this Behaviour component, Action action, float pDelay, int pCount, float pPause, bool pUseTimeScale = true) =>
        component.StartRoutine(TimerRoutine.Take(action, pDelay, pCount, pPause, pUseTimeScale, false));

    /// <summary>A first call after the delay, then one every <paramref name="pPause"/> seconds without end.</summary>
    public static RoutineHandle Timer(this Behaviour component, Action action, float pDelay, float pPause, bool pUseTimeScale = true) =>
        component.StartRoutine(TimerRoutine.Take(action, pDelay, 0, pPause, pUseTimeScale, true));

    /// <summary>
    /// Room for <paramref name="pCount"/> more timers running at once, made now: a pooled copy made while a scene
    /// loads reserves what it may run together, so more timers at once than ever before allocate nothing in play.
    /// </summary>
    public static void Reserve(int pCount)
    {
        var spares = Runtime.Current.GetService<Spares>();
        spares.reserved += pCount;
        // Made only past what was made before: a scene loaded again reuses what its last copies left.
        for (; spares.reservedMade < spares.reserved; spares.reservedMade++)
            spares.routines.Push(new TimerRoutine(Nothing, 0f, 0, 0f, true, false, spares.routines));
        Behaviour.ReserveRoutines(pCount);
    }

    /// <summary>Gives back what <see cref="Reserve"/> reserved, when the copy it was made for is destroyed.</summary>
    public static void Unreserve(int pCount)
    {
        var spares = Runtime.Current.GetService<Spares>();
        spares.reserved = Math.Max(0, spares.reserved - pCount);
        Behaviour.UnreserveRoutines(pCount);
    }

    private static readonly Action Nothing = static () => { };

    /// <summary>Stops the timer; a handle of a timer that has already ended (or none) stops nothing.</summary>
    public static void StopTimer(this Behaviour component, RoutineHandle? handle)
    {
        if (handle is { } timer) component.StopRoutine(timer);
    }

    public static IEnumerator Invoker(Action pAction, float pDelay, int pCount, float pPause, bool pUseTimeScale, bool pInfinite) =>
        new TimerRoutine(pAction, pDelay, pCount, pPause, pUseTimeScale, pInfinite, null);

    public static float GetDeltaTime(bool pUseTimeScale) => pUseTimeScale ? Time.deltaTime : Time.unscaledDeltaTime;

    /// <summary>
    /// The timer's steps as a hand-written enumerator: waiting for the next frame yields null and allocates nothing.
    /// A timer started by <c>Timer</c> runs as a recycled routine, which is disposed once it has made its last call or
    /// been stopped: it then goes back to its runtime's spares for the next timer.
    /// </summary>
    private sealed class TimerRoutine : IEnumerator, IDisposable
    {
        private Action? pAction;
        private float pDelay, pPause, currentTimer2;
        private int pCount;
        private bool pUseTimeScale, pInfinite, delayDone;
        private Stack<TimerRoutine>? home;

        public TimerRoutine(Action action, float delay, int count, float pause, bool useTimeScale, bool infinite, Stack<TimerRoutine>? spares)
        {
            pAction = action;
            pDelay = delay;
            pCount = count;
            pPause = pause;
            pUseTimeScale = useTimeScale;
            pInfinite = infinite;
            home = spares;
        }

        public static TimerRoutine Take(Action action, float delay, int count, float pause, bool useTimeScale, bool infinite)
        {
            var spares = Runtime.Current.GetService<Spares>().routines;
            if (!spares.TryPop(out var routine)) return new TimerRoutine(action, delay, count, pause, useTimeScale, infinite, spares);
            routine.pAction = action;
            routine.pDelay = delay;
            routine.pCount = count;
            routine.pPause = pause;
            routine.pUseTimeScale = useTimeScale;
            routine.pInfinite = infinite;
            routine.currentTimer2 = 0f;
            routine.delayDone = false;
            return routine;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (!delayDone)
            {
                if (currentTimer2 < pDelay)
                {
                    currentTimer2 += GetDeltaTime(pUseTimeScale);
                    return true;
                }
                delayDone = true;
                pAction!();
                currentTimer2 = 0f;
                pCount--;
            }

            if (!(pCount > 0 || pInfinite)) return Done();
            if (currentTimer2 < pPause)
            {
                currentTimer2 += GetDeltaTime(pUseTimeScale);
            }
            else
            {
                currentTimer2 = 0f;
                pCount--;
                pAction!();
            }
            return true;
        }

        private bool Done()
        {
            pAction = null;
            return false;
        }

        public void Dispose()
        {
            pAction = null;
            home?.Push(this);
        }

        public void Reset() => throw new NotSupportedException();
    }

    private sealed class Spares
    {
        public readonly Stack<TimerRoutine> routines = new();
        public int reserved, reservedMade;
    }
}
