namespace PelkoSdk;

/// <summary>The advert provider's side of the bridge: the ad object's four calls and the utility's toast.</summary>
public interface IPkAdObject
{
    void showAd(string pPlacementId, PkAdCallback? pCallback);
    void checkAdEnable(string pPlacementId, PkAdCallback pCallback);
    void removeAd(string pPlacementId);
    void setAdCanShow(bool pCanShow);
    void showToast(string pMessage);
}

/// <summary>Which provider the bridge talks to. Only the local simulated provider exists on this build.</summary>
public static class PkProviderSettings
{
    public const string Simulated = "simulated";

    /// <summary>The provider setting; an unknown name falls back to the simulated provider (logged).</summary>
    public static string provider = Simulated;

    public static IPkAdObject Create()
    {
        if (provider != Simulated) OrvoEngine.CDebug.LogWarning("Advert provider '" + provider + "' is not available; using the simulated one.");
        return new PkSimulatedAdObject();
    }
}
