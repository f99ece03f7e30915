namespace OrvoEngine;

/// <summary>
/// Which kind of device the build runs on. This is the Android build: it answers Android, mobile and mobile
/// device, and no for iOS, desktop and editor, so those branches of the game never run.
/// </summary>
public class CPlatform
{
    public enum EPlatform { None = 0, Android = 1, Standalone = 2 }

    public bool IsAndroid() => true;

    public bool IsMobile() => true;

    public bool IsMobileDevice() => true;

    public bool IsIos() => false;

    public bool IsStandalone() => false;

    public bool IsEditor() => false;

    public bool Check(EPlatform platform) => platform == EPlatform.Android;
}
