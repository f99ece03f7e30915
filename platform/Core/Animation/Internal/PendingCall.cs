namespace Platform.Animation;

internal enum BehaviourHook : byte
{
    StateEnter,
    StateExit,
    MachineEnter,
    MachineExit,
}

/// <summary>A behaviour hook owed for a state or nested machine, run in the next behaviour pass.</summary>
internal readonly record struct PendingCall(BehaviourHook hook, int layer, int index, AnimatorStateInfo info);
