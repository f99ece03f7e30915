/*
 * Runs the whole offer path: a reply listing several apps is parsed, installed ones are passed
 * over, and the first one left is stored with its banner. Serve answers both the list request and
 * the banner requests, and Installed plays the device's list of apps. HitAndWait forces a request
 * and then steps further frames, because the completion action waits for the banner as well.
 */
using System.Text;
using Platform;
using Platform.Web;

namespace OrvoEngine.Tests.Core.Promo;

/// <summary>With a device that can say which apps it has, the first listed app it lacks is held, banner and all.</summary>
public sealed class PromoOfferTests : PromoFixture
{
    private static readonly byte[] Banner = Png.Encode(2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 });

    private sealed class Installed(params string[] bundleIds) : IInstalledApps
    {
        public bool IsInstalled(string bundleId) => bundleIds.Contains(bundleId);
    }

    /// <summary>
    /// Every value is derived from the bundle id, so an assertion can tell which app a name, link
    /// or banner came from. For com.maker.siege the banner path is /com.maker.siege.png.
    /// </summary>
    private string Reply(params string[] bundleIds) =>
        "<xml><list>" + string.Concat(bundleIds.Select(id =>
            $"<app><name>{id} game</name><bundleid>{id}</bundleid><url>https://store.example/{id}</url>"
            + $"<urlMoreGames>https://maker.example/{id}</urlMoreGames><image>http://{Server.Host}/{id}.png</image></app>"))
        + "</list></xml>";

    /// <summary>
    /// Paths ending in .png get the picture and all others get the XML, so one handler covers both
    /// stages of a request.
    /// </summary>
    private void Serve(string reply) => Server.Respond = path =>
        path.EndsWith(".png", StringComparison.Ordinal) ? (200, Banner, TimeSpan.Zero) : (200, Encoding.UTF8.GetBytes(reply), TimeSpan.Zero);

    /// <summary>Runs a request and steps on until its completion action ran (the banner arrives after the request ends).</summary>
    private int HitAndWait(CPromoManager promo)
    {
        var refreshed = 0;
        Hit(promo, force: true, done: () => refreshed++);
        // Bounded at 2000 frames, so a lost callback gives 0 instead of hanging. Returning the
        // count also lets the caller notice an action that ran twice.
        for (var i = 0; i < 2000 && refreshed == 0; i++)
        {
            Host.Step();
            Thread.Sleep(2);
        }
        return refreshed;
    }

    [Fact]
    public void The_first_listed_app_not_installed_is_held_with_its_banner_and_offered()
    {
        Serve(Reply("com.maker.run", "com.maker.siege", "com.maker.farm"));
        var promo = NewPromo();
        promo.installedApps = new Installed("com.maker.run");

        Assert.Equal(1, HitAndWait(promo));

        var offer = promo.PromoAppInfo!;
        Assert.Equal(("com.maker.siege game", "com.maker.siege"), (offer.Name, offer.BundleId));
        Assert.Equal((2, 1), (offer.Image!.width, offer.Image.height));
        Assert.Equal("https://maker.example/com.maker.siege", promo.MoreGamesAppInfo);
        Assert.Equal("com.maker.siege", PlainPrefs.GetString(CPromoManager.prefsAppBundleId, ""));
        // The search stops at siege, so the banner of the app listed after it is not downloaded.
        Assert.DoesNotContain("/com.maker.farm.png", Server.Paths);
    }

    [Fact]
    public void Once_every_listed_app_is_installed_the_held_offer_goes()
    {
        Serve(Reply("com.maker.siege"));
        var promo = NewPromo();
        promo.installedApps = new Installed();
        Assert.Equal(1, HitAndWait(promo));
        Assert.NotNull(promo.PromoAppInfo);

        promo.installedApps = new Installed("com.maker.siege");
        // The offer is checked against the installed apps when it is read, so it vanishes before
        // any new request. The stored keys and the banner file go with the request that follows.
        Assert.Null(promo.PromoAppInfo);
        Assert.Equal(1, HitAndWait(promo));
        Assert.False(PlainPrefs.HasKey(CPromoManager.prefsAppBundleId));
        Assert.False(File.Exists(CPromoManager.imageFilePath));
    }
}
