/*
 * Checks how the promotion client downloads, limits, decodes, stores and reloads banner images.
 * Fetch runs the download coroutine to its end and returns whatever its callback received, so null
 * stands for a banner that was dropped. Each test scripts the loopback server through
 * Server.Respond and reads back Server.Paths or Server.SentWhole to see what was really requested
 * or sent.
 */
using Platform;
using Platform.Web;

namespace OrvoEngine.Tests.Core.Promo;

public sealed class PromoImageTests : PromoFixture
{
    // A 2×1 picture: red on the left, blue on the right.
    private static readonly byte[] Picture = Png.Encode(2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 });

    /// <summary>
    /// The callback writes into a captured local, which is final only because RunToEnd returns
    /// after the coroutine has stopped. It stays null if the callback gets null or never runs.
    /// </summary>
    private Texture2D? Fetch(CPromoManager promo, string url)
    {
        Texture2D? fetched = null;
        RunToEnd(promo.StartCoroutine(promo.FetchImageAtUrl(url, t => fetched = t)));
        return fetched;
    }

    [Fact]
    public void A_banner_is_fetched_over_http_and_decoded()
    {
        Server.Respond = _ => (200, Picture, TimeSpan.Zero);
        var promo = NewPromo();

        var texture = Fetch(promo, $"http://{Server.Host}/banner.png")!;

        Assert.Equal((2, 1), (texture.width, texture.height));
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)texture.GetPixel(0, 0));
    }

    [Fact]
    public void Addresses_that_are_not_web_addresses_are_never_fetched()
    {
        var promo = NewPromo();

        Assert.Null(Fetch(promo, "file:///etc/passwd"));
        Assert.Null(Fetch(promo, "javascript:alert(1)"));
        // A null result alone could also come from a failed request; the empty path list shows
        // that nothing reached the server.
        Assert.Empty(Server.Paths);
    }

    [Fact]
    public void Oversized_failed_or_undecodable_banners_are_dropped()
    {
        var promo = NewPromo();
        // One byte over the limit is enough to be refused.
        Server.Respond = _ => (200, new byte[CPromoManager.MaxImageBytes + 1], TimeSpan.Zero);
        Assert.Null(Fetch(promo, $"http://{Server.Host}/big.png"));
        // The body is a valid picture here, so only the 404 status can cause the drop.
        Server.Respond = _ => (404, Picture, TimeSpan.Zero);
        Assert.Null(Fetch(promo, $"http://{Server.Host}/missing.png"));
        Server.Respond = _ => (200, "not a png"u8.ToArray(), TimeSpan.Zero);
        Assert.Null(Fetch(promo, $"http://{Server.Host}/text.png"));
    }

    [Fact]
    public void A_banner_over_its_own_limit_is_refused_while_it_downloads_not_after_it_has_arrived()
    {
        var promo = NewPromo();
        // Just over the banner limit arrives at once; the rest (under the general download limit) would follow much later.
        Server.StallAfter = (CPromoManager.MaxImageBytes + 64, TimeSpan.FromSeconds(20));
        Server.Respond = _ => (200, new byte[CPromoManager.MaxImageBytes + 128 * 1024], TimeSpan.Zero);

        Assert.Null(Fetch(promo, $"http://{Server.Host}/huge.png"));
        Assert.False(Server.SentWhole, "the fetch waited for the whole oversized body");
    }

    [Fact]
    public void The_banner_file_round_trips_and_a_damaged_one_is_deleted()
    {
        var promo = NewPromo();
        var texture = new Texture2D(3, 2);
        // The picture is not square and the marked pixel is off the origin, so swapped axes or
        // flipped rows would show up after reloading.
        texture.SetPixel(0, 1, new Color(0f, 1f, 0f, 1f));

        Assert.True(promo.SaveImage(texture));
        var loaded = promo.LoadImage()!;
        Assert.Equal(new Color32(0, 255, 0, 255), (Color32)loaded.GetPixel(0, 1));

        File.WriteAllText(CPromoManager.imageFilePath, "garbage");
        Assert.Null(promo.LoadImage());
        // Loading has a side effect: a file that cannot be decoded is removed, so the next load
        // does not meet it again.
        Assert.False(File.Exists(CPromoManager.imageFilePath));
    }

    [Fact]
    public void Keeping_a_listed_app_fetches_its_banner_before_storing_it()
    {
        Server.Respond = _ => (200, Picture, TimeSpan.Zero);
        var promo = NewPromo();
        var refreshed = 0;
        var app = new CPromoManager.Response.AppInfo("Run", "com.maker.run", "https://store/run", "", $"http://{Server.Host}/banner.png");

        promo.SaveInfo(app, () => refreshed++);
        var started = DateTime.UtcNow;
        // SaveInfo hands back no coroutine to pass to RunToEnd, so the test steps frames itself
        // until the callback fires or 30 seconds pass.
        while (refreshed == 0 && DateTime.UtcNow - started < TimeSpan.FromSeconds(30)) { Host.Step(); Thread.Sleep(2); }

        Assert.Equal(1, refreshed);
        Assert.True(promo.InfoValid(true, true));
        Assert.Equal("com.maker.run", PlainPrefs.GetString(CPromoManager.prefsAppBundleId));
        Assert.True(File.Exists(CPromoManager.imageFilePath));
        Assert.Null(promo.PromoAppInfo);

        // The banner for this app is already held, so the callback runs inside the call, with no
        // frame stepped, and the server still has just the one request from before.
        promo.SaveInfo(app, () => refreshed++);
        Assert.Equal(2, refreshed);
        Assert.Single(Server.Paths);
    }
}
