namespace OrvoEngine;

/// <summary>Answers whether an app is on this device; the promotion client offers only apps that are not.</summary>
public interface IInstalledApps
{
    bool IsInstalled(string bundleId);
}

/// <summary>For a device that cannot be asked: every app counts as installed, so none is ever offered.</summary>
public sealed class EveryAppInstalled : IInstalledApps
{
    public static readonly EveryAppInstalled Instance = new();

    public bool IsInstalled(string bundleId) => true;
}
