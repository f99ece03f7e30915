using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The game's version record; the major version is what the room service matches players on.</summary>
[CAssetPath("VersionAsset")]
public sealed class CVersionAssetTW : CScriptableSingleton<CVersionAssetTW>
{
    public string majorVersion = "";
    public string bundleVersionCode = "";
    public string minorVersion = "";

    public string MajorVersion => majorVersion;
    public string MinorVersion => minorVersion;
    public string BundleVersionCode => bundleVersionCode;
    public string FullVersion => GetFullVersion();

    public string GetMajorVersion() => majorVersion;
    public string GetMinorVersion() => minorVersion;
    public string GetBundleVersionCode() => bundleVersionCode;
    public string GetFullVersion() => majorVersion + "/" + minorVersion;
}

/// <summary>Shows the major version in its text when created.</summary>
public class CVersionAssetInfo : CExtendedBehaviour
{
    public UIText? versionInfo;

    protected override void Awake()
    {
        var asset = CVersionAssetTW.Instance;
        if (versionInfo != null && asset != null) versionInfo.text = asset.GetMajorVersion();
    }
}
