using System.Security.Cryptography;
using System.Text;
using Platform;

namespace OrvoEngine;

/// <summary>Texts enciphered with AES in CBC mode with zero padding, written as Base64; texts, keys and vectors are UTF-8.</summary>
public static class CCrypt
{
    public static string GetCrypted(string str, string pKey, string pIv) =>
        GetCrypted(str, Encoding.UTF8.GetBytes(pKey), Encoding.UTF8.GetBytes(pIv));

    /// <exception cref="ArgumentException">The key is not 16, 24 or 32 bytes, or the vector not 16.</exception>
    public static string GetCrypted(string str, byte[] rijnKey, byte[] rijnIV)
    {
        using var aes = NewCipher();
        using var encryptor = aes.CreateEncryptor(rijnKey, rijnIV);
        using var buffer = new MemoryStream();
        using (var stream = new CryptoStream(buffer, encryptor, CryptoStreamMode.Write))
        {
            var plain = Encoding.UTF8.GetBytes(str);
            stream.Write(plain, 0, plain.Length);
        }
        return Convert.ToBase64String(buffer.ToArray());
    }

    public static string? GetDecrypted(string data, string pKey, string pIv) =>
        GetDecrypted(data, Encoding.UTF8.GetBytes(pKey), Encoding.UTF8.GetBytes(pIv));

    /// <summary>The deciphered text without trailing U+0000 characters; null (and an error logged) on any failure.</summary>
    public static string? GetDecrypted(string data, byte[] rijnKey, byte[] rijnIV)
    {
        try
        {
            using var aes = NewCipher();
            using var decryptor = aes.CreateDecryptor(rijnKey, rijnIV);
            var cipherText = Convert.FromBase64String(data);
            var plain = decryptor.TransformFinalBlock(cipherText, 0, cipherText.Length);
            var span = plain.AsSpan();
            if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
            return Encoding.UTF8.GetString(span).TrimEnd('\0');
        }
        catch (Exception e)
        {
            Log.Error("CCrypt.GetDecrypted ERROR\n" + e.Message);
            return null;
        }
    }

    private static Aes NewCipher()
    {
        var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.Zeros;
        return aes;
    }
}
