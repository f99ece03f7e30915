using OrvoEngine;

namespace Tarnwood;

/// <summary>The push-messaging component of the main game object; the service is not part of this edition.</summary>
public class CFirebaseMessaging : CExtendedBehaviour
{
    public bool initialized;

    public void InitializeFirebaseMessaging() => initialized = true;
}
