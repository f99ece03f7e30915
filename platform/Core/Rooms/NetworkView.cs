namespace Platform.Rooms;

/// <summary>
/// Makes an object reachable by remote calls under a view id that the game assigns (0 = unset). Can be added and
/// removed at run time; the view is known to the registry while it exists and has an id.
/// </summary>
public sealed class NetworkView : Behaviour
{
    [SerializeField] private int id;

    /// <summary>The actor that owns the object; the game transfers it (the player's view to the local actor, enemies to the master).</summary>
    public int ownerActor;

    private int registeredId;

    public int viewID
    {
        get => id;
        set
        {
            if (id == value) return;
            id = value;
            // Registered at once, even on an inactive object: calls may arrive before a pooled mirror is activated.
            if (IsAlive && !gameObject.isTemplate) Reregister();
        }
    }

    /// <summary>The local client owns this view.</summary>
    public bool isMine => NetworkViewRegistry.Current.Client is { } client && client.LocalActorNumber == ownerActor;

    public void TransferOwnership(int actorNumber) => ownerActor = actorNumber;

    /// <summary>Calls a registered method on this view's object on the receivers. False when unset, offline or not in a room.</summary>
    public bool RPC(string methodName, Platform.Rooms.Protocol.Receivers target, params object?[] args)
    {
        if (id == 0)
        {
            Log.Warning($"{name}: remote call {methodName} on a view without an id was not sent.", this);
            return false;
        }
        return NetworkViewRegistry.Current.Client?.Rpc(id, methodName, target, args) == true;
    }

    protected override void Awake() => Reregister();

    protected override void OnDestroy()
    {
        if (registeredId != 0) NetworkViewRegistry.Current.Unregister(this, registeredId);
        registeredId = 0;
    }

    private void Reregister()
    {
        var registry = NetworkViewRegistry.Current;
        if (registeredId != 0) registry.Unregister(this, registeredId);
        registeredId = id;
        if (id != 0) registry.Register(this);
    }
}
