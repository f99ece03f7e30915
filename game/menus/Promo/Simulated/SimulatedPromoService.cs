using System.Net;
using System.Text;
using OrvoEngine;
using Platform;
using Platform.Web;

namespace Tarnwood;

/// <summary>
/// The maker's promotion endpoint, played locally: no promotion server is reachable, so the promotion client's
/// requests go through this handler instead of the network. It lists one made-up app of the maker with a painted
/// banner and no remote settings (a reply without settings leaves the stored ones alone). The app counts as
/// installed once the player was rewarded for it (<see cref="RewardedAppsInstalled"/>), so the promotion shows until
/// its offer is taken up. Chosen by <see cref="Enabled"/>, a setting the desktop app turns on.
/// </summary>
public sealed class SimulatedPromoService : HttpMessageHandler
{
    public const string Host = "promo.simulated";
    public const string AppName = "Moorgate Siege";
    public const string AppBundleId = "com.simulated.moorgatesiege";
    public const string BannerPath = "/banner.png";

    private static WebRequestClient? client;

    /// <summary>Whether the promotion client talks to this service (off in tests unless they ask for it).</summary>
    public static bool Enabled { get; set; }

    /// <summary>Points the promotion client at the service and its installed-app answers, when the service is enabled.</summary>
    public static void AttachIfEnabled(CPromoManager promo)
    {
        ArgumentNullException.ThrowIfNull(promo);
        if (!Enabled) return;
        promo.installedApps = new RewardedAppsInstalled();
        promo.UseService(Host, client ??= new WebRequestClient(new SimulatedPromoService()));
    }

    public static string Reply =>
        "<xml><list><app>"
        + $"<name>{AppName}</name><bundleid>{AppBundleId}</bundleid>"
        + $"<url>https://{Host}/store/moorgatesiege</url><urlMoreGames>https://{Host}/games</urlMoreGames>"
        + $"<image>https://{Host}{BannerPath}</image>"
        + "</app></list></xml>";

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri?.AbsolutePath ?? "";
        HttpResponseMessage response;
        if (path.StartsWith("/req/apps/list2/", StringComparison.Ordinal))
            response = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(Reply)) };
        else if (path == BannerPath)
            response = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(PromoBanner.Png.Value) };
        else
            response = new HttpResponseMessage(HttpStatusCode.NotFound);
        return Task.FromResult(response);
    }
}

/// <summary>The simulated device's answer: an app is installed once the player was rewarded for installing it.</summary>
public sealed class RewardedAppsInstalled : IInstalledApps
{
    public bool IsInstalled(string bundleId) => PlainPrefs.GetInt(CPromoManager.prefsInstalledAppPrefix + bundleId, 0) == 1;
}
