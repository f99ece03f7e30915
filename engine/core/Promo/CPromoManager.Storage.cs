/*
 * Keeps the held offer across restarts: its texts and banner address in PlainPrefs, its banner as
 * a PNG file in the persistent data folder. Init calls LoadInfo to rebuild appInfo from both, and
 * a later Hit either replaces the offer through SaveInfo or drops it through DeleteInfo. The
 * client's date-times are kept here too, as text under preference keys.
 */
using System.Globalization;
using Platform;
using Platform.Persistence;
using Platform.Web;

namespace OrvoEngine;

public sealed partial class CPromoManager
{
    private const string ImageFileName = "promoAppImage.png";

    public static string imageFilePath => Path.Combine(Storage.Current.folders.persistentDataPath, ImageFileName);

    public void LoadInfo()
    {
        appInfo = new AppInfo(PlainPrefs.GetString(prefsAppName, ""), PlainPrefs.GetString(prefsAppBundleId, ""),
            PlainPrefs.GetString(prefsAppUrl, ""), PlainPrefs.GetString(prefsAppMoreGamesUrl, ""), LoadImage());
        // Only a bundle id and one link are required, so an offer without name or banner survives
        // loading. With nothing stored this clears any leftover picture too.
        if (!InfoValid(false, false)) DeleteInfo();
    }

    /// <summary>
    /// Clears keys, picture and memory together; with the keys gone IsStored no longer matches, so
    /// the same app can be stored again when it is next listed.
    /// </summary>
    public void DeleteInfo()
    {
        PlainPrefs.DeleteKey(prefsAppName);
        PlainPrefs.DeleteKey(prefsAppBundleId);
        PlainPrefs.DeleteKey(prefsAppUrl);
        PlainPrefs.DeleteKey(prefsAppMoreGamesUrl);
        PlainPrefs.DeleteKey(prefsAppImageUrl);
        DeleteImageFile();
        appInfo = null;
    }

    /// <summary>Keeps a listed app, fetching its banner first when it has one.</summary>
    public void SaveInfo(Response.AppInfo app, Action? OnInfoRefreshed)
    {
        var hasLink = !string.IsNullOrEmpty(app.ShopUrl) || !string.IsNullOrEmpty(app.MoreGamesUrl);
        // An app without bundle id or link, or one equal to the stored offer, changes nothing, yet
        // the callback at the end still runs.
        if (!string.IsNullOrEmpty(app.BundleId) && hasLink && !IsStored(app))
        {
            if (!string.IsNullOrEmpty(app.ImageUrl))
            {
                // The picture is written before the keys. If the fetch, decoding or writing fails,
                // keys and appInfo keep the earlier offer, the callback does not run, and a later
                // request can try again because IsStored still answers false.
                StartCoroutine(FetchImageAtUrl(app.ImageUrl, texture =>
                {
                    if (!SaveImage(texture)) return;
                    StoreApp(app);
                    appInfo = new AppInfo(app.Name, app.BundleId, app.ShopUrl, app.MoreGamesUrl, texture);
                    OnInfoRefreshed?.Invoke();
                }));
                // Leaves the callback to the fetch, which calls it only once the offer is
                // complete.
                return;
            }
            StoreApp(app);
            appInfo = new AppInfo(app.Name, app.BundleId, app.ShopUrl, app.MoreGamesUrl, null);
        }
        OnInfoRefreshed?.Invoke();
    }

    /// <summary>The banner file as a texture; a file that cannot be read or decoded is deleted.</summary>
    public Texture2D? LoadImage()
    {
        var path = imageFilePath;
        if (!File.Exists(path)) return null;
        var texture = AtomicFile.TryReadAllBytes(path, out var bytes) ? DecodeTexture(bytes) : null;
        if (texture == null) DeleteImageFile();
        return texture;
    }

    /// <summary>
    /// Writes the texture as a PNG; any exception becomes false, which makes SaveInfo leave the
    /// stored offer alone.
    /// </summary>
    public bool SaveImage(Texture2D texture)
    {
        try
        {
            var pixels = texture.GetPixels32();
            var rgba = new byte[pixels.Length * 4];
            for (var row = 0; row < texture.height; row++)
            {
                // Texture rows run bottom-up, PNG rows top-down.
                var source = (texture.height - 1 - row) * texture.width;
                for (var x = 0; x < texture.width; x++)
                {
                    var p = pixels[source + x];
                    // Four bytes per pixel: in a 2×2 picture, row 1 and x 1 give byte 12, filled
                    // from texture pixel 1, in the bottom row.
                    var i = (row * texture.width + x) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (p.r, p.g, p.b, p.a);
                }
            }
            AtomicFile.WriteAllBytes(imageFilePath, Png.Encode(texture.width, texture.height, rgba));
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads what SetDateTimePref wrote. Missing, unparsable or out-of-range text is overwritten
    /// with the zero date-time, which as a next-hit time makes a request due at once.
    /// </summary>
    public DateTime GetDateTimePref(string key)
    {
        var text = PlainPrefs.GetString(key, "");
        if (text.Length > 0 && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            try { return DateTime.FromBinary(binary); }
            catch (ArgumentException) { }
        }
        SetDateTimePref(key, default);
        return default;
    }

    /// <summary>
    /// ToBinary packs the DateTimeKind with the ticks, so both come back; the invariant culture
    /// matches the parsing in GetDateTimePref.
    /// </summary>
    public void SetDateTimePref(string key, DateTime value) =>
        PlainPrefs.SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    private static Texture2D? DecodeTexture(byte[] bytes)
    {
        if (!Png.TryDecode(bytes, out var image)) return null;
        var texture = new Texture2D(image.Width, image.Height);
        var pixels = new Color32[image.Width * image.Height];
        for (var row = 0; row < image.Height; row++)
        {
            // Undoes the flip made when saving: in a picture three rows high, PNG row 0 lands in
            // texture row 2.
            var target = (image.Height - 1 - row) * image.Width;
            for (var x = 0; x < image.Width; x++)
            {
                var i = (row * image.Width + x) * 4;
                pixels[target + x] = new Color32(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// All five texts must match, so a new banner address alone makes a listed app count as changed
    /// and its picture is fetched again.
    /// </summary>
    private bool IsStored(Response.AppInfo app) =>
        PlainPrefs.GetString(prefsAppName, "") == app.Name && PlainPrefs.GetString(prefsAppBundleId, "") == app.BundleId
        && PlainPrefs.GetString(prefsAppUrl, "") == app.ShopUrl && PlainPrefs.GetString(prefsAppMoreGamesUrl, "") == app.MoreGamesUrl
        && PlainPrefs.GetString(prefsAppImageUrl, "") == app.ImageUrl;

    private static void StoreApp(Response.AppInfo app)
    {
        PlainPrefs.SetString(prefsAppName, app.Name);
        PlainPrefs.SetString(prefsAppBundleId, app.BundleId);
        PlainPrefs.SetString(prefsAppUrl, app.ShopUrl);
        PlainPrefs.SetString(prefsAppMoreGamesUrl, app.MoreGamesUrl);
        PlainPrefs.SetString(prefsAppImageUrl, app.ImageUrl);
    }

    private static void DeleteImageFile()
    {
        // A picture that is not there (its folder missing too, when the data folder cannot be used) needs no deleting.
        if (!File.Exists(imageFilePath)) return;
        // A failed delete is only logged, so DeleteInfo still goes on to clear appInfo.
        try { File.Delete(imageFilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Could not delete the promotion picture: " + e.Message); }
    }
}
