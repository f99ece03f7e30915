/*
 * Checks that EncryptedKeyValueStore brings values back under the same key, hides them in the
 * file, and rejects a file that was changed or written under another key. Tests save through one
 * store and then open a second one over the same _path, which stands for a restart. Messages from
 * the stores gather in _log, so a test can tell a clean open from a rejected file.
 */
using System.Text;
using Platform.Persistence;

namespace Platform.Tests.Persistence;

public sealed class EncryptedKeyValueStoreTests : IDisposable
{
    private const string Key = "configured key setting";
    private readonly TempFolder _temp = new();
    private readonly List<string> _log = [];
    private readonly string _path;

    public EncryptedKeyValueStoreTests()
    {
        _path = _temp.File("secure.prefs");
    }

    public void Dispose() => _temp.Dispose();

    private EncryptedKeyValueStore Open(string key = Key) => new(_path, key, _log.Add);

    [Fact]
    public void Values_survive_a_restart_and_the_file_shows_neither_keys_nor_values()
    {
        EncryptedKeyValueStore first = Open();
        first.SetString("HAS_RATED_TEXT", "plainly visible secret");
        first.SetInt("coins", 123456);
        first.SetFloat("volume", 0.75f);
        first.Save();

        EncryptedKeyValueStore second = Open();
        byte[] file = File.ReadAllBytes(_path);

        Assert.Equal("plainly visible secret", second.GetString("HAS_RATED_TEXT"));
        Assert.Equal(123456, second.GetInt("coins"));
        Assert.Equal(0.75f, second.GetFloat("volume"));
        // "entries" is a property name in the plain JSON form of a store, so finding it would mean
        // the structure is readable even if the values are not.
        foreach (string hidden in new[] { "plainly visible secret", "HAS_RATED_TEXT", "123456", "entries" })
        {
            Assert.DoesNotContain(hidden, Encoding.UTF8.GetString(file));
            Assert.DoesNotContain(hidden, Encoding.Unicode.GetString(file));
        }
        Assert.Empty(_log);
    }

    public static TheoryData<string> Damages => ["flip last byte", "flip a cipher byte", "flip a tag byte", "truncate", "plain json", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_that_fails_the_tag_check_is_set_aside_and_the_store_starts_empty(string damage)
    {
        EncryptedKeyValueStore store = Open();
        store.SetString("a", "value");
        store.Save();
        byte[] file = File.ReadAllBytes(_path);
        // The array pattern at the end gives an empty file. The plain JSON case is well formed,
        // yet it must be refused because it carries no valid tag.
        byte[] damaged = damage switch
        {
            "flip last byte" => Flip(file, file.Length - 1),
            "flip a cipher byte" => Flip(file, 40),
            "flip a tag byte" => Flip(file, 20),
            "truncate" => file[..20],
            "plain json" => Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{}}"),
            _ => [],
        };
        File.WriteAllBytes(_path, damaged);

        EncryptedKeyValueStore reopened = Open();

        Assert.False(reopened.HasKey("a"));
        // A single file in the folder means the damaged one was moved, not copied, and that
        // opening the store wrote no replacement.
        string aside = Assert.Single(Directory.GetFiles(_temp.Path));
        Assert.Contains(".corrupt-", aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Single(_log);
    }

    [Fact]
    public void A_file_written_under_another_key_is_not_read()
    {
        EncryptedKeyValueStore store = Open("key one");
        store.SetInt("a", 1);
        store.Save();

        EncryptedKeyValueStore other = Open("key two");

        Assert.False(other.HasKey("a"));
        Assert.Single(_log);
    }

    [Fact]
    public void An_empty_key_setting_is_refused()
    {
        Assert.ThrowsAny<ArgumentException>(() => Open(""));
    }

    private static byte[] Flip(byte[] bytes, int index)
    {
        byte[] copy = (byte[])bytes.Clone();
        // XOR with 1 turns the lowest bit over, so the byte is certain to differ from before; 0x00
        // becomes 0x01 and 0x01 becomes 0x00.
        copy[index] ^= 0x01;
        return copy;
    }
}
