/*
 * Prepares a promotion client for tests and drives its coroutines without a real game loop. Each
 * test gets its own loopback server and web client, and NewPromo points the manager singleton at
 * both and gives it an XML parser. Hit starts a request on that manager and hands the coroutine to
 * RunToEnd, which steps the host frame by frame until the routine stops.
 */
using Platform;
using Platform.Web;

namespace OrvoEngine.Tests.Core.Promo;

/// <summary>A promotion client pointed at a loopback server, and a way to run its routines to the end.</summary>
public abstract class PromoFixture : EngineFixture
{
    /// <summary>
    /// Longer than the client's 20 second timeout, so a stalled request can end through the client
    /// before the test gives up.
    /// </summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);

    internal PromoFixture()
    {
        Server = new LoopbackServer();
        Client = new WebRequestClient(timeout: TimeSpan.FromSeconds(20));
    }

    internal LoopbackServer Server { get; }

    internal WebRequestClient Client { get; }

    protected DateTime Now => Platform.Clock.Now;

    protected CPromoManager NewPromo()
    {
        var promo = CPromoManager.Instance!;
        promo.promoHost = Server.Host;
        promo.scheme = "http";
        promo.webClient = Client;
        promo.SetResponseParser(new CPromoXmlResponseParser());
        return promo;
    }

    /// <summary>Steps frames until the routine ends; the pause between frames only waits for the network.</summary>
    protected void RunToEnd(Coroutine routine)
    {
        var started = DateTime.UtcNow;
        while (routine.isRunning)
        {
            if (DateTime.UtcNow - started > Deadline) throw new TimeoutException("The routine did not finish.");
            Host.Step();
            // Checked again because the step may have ended the routine, and then there is nothing
            // left to wait for.
            if (routine.isRunning) Thread.Sleep(2);
        }
    }

    protected void Hit(CPromoManager promo, bool force = false, Action? done = null) => RunToEnd(promo.StartCoroutine(promo.Hit(force, done)));

    protected static void StoreHeldApp(string bundleId = "com.maker.run")
    {
        PlainPrefs.SetString(CPromoManager.prefsAppName, "Zombie Run");
        PlainPrefs.SetString(CPromoManager.prefsAppBundleId, bundleId);
        PlainPrefs.SetString(CPromoManager.prefsAppUrl, "https://play.google.com/store/apps/details?id=" + bundleId);
    }

    public override void Dispose()
    {
        Client.Dispose();
        Server.Dispose();
        base.Dispose();
    }
}
