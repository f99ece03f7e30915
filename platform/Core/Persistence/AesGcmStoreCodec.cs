using System.Security.Cryptography;
using System.Text;

namespace Platform.Persistence;

/// <summary>
/// Enciphers the store file with AES-GCM under a key derived from a key setting.
/// This is obfuscation against casual editing of the file, not protection: the key setting ships with the app,
/// so anyone who reads the app can decipher the file.
/// </summary>
internal sealed class AesGcmStoreCodec : IStoreCodec
{
    // A leading tag tells a file of this codec from plain JSON or random bytes, and is bound into the tag check.
    private static readonly byte[] Magic = "PKV1"u8.ToArray();
    private static readonly byte[] KeyInfo = "Platform.Persistence.EncryptedKeyValueStore"u8.ToArray();
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly byte[] _key;

    public AesGcmStoreCodec(string keySetting)
    {
        ArgumentException.ThrowIfNullOrEmpty(keySetting);
        if (!AesGcm.IsSupported) throw new PlatformNotSupportedException("AES-GCM is not available on this machine.");
        _key = HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(keySetting), 32, salt: null, info: KeyInfo);
    }

    public byte[] Encode(byte[] json)
    {
        byte[] file = new byte[Magic.Length + NonceSize + TagSize + json.Length];
        Magic.CopyTo(file, 0);
        Span<byte> nonce = file.AsSpan(Magic.Length, NonceSize);
        Span<byte> tag = file.AsSpan(Magic.Length + NonceSize, TagSize);
        Span<byte> cipher = file.AsSpan(Magic.Length + NonceSize + TagSize);
        // A fresh nonce per write: GCM must never reuse one under the same key.
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key, TagSize);
        aes.Encrypt(nonce, json, cipher, tag, Magic);
        return file;
    }

    public bool TryDecode(byte[] file, out byte[] json, out string reason)
    {
        json = [];
        if (file.Length < Magic.Length + NonceSize + TagSize || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            reason = "not an enciphered store file (too short or wrong header)";
            return false;
        }
        ReadOnlySpan<byte> nonce = file.AsSpan(Magic.Length, NonceSize);
        ReadOnlySpan<byte> tag = file.AsSpan(Magic.Length + NonceSize, TagSize);
        ReadOnlySpan<byte> cipher = file.AsSpan(Magic.Length + NonceSize + TagSize);
        byte[] plain = new byte[cipher.Length];
        try
        {
            using var aes = new AesGcm(_key, TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, Magic);
        }
        catch (CryptographicException)
        {
            reason = "the authentication tag does not match (damaged file or another key)";
            return false;
        }
        json = plain;
        reason = "";
        return true;
    }
}
