namespace Tarnwood;

// The start-up failures: each guarded start-up step wraps whatever it raised into its own type, keeping the
// caught exception as the inner one and as the source of the message. The loading scene shows each type's code.

public class CExceptionSaveLoad : Exception
{
    public CExceptionSaveLoad(string message) : base(message) { }
    public CExceptionSaveLoad(string message, Exception? innerException) : base(message, innerException) { }
}

public class CExceptionInitialAssert(string message, Exception? innerException) : Exception(message, innerException);

public class CExceptionNotification(string message, Exception? innerException) : Exception(message, innerException);

public class CExceptionGameSettings(string message, Exception? innerException) : Exception(message, innerException);

public class CExceptionOnlineSettings(string message, Exception? innerException) : Exception(message, innerException);

public class CExceptionAdController(string message, Exception? innerException) : Exception(message, innerException);

public class CExceptionInAppBilling(string message, Exception? innerException) : Exception(message, innerException);

public class CExceptionFirebaseAnalytics(string message, Exception? innerException) : Exception(message, innerException);

public class CExceptionFirebaseMessaging(string message, Exception? innerException) : Exception(message, innerException);

public class CExceptionGooglePlayServices(string message, Exception? innerException) : Exception(message, innerException);

public class CExceptionPhoton(string message, Exception? innerException) : Exception(message, innerException);
