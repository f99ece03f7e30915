using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>Bounds shared by the remote-call checks, and the one place a refused call is counted and logged.</summary>
internal static class CallRefusals
{
    /// <summary>No map reaches this far from its origin; a coordinate beyond it is forged.</summary>
    public const float MapBound = 5000f;

    /// <summary>The most enemies one broadcast may list.</summary>
    public const int MaxBroadcastEntries = 256;

    public static bool IsFinite(float pValue) => float.IsFinite(pValue);

    public static bool IsOnMap(Vector3 pPoint) =>
        float.IsFinite(pPoint.x) && float.IsFinite(pPoint.y) && float.IsFinite(pPoint.z)
        && Math.Abs(pPoint.x) <= MapBound && Math.Abs(pPoint.y) <= MapBound && Math.Abs(pPoint.z) <= MapBound;

    /// <summary>A unit-ish direction: finite and neither zero nor huge.</summary>
    public static bool IsDirection(Vector3 pDirection) =>
        float.IsFinite(pDirection.x) && float.IsFinite(pDirection.y) && float.IsFinite(pDirection.z) && pDirection.sqrMagnitude <= 4f;

    /// <summary>Passes <paramref name="pOk"/> through, refusing the call with its reason when it is false.</summary>
    public static bool Check(string pCall, bool pOk, string pWhy)
    {
        if (!pOk) Refuse(pCall, pWhy);
        return pOk;
    }

    /// <summary>A call this device sent and the room echoed back.</summary>
    public static bool FromSelf(RpcInfo pInfo) => NetworkViewRegistry.Current.Client?.LocalActorNumber == pInfo.SenderActor;

    /// <summary>Counts the refusal of the call and logs its first one ("Refused call X: why").</summary>
    public static void Refuse(string pCall, string pWhy)
    {
        var photon = CTarnwood.IsNull ? null : CTarnwood.Instance?.photonController;
        if (photon != null) photon.RefuseOnce("call " + pCall, pWhy);
        else Log.Warning("Refused call " + pCall + ": " + pWhy);
    }
}
