namespace Platform;

/// <summary>Static view of the app: identity, focus, quit, and opening links.</summary>
public static class Application
{
    private static ApplicationState State => Runtime.Current.App;

    public static bool isFocused => State.isFocused;
    public static bool isQuitting => State.isQuitting;
    public static string version => State.version;
    public static RuntimePlatform platform => State.platform;
    public static bool isMobilePlatform => State.isMobilePlatform;
    public static bool isEditor => State.platform == RuntimePlatform.Editor;
    public static string identifier => State.identifier;
    public static string productName => State.productName;

    public static void Quit() => State.RequestQuit();

    /// <summary>Links are only ever logged, and only http(s) ones are accepted: a downloaded address is never opened.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refusing to open a link that is not http(s): {url}");
            return false;
        }
        Log.Info($"Open link: {uri}");
        return true;
    }
}
