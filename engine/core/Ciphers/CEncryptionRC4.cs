using System.Text;

namespace OrvoEngine;

/// <summary>
/// Texts enciphered with RC4 (as published, no keystream bytes dropped) and written as Base64; texts and keys are
/// taken as UTF-16LE bytes. Stored data depends on this exact scheme, which is why it is kept. It is obfuscation
/// against casual edits, not protection: RC4 without a nonce gives equal outputs for equal inputs under one key.
/// </summary>
public static class CEncryptionRC4
{
    public static string Encrypt(string data, string key) =>
        Convert.ToBase64String(Encrypt(Encoding.Unicode.GetBytes(key), Encoding.Unicode.GetBytes(data)));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Decrypt(string data, string key) =>
        Encoding.Unicode.GetString(Encrypt(Encoding.Unicode.GetBytes(key), Convert.FromBase64String(data)));

    public static byte[] Encrypt(byte[] key, byte[] data) => EncryptOutput(key, data).ToArray();

    /// <summary>The same pass as <see cref="Encrypt(byte[], byte[])"/>: RC4 deciphers by enciphering again.</summary>
    public static byte[] Decrypt(byte[] key, byte[] data) => EncryptOutput(key, data).ToArray();

    /// <summary>The state after the key schedule.</summary>
    /// <exception cref="ArgumentException">The key is empty (the schedule would divide by its length).</exception>
    public static byte[] EncryptInitalize(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) throw new ArgumentException("The RC4 key must not be empty.", nameof(key));
        var s = new byte[256];
        for (var i = 0; i < 256; i++) s[i] = (byte)i;
        for (int i = 0, j = 0; i < 256; i++)
        {
            j = (j + key[i % key.Length] + s[i]) & 255;
            Swap(s, i, j);
        }
        return s;
    }

    /// <summary>Schedules the key at once; each output byte is made when the sequence is enumerated.</summary>
    public static IEnumerable<byte> EncryptOutput(byte[] key, IEnumerable<byte> data)
    {
        var s = EncryptInitalize(key);
        return Stream(s, data);
    }

    public static void Swap(byte[] s, int i, int j) => (s[i], s[j]) = (s[j], s[i]);

    private static IEnumerable<byte> Stream(byte[] s, IEnumerable<byte> data)
    {
        int i = 0, j = 0;
        foreach (var b in data)
        {
            i = (i + 1) & 255;
            j = (j + s[i]) & 255;
            Swap(s, i, j);
            yield return (byte)(b ^ s[(s[i] + s[j]) & 255]);
        }
    }
}
