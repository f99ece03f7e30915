namespace Tarnwood;

/// <summary>
/// The codes the loading scene shows for the start-up failures, in the order it tests a caught exception; an
/// exception of no listed type has the empty code.
/// </summary>
public static class StartupErrorCodes
{
    public static readonly IReadOnlyList<(Type Type, string Code)> Table =
    [
        (typeof(CExceptionSaveLoad), "SAVE_LOAD_EXCEPTION"),
        (typeof(CExceptionInitialAssert), "INITIAL_ASSERT_EXCEPTION"),
        (typeof(CExceptionNotification), "NOTIFICATION_EXCEPTION"),
        (typeof(CExceptionGameSettings), "GAME_SETTINGS_EXCEPTION"),
        (typeof(CExceptionOnlineSettings), "ONLINE_SETTINGS_EXCEPTION"),
        (typeof(CExceptionAdController), "AD_CONTROLLER_EXCEPTION"),
        (typeof(CExceptionInAppBilling), "IN_APP_BILLING_EXCEPTION"),
        (typeof(CExceptionFirebaseAnalytics), "FIREBASE_ANALYTICS_EXCEPTION"),
        (typeof(CExceptionFirebaseMessaging), "FIREBASE_MESSAGING_EXCEPTION"),
        (typeof(CExceptionGooglePlayServices), "GOOGLE_PLAY_SERVICES_EXCEPTION"),
        (typeof(CExceptionPhoton), "PHOTON_EXCEPTION"),
    ];

    /// <summary>The code of the first listed type the exception is; empty for any other exception.</summary>
    public static string CodeOf(Exception exception)
    {
        foreach (var (type, code) in Table)
        {
            if (type.IsInstanceOfType(exception)) return code;
        }
        return "";
    }
}
