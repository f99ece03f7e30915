using Platform;
using Clock = Platform.Clock;

namespace OrvoEngine;

/// <summary>The engine layer's static helpers: platform queries, Unix time on the wall clock, transform and geometry tests.</summary>
public static class COrvoEngine
{
    public static readonly CPlatform Platform = new();

    public static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The host of the app store's web pages; only its path and query key are fixed.</summary>
    public static string storeHost = "play.google.com";

    /// <summary>Whole seconds since 1970 on the wall clock (UTC), the fraction cut off.</summary>
    public static long UnixTimeNow64 => (Clock.UtcNow - epoch).Ticks / TimeSpan.TicksPerSecond;

    public static int UnixTimeNow32 => (int)UnixTimeNow64;

    public static int UnixDaysNow => (int)((Clock.UtcNow - epoch).Ticks / TimeSpan.TicksPerDay);

    /// <summary>Warns and answers true when the object is missing or destroyed.</summary>
    public static bool TestIsNull(EngineObject? pObject, string pMessageText = "!! Object is null")
    {
        if (pObject != null) return false;
        CDebug.LogWarning(pMessageText);
        return true;
    }

    public static void FreedomForCursor() { }

    /// <summary>"/" + name for a root; the parent's path + "/" + name below it.</summary>
    public static string GetFullPath(Transform pCurrent)
    {
        var parent = pCurrent.parent;
        return parent == null ? "/" + pCurrent.name : GetFullPath(parent) + "/" + pCurrent.name;
    }

    public static string GetSuperParentPath(Transform pCurrent) => pCurrent.root.name;

    public static GameObject GetSuperParentObject(Transform pCurrent) => pCurrent.root.gameObject;

    public static bool IsInFront(Transform pRootObject, Transform pOther) =>
        Vector3.Dot((pOther.position - pRootObject.position).normalized, pRootObject.forward) > 0f;

    /// <summary>Whether the point lies within a horizontal cone of full opening angle <paramref name="pRadius"/> degrees.</summary>
    public static bool IsInForwardCone(Transform pRoot, Vector3 pPoint, float pRadius) =>
        Vector3.Angle(HorizontalVector(pPoint - pRoot.position), HorizontalVector(pRoot.forward)) <= pRadius * 0.5f;

    public static Vector3 HorizontalVector(Vector3 pValue) => new(pValue.x, 0f, pValue.z);

    /// <summary>The store page address prefix; the caller appends the app's package identifier.</summary>
    public static string GetGooglePlayURL() => "https://" + storeHost + "/store/apps/details?id=";

    public static void ExitApp() => Application.Quit();

    /// <summary>The object's own T, else the nearest T among its ancestors.</summary>
    public static T? GetClosestComponent<T>(GameObject pObject) where T : class => pObject.GetComponentInParent<T>();

    /// <summary>Null when the object itself has a T; otherwise the T of its first direct child that has one.</summary>
    public static T? GetComponentInAllChildren<T>(GameObject pObject) where T : class
    {
        if (pObject.GetComponent<T>() is not null) return null;
        var parent = pObject.transform;
        for (var i = 0; i < parent.childCount; i++)
        {
            var found = parent.GetChild(i).GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public static T RandomEnumValue<T>() where T : struct, Enum => RandomEnumValue(Enum.GetValues<T>());

    public static T RandomEnumValue<T>(T[] pValues) => pValues[EngineRandom.Shared.Range(0, pValues.Length)];
}
