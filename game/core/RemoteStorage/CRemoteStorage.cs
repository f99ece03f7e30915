using OrvoEngine;

namespace Tarnwood;

/// <summary>The remote storage of this edition: cloud storage is switched off and no file is listed.</summary>
public sealed class CRemoteStorage : IDisposable
{
    private static readonly object sync = new();
    private static CRemoteStorage? instance;

    public static CRemoteStorage? Current => instance;

    public bool isDisposed { get; set; }

    /// <summary>Replaces (and disposes) the current storage; the application id is not used.</summary>
    public static CRemoteStorage CreateInstance(uint appID)
    {
        lock (sync)
        {
            if (instance is not null)
            {
                instance.Dispose();
                instance = null;
            }
            instance = new CRemoteStorage();
            return instance;
        }
    }

    public void Dispose() => isDisposed = true;

    public void CheckDisposed()
    {
        if (isDisposed) CDebug.LogError("Instance is no longer valid.");
    }

    public bool isCloudEnabledForAccount => false;

    public bool isCloudEnabledForApp
    {
        get
        {
            CheckDisposed();
            return false;
        }
        set => CheckDisposed();
    }

    public List<IRemoteFile> GetFiles()
    {
        CheckDisposed();
        return new List<IRemoteFile>();
    }
}
