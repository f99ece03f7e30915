using System.Text;
using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The items of a save file after its version text, per version: I a 32-bit little-endian int, S a text (7-bit
/// length prefix, UTF-8), E an S holding the field enciphered with RC4 under the save key. The layouts of older
/// builds are kept byte for byte so that their files still load.
/// </summary>
public static class SaveFileLayout
{
    public const string CurrentVersion = "3.47";

    /// <summary>A save is a few hundred bytes; a file past this size is refused as unreadable before it is read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The longest version text a file may start with; anything longer is not a save.</summary>
    public const int MaxVersionBytes = 16;

    /// <summary>The UTF-8 of the file's texts, without a byte-order mark.</summary>
    public static readonly Encoding TextEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private static readonly Dictionary<string, string> itemsByVersion = new(StringComparer.Ordinal)
    {
        ["3.47"] = "EEEEEEEEE",
        ["3.45"] = "EEEEEEEE",
        ["3.1"] = "EEEEEEE",
        ["3.0"] = "IISISSI",
        ["2.9"] = "IISISS",
        ["2.8"] = "IISIS",
        ["2.7"] = "IISI",
        ["2.6"] = "IISI",
        ["2.5"] = "IIS",
        ["1.0"] = "IIS",
    };

    /// <summary>The item codes after the version text, or null for a version without a layout.</summary>
    public static string? ItemsOf(string version) => itemsByVersion.GetValueOrDefault(version);

    public static IEnumerable<string> KnownVersions => itemsByVersion.Keys;

    /// <summary>
    /// The version text a file starts with, read with a length bound so a file of random bytes neither makes a large
    /// read nor puts garbage into the log; characters that cannot be part of a version show as '?'.
    /// </summary>
    /// <exception cref="CExceptionSaveLoad">The first text's length prefix says more than <see cref="MaxVersionBytes"/>.</exception>
    public static string ReadVersion(BinaryReader reader)
    {
        var length = reader.Read7BitEncodedInt();
        if (length < 0 || length > MaxVersionBytes)
            throw new CExceptionSaveLoad("The file does not start with a save version (its first text would be " + length + " bytes long).");
        var text = TextEncoding.GetString(reader.ReadBytes(length));
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++) span[i] = source[i] is >= ' ' and <= '~' ? source[i] : '?';
        });
    }

    /// <summary>One item as the text it stands for in the string form.</summary>
    public static string ReadItem(BinaryReader reader, char code) => code switch
    {
        'I' => SaveText.Int(reader.ReadInt32()),
        'S' => reader.ReadString(),
        'E' => CEncryptionRC4.Decrypt(reader.ReadString(), CSaveLoadController.CRYPT_KEY),
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "Unknown save item code."),
    };

    public static void WriteEnciphered(BinaryWriter writer, string plainText) =>
        writer.Write(CEncryptionRC4.Encrypt(plainText, CSaveLoadController.CRYPT_KEY));
}
