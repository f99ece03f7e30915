using System.Collections;
using Platform;
using Platform.Web;

namespace OrvoEngine;

public sealed partial class CPromoManager
{
    /// <summary>Banner pictures larger than this are refused: the address comes from the network.</summary>
    public const int MaxImageBytes = 2 * 1024 * 1024;

    /// <summary>The scheme of the request address; tests talk to a plain loopback server.</summary>
    internal string scheme = "https";

    /// <summary>The client requests go through; the shared one unless a test or a simulated service sets its own.</summary>
    internal WebRequestClient? webClient;

    /// <summary>Sends the client's requests to <paramref name="host"/> through <paramref name="client"/> (a local, simulated service).</summary>
    public void UseService(string host, WebRequestClient client)
    {
        promoHost = host;
        webClient = client;
    }

    public string HitUrl => scheme + "://" + promoHost + "/req/apps/list2/" + "android/" + Application.identifier;

    public void RefreshInfo(Action? OnInfoRefreshed) => StartCoroutine(Hit(false, OnInfoRefreshed));

    /// <summary>One request: only when due (or forced), with a parser set and no installation pending.</summary>
    public IEnumerator Hit(bool force, Action? OnInfoRefreshed)
    {
        if (!force && nextHitTime > Now) yield break;
        if (responseParser is null) yield break;
        if (CheckInstallTime() != default) yield break;

        var request = Get(HitUrl);
        while (!request.isDone) yield return null;

        if (request.error is not null)
        {
            nextHitTime = Now.AddHours(1);
            SetDateTimePref(prefsNextHitTime, nextHitTime);
            yield break;
        }
        nextHitTime = Now.AddHours(hitPeriodHours);
        SetDateTimePref(prefsNextHitTime, nextHitTime);

        var response = responseParser.ParseResponse(request.text);
        if (response is null) yield break;
        if (response.settingsJson is not null) COnlineSettings.Instance!.SaveSettings(response.settingsJson);
        var offer = response.appInfos.Find(app => !IsAppInstalled(app.BundleId));
        if (offer is not null)
        {
            SaveInfo(offer, OnInfoRefreshed);
            yield break;
        }
        DeleteInfo();
        OnInfoRefreshed?.Invoke();
    }

    /// <summary>Fetches a banner over http(s), within the size limit; the action gets it only when it arrives whole and decodes.</summary>
    public IEnumerator FetchImageAtUrl(string url, Action<Texture2D> onImage)
    {
        if (!IsWebAddress(url)) yield break;
        // The banner's own limit goes to the download itself, which stops reading as soon as a body outgrows it.
        var request = Get(url, MaxImageBytes);
        while (!request.isDone) yield return null;
        if (request.error is not null) yield break;
        var texture = DecodeTexture(request.bytes);
        if (texture != null) onImage(texture);
    }

    private WebRequest Get(string url) => webClient is not null ? webClient.Get(url) : WebRequest.Get(url);

    private WebRequest Get(string url, long maxBytes)
    {
        var client = webClient ?? WebRequestClient.Shared;
        return client.Get(url, client.Timeout, maxBytes);
    }

    private static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
