/*
 * Reads, writes and deletes one file on disk, with the path and the `FileInfo` supplied separately
 * by the caller. Disk access goes through `fileInfo.FullName`, while `pathToFile` is only reported
 * back as the name. Deleting and writing turn exceptions into false, but reading and `size` let
 * them reach the caller.
 */
namespace Tarnwood;

/// <summary>One local file presented through the remote-file interface.</summary>
public sealed class CRemoteFileLocal(string path, FileInfo pFileInfo) : IRemoteFile
{
    private const int WindowsPlatformFlag = 1;

    public readonly string pathToFile = path;
    public readonly FileInfo fileInfo = pFileInfo;

    public bool exists => Refreshed().Exists;

    public bool isPersisted => Refreshed().Exists;

    public string name => pathToFile;

    /// <summary>
    /// Throws FileNotFoundException when the file is missing, so `ReadAllBytes` does too.
    /// </summary>
    public int size => (int)Refreshed().Length;

    public int syncPlatforms
    {
        get => WindowsPlatformFlag;
        set => throw new NotSupportedException("A local file has no store platforms to sync to.");
    }

    public DateTime timestamp => Refreshed().LastWriteTime;

    public bool Delete()
    {
        try
        {
            // File.Delete does not throw for a missing file, so deleting twice returns true both
            // times; a missing directory gives false.
            File.Delete(fileInfo.FullName);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public bool Forget() => throw new NotSupportedException("A local file cannot be forgotten by the cloud.");

    public byte[] ReadAllBytes()
    {
        var buffer = new byte[size];
        Read(buffer, buffer.Length);
        return buffer;
    }

    /// <exception cref="ArgumentException">More bytes asked for than the buffer holds.</exception>
    public int Read(byte[] pBuffer, int pCount)
    {
        if (pCount > pBuffer.Length)
            throw new ArgumentException("Number of bytes to read must be less than equal to buffer length.", nameof(pCount));
        using var stream = new FileStream(fileInfo.FullName, FileMode.Open, FileAccess.Read);
        var total = 0;
        // A stream may return fewer bytes than asked, so reading repeats until `pCount` or the end
        // of the file: asking 10 of a 6-byte file returns 6.
        while (total < pCount)
        {
            var read = stream.Read(pBuffer, total, pCount - total);
            if (read == 0) break;
            total += read;
        }
        return total;
    }

    public bool Write(byte[] pBuffer, int pCount)
    {
        try
        {
            // A `pCount` beyond the buffer makes AsSpan throw inside the try, giving false where
            // `Read` would throw.
            Platform.Persistence.AtomicFile.WriteAllBytes(fileInfo.FullName, pBuffer.AsSpan(0, pCount));
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public bool WriteAllBytes(byte[] pBuffer) => Write(pBuffer, pBuffer.Length);

    private FileInfo Refreshed()
    {
        // FileInfo caches its attributes; without this, existence, size and time could predate a
        // write or delete.
        fileInfo.Refresh();
        return fileInfo;
    }
}
