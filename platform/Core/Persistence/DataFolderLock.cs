namespace Platform.Persistence;

/// <summary>
/// An exclusive lock on an app's data folder, held for the life of the process, so that a second copy of the app
/// started on the same folder refuses to run instead of writing over the first one's save. The operating system
/// drops the lock when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome { Acquired, HeldByAnother, Unavailable }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (created when missing). <see cref="Outcome.HeldByAnother"/> means
    /// another process holds it; <see cref="Outcome.Unavailable"/> that the folder cannot be written at all, which
    /// the app reports on its own terms when it opens its storage. <paramref name="reason"/> says why it failed.
    /// </summary>
    public static Outcome TryAcquire(string folder, out DataFolderLock? held, out string? reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        held = null;
        reason = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an exclusive advisory lock on Unix (flock) and a sharing lock on Windows.
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Acquired;
        }
        catch (IOException e) when (File.Exists(path) && IsSharingViolation(e))
        {
            reason = e.Message;
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return Outcome.Unavailable;
        }
    }

    // ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION; .NET reports a held flock with the same code on Unix.
    private static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) is 32 or 33 || e.HResult == 11;

    public void Dispose() => stream.Dispose();
}
