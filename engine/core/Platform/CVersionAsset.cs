using Platform;

namespace OrvoEngine;

/// <summary>The build's version record and the "is there a newer version" comparison on major and minor numbers.</summary>
[CAssetPath("VersionAsset")]
public class CVersionAsset : CScriptableSingleton<CVersionAsset>
{
    public bool turnOnPostBuild;
    public int lastBuildId;

    public bool TurnOnPostBuild => turnOnPostBuild;

    public int LastBuildId => lastBuildId;

    public string BundleVersion => Application.version;

    /// <summary>The application's version without trailing dots.</summary>
    public string GetVersion() => TrimTrailingDots(BundleVersion);

    public string GetFullVersion() => GetVersion() + " (" + lastBuildId + ")";

    /// <summary>The dot-separated numbers; a part that is not a number counts as 0; null for no text.</summary>
    public static int[]? GetVersionArray(string? version)
    {
        if (string.IsNullOrEmpty(version)) return null;
        return version.Split('.').Select(static part => Platform.Text.Formatting.TryParseInt(part, out var n) ? n : 0).ToArray();
    }

    /// <summary>True when <paramref name="newVer"/> is newer in its major or minor number; later numbers do not count.</summary>
    public static bool IsThereANewVersion(string newVer)
    {
        var asset = Instance;
        var current = GetVersionArray(asset != null ? asset.GetVersion() : TrimTrailingDots(Application.version));
        var offered = GetVersionArray(newVer);
        if (current is null || offered is null || current.Length < 2 || offered.Length < 2) return false;
        if (current[0] == offered[0] && current[1] == offered[1]) return false;
        return current[0] * 1000 + current[1] < offered[0] * 1000 + offered[1];
    }

    private static string TrimTrailingDots(string version) => string.IsNullOrEmpty(version) ? version : version.TrimEnd('.');
}
