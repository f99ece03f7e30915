namespace Tarnwood;

/// <summary>The enemy decisions the master carries to its mirrors; the wire name of a call is the member name.</summary>
public enum EEnemyRPCMethod
{
    None = 0,
    ClientSetMove = 1,
    ClientPrepareForAttack = 2,
    ClientAttack = 3,
    ClientChangeTarget = 4,
    ClientChangeState = 5,
    ClientUpdateHealthBar = 6,
}

internal static class EnemyRpcMethods
{
    public const int Count = 6;

    public static bool IsHandled(int pMethod) => pMethod is >= 1 and <= Count;

    /// <summary>The wire name, without formatting the enum on every send.</summary>
    public static string Name(EEnemyRPCMethod pMethod) => pMethod switch
    {
        EEnemyRPCMethod.ClientSetMove => "ClientSetMove",
        EEnemyRPCMethod.ClientPrepareForAttack => "ClientPrepareForAttack",
        EEnemyRPCMethod.ClientAttack => "ClientAttack",
        EEnemyRPCMethod.ClientChangeTarget => "ClientChangeTarget",
        EEnemyRPCMethod.ClientChangeState => "ClientChangeState",
        EEnemyRPCMethod.ClientUpdateHealthBar => "ClientUpdateHealthBar",
        _ => "None",
    };
}
