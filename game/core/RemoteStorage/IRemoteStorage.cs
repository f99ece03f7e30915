namespace Tarnwood;

/// <summary>Cloud file storage of a desktop store edition; nothing implements it in this edition.</summary>
public interface IRemoteStorage
{
    bool isCloudEnabledForAccount { get; }
    bool isCloudEnabledForApp { get; set; }
    IRemoteFile? GetFile(string name);
    IList<IRemoteFile> GetFiles();
    bool GetQuota(out ulong totalBytes, out ulong availableBytes);
}

/// <summary>One file of the remote storage.</summary>
public interface IRemoteFile
{
    bool exists { get; }
    bool isPersisted { get; }
    string name { get; }
    int size { get; }
    int syncPlatforms { get; set; }
    DateTime timestamp { get; }
    bool Delete();
    bool Forget();
    byte[] ReadAllBytes();
    int Read(byte[] pBuffer, int pCount);
    bool Write(byte[] pBuffer, int pCount);
    bool WriteAllBytes(byte[] pBuffer);
}
