namespace Platform;

/// <summary>
/// The fixed order of one frame. Each phase runs its registered systems in ascending order value.
/// <list type="number">
/// <item>Poll: window focus/pause, input snapshot, network events, main-thread queue, asynchronous loads.</item>
/// <item>(pending start hooks)</item>
/// <item>FixedStep, 0..n times: FixedUpdate, then these systems (physics, collision callbacks), then routines waiting for the step.</item>
/// <item>Pointer: UI pointer dispatch.</item>
/// <item>(Update hooks, then routines waiting a frame or seconds)</item>
/// <item>AfterUpdate: tweens, then frame timers.</item>
/// <item>Animation: animators advance state time and fire their events.</item>
/// <item>(LateUpdate hooks)</item>
/// <item>Render: draw 3D, then UI; then routines waiting for the end of frame; then deferred destroys.</item>
/// </list>
/// </summary>
public enum FramePhase
{
    Poll,
    FixedStep,
    Pointer,
    AfterUpdate,
    Animation,
    Render,
}
