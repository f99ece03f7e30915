namespace Platform.Persistence;

/// <summary>
/// The key-value store with its file enciphered by AES-GCM under a key derived from <c>keySetting</c>.
/// This is obfuscation against casual editing of the file, not protection: the key setting ships with the app.
/// A file that fails the tag check (damaged, or written under another key) is set aside like any damaged file.
/// </summary>
public sealed class EncryptedKeyValueStore : KeyValueStore
{
    /// <param name="keySetting">The app's configured key text; must not be empty.</param>
    public EncryptedKeyValueStore(string filePath, string keySetting, Action<string> log)
        : base(filePath, log, new AesGcmStoreCodec(keySetting))
    {
    }
}
