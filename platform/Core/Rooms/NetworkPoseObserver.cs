using Platform.Rooms.Protocol;

namespace Platform.Rooms;

/// <summary>
/// Streams an object's pose from its view's owner to the other players: unreliable, at a set rate, the newest stamp
/// wins, smoothed on the receivers, and accepted only from the view's owner. The owner reads <see cref="source"/>
/// (in world space); a receiver eases <see cref="target"/> toward the last pose it accepted.
/// </summary>
public sealed class NetworkPoseObserver : Behaviour
{
    public const string PoseCall = "ObservedPose";

    /// <summary>What the owner streams; the observer's own transform when unset.</summary>
    public Transform? source;

    /// <summary>What a receiver moves; the observer's own transform when unset.</summary>
    public Transform? target;

    /// <summary>Poses a second the owner sends.</summary>
    public float sendRate = 10f;

    /// <summary>How fast a receiver closes the gap, per second (higher is snappier).</summary>
    public float smoothing = 12f;

    /// <summary>The owner streams only while this is set (off until the receivers have their copies, say).</summary>
    public bool sending = true;

    public bool observePosition = true;
    public bool observeRotation = true;

    /// <summary>Poses sent, accepted and refused (not from the owner, older, or not finite).</summary>
    public int sent, accepted, refused;

    private NetworkView? view;
    private float nextSend;
    private float lastStamp = float.NegativeInfinity;
    private bool hasPose;
    private Vector3 poseAt;
    private Quaternion poseTurn = Quaternion.identity;

    /// <summary>Puts the pose call on the whitelist; repeating it is harmless.</summary>
    public static void RegisterCall() =>
        RpcRegistry.Register<NetworkPoseObserver>(PoseCall, [typeof(float), typeof(Vector3), typeof(Vector3)],
            (o, a, info) => o.Receive((float)a[0]!, (Vector3)a[1]!, (Vector3)a[2]!, info.FromOwner));

    protected override void Awake()
    {
        RegisterCall();
        view = GetComponent<NetworkView>();
    }

    /// <summary>The newest pose accepted so far, in world space; false before the first.</summary>
    public bool TryGetPose(out Vector3 position, out Quaternion rotation)
    {
        position = poseAt;
        rotation = poseTurn;
        return hasPose;
    }

    /// <summary>One received pose; only the owner's, only newer than the last, only finite values.</summary>
    public bool Receive(float stamp, Vector3 position, Vector3 euler, bool fromOwner)
    {
        if (!fromOwner || !float.IsFinite(stamp) || stamp < lastStamp || !Finite(position) || !Finite(euler))
        {
            refused++;
            return false;
        }
        lastStamp = stamp;
        poseAt = position;
        poseTurn = Quaternion.Euler(euler);
        if (!hasPose)
        {
            hasPose = true;
            Apply(1f);
        }
        accepted++;
        return true;
    }

    protected override void Update()
    {
        view ??= GetComponent<NetworkView>();
        if (view is null || view.viewID == 0) return;
        var client = NetworkViewRegistry.Current.Client;
        if (view.isMine)
        {
            if (!sending || client is null || !client.InRoom || Time.time < nextSend) return;
            nextSend = Time.time + 1f / Math.Max(sendRate, 0.1f);
            var from = source ?? transform;
            if (client.RpcUnreliable(view.viewID, PoseCall, Receivers.Others, Time.time, from.position, from.rotation.eulerAngles)) sent++;
            return;
        }
        if (hasPose) Apply(1f - MathF.Exp(-smoothing * Time.deltaTime));
    }

    private void Apply(float share)
    {
        var to = target ?? transform;
        if (observePosition) to.position = Vector3.Lerp(to.position, poseAt, share);
        if (observeRotation) to.rotation = Quaternion.Slerp(to.rotation, poseTurn, share);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
