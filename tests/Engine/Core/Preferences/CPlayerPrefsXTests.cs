/*
 * Checks the typed preference helpers of CPlayerPrefsX: how each type is encoded, what absent or
 * damaged data reads as, and what is left after a failed write. Encodings are checked by reading
 * PlayerPrefs directly. Failure paths swap in a FailingStore, and persistence tests reopen the
 * storage to imitate a restart.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Preferences;

public sealed class CPlayerPrefsXTests : EngineFixture
{
    [Fact]
    public void Bools_are_stored_as_ints_and_only_1_reads_true()
    {
        Assert.True(CPlayerPrefsX.SetBool("flag", true));
        Assert.Equal(1, PlayerPrefs.GetInt("flag"));
        CPlayerPrefsX.SetBool("off", false);
        // The default of 9 proves that a 0 was really written, since an absent key would read as
        // 9.
        Assert.Equal(0, PlayerPrefs.GetInt("off", 9));

        PlayerPrefs.SetInt("two", 2);
        Assert.False(CPlayerPrefsX.GetBool("two"));
        // The default counts only when the key is absent; a stored 2 reads false even with a
        // default of true.
        Assert.False(CPlayerPrefsX.GetBool("two", true));
        Assert.False(CPlayerPrefsX.GetBool("absent"));
        Assert.True(CPlayerPrefsX.GetBool("absent", true));
    }

    /// <summary>
    /// Columns are the value, its low 32 bits and its high 32 bits, both halves as signed ints. For
    /// 0x80000000 the low half is int.MinValue and the high half 0, so combining must not extend
    /// the sign of the low half, or the result would turn negative.
    /// </summary>
    public static TheoryData<long, int, int> LongEncodings => new()
    {
        { (1L << 32) + 5, 5, 1 },
        { -1L, -1, -1 },
        { 0x80000000L, int.MinValue, 0 },
        { long.MinValue, 0, int.MinValue },
        { long.MaxValue, -1, int.MaxValue },
        { 1_700_000_000L, 1_700_000_000, 0 },
    };

    [Theory]
    [MemberData(nameof(LongEncodings))]
    public void Longs_are_split_into_two_signed_ints_and_combine_back(long value, int low, int high)
    {
        CPlayerPrefsX.SetLong("t", value);

        Assert.Equal(low, PlayerPrefs.GetInt("t_lowBits"));
        Assert.Equal(high, PlayerPrefs.GetInt("t_highBits"));
        Assert.Equal(value, CPlayerPrefsX.GetLong("t"));
    }

    [Theory]
    [InlineData(3_000_000_000L)]
    [InlineData(-5L)]
    [InlineData(long.MaxValue)]
    public void An_absent_long_reads_as_its_default_exactly(long defaultValue)
    {
        Assert.Equal(defaultValue, CPlayerPrefsX.GetLong("never", defaultValue));
        Assert.Equal(0L, CPlayerPrefsX.GetLong("never"));
    }

    [Fact]
    public void A_vector_is_the_base64_of_a_typed_float_array()
    {
        CPlayerPrefsX.SetVector3("v", new Vector3(1f, 0f, -2f));

        var bytes = Convert.FromBase64String(PlayerPrefs.GetString("v"));
        // One type byte, 0 for floats, is followed by three little-endian floats of 4 bytes: 1 is
        // 00 00 80 3F, 0 is four zeros and -2 is 00 00 00 C0. That makes 1 + 3 * 4 = 13 bytes.
        Assert.Equal(new byte[] { 0, 0, 0, 0x80, 0x3F, 0, 0, 0, 0, 0, 0, 0, 0xC0 }, bytes);
        Assert.Equal(new Vector3(1f, 0f, -2f), CPlayerPrefsX.GetVector3("v", Vector3.one));
        Assert.Equal(Vector3.one, CPlayerPrefsX.GetVector3("absent", Vector3.one));
    }

    /// <summary>
    /// Nine bytes are a valid array of two floats, too few for a vector but no logged error. Six
    /// bytes leave 5 after the type byte, which is not a multiple of 4. A first byte of 1 names
    /// another type.
    /// </summary>
    public static TheoryData<string, string?> DamagedVectors => new()
    {
        // stored text, logged error (null: none)
        { Convert.ToBase64String(new byte[9]), null },
        { Convert.ToBase64String(new byte[6]), "Corrupt preference file for v" },
        { Convert.ToBase64String(new byte[] { 1, 0, 0, 0, 0 }), "v is not a Float array" },
        { "not base64 at all!", "Corrupt preference file for v" },
        { "", "Corrupt preference file for v" },
    };

    [Theory]
    [MemberData(nameof(DamagedVectors))]
    public void A_damaged_vector_reads_as_the_zero_vector(string stored, string? error)
    {
        PlayerPrefs.SetString("v", stored);

        // The default passed here is Vector3.one, so a zero result shows that damaged data does
        // not fall back to the default.
        Assert.Equal(Vector3.zero, CPlayerPrefsX.GetVector3("v", Vector3.one));
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, Errors);
    }

    [Fact]
    public void A_failing_setter_answers_false_and_keeps_the_old_value()
    {
        var store = new FailingStore();
        CPlayerPrefsX.Store = store;
        // Stored before the key starts failing, so there is an old value to keep.
        CPlayerPrefsX.SetInt("k", 1);
        store.failingKeys.Add("k");

        Assert.False(CPlayerPrefsX.SetInt("k", 2));
        Assert.False(CPlayerPrefsX.SetString("k", "x"));
        Assert.False(CPlayerPrefsX.SetBool("k", true));
        Assert.False(CPlayerPrefsX.SetFloat("k", 1f));
        Assert.False(CPlayerPrefsX.SetVector3("k", Vector3.one));
        Assert.Equal(1, CPlayerPrefsX.GetInt("k"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_long_whose_high_half_fails_to_write_leaves_the_old_value_whole(bool hadOldValue)
    {
        var store = new FailingStore();
        CPlayerPrefsX.Store = store;
        if (hadOldValue) CPlayerPrefsX.SetLong("t", 7L);
        store.failingKeys.Add("t_highBits");

        // Unlike the other setters, SetLong lets the exception through. The low half has to be put
        // back by then: a leftover 99 beside the old high half 0 would read as 99 and not 7.
        Assert.Throws<IOException>(() => CPlayerPrefsX.SetLong("t", (1L << 32) + 99));

        Assert.Equal(hadOldValue ? 7L : -3L, CPlayerPrefsX.GetLong("t", -3L));
        // Without an old value the low key has to be removed again, otherwise half a number would
        // stay behind.
        Assert.Equal(hadOldValue, store.HasKey("t_lowBits"));
    }

    [Fact]
    public void Values_survive_a_restart_once_saved_and_keys_can_be_deleted()
    {
        CPlayerPrefsX.SetString("name", "Ann");
        // Five billion needs both halves, so the restart has to bring back two keys for this one
        // value.
        CPlayerPrefsX.SetLong("start", 5_000_000_000L);
        CPlayerPrefsX.SetFloat("gone", 1.5f);
        CPlayerPrefsX.DeleteKey("gone");
        CPlayerPrefsX.Save();

        ReopenStorage();

        Assert.Equal("Ann", CPlayerPrefsX.GetString("name"));
        Assert.Equal(5_000_000_000L, CPlayerPrefsX.GetLong("start"));
        Assert.False(CPlayerPrefsX.HasKey("gone"));
        Assert.Equal(0.25f, CPlayerPrefsX.GetFloat("gone", 0.25f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unsaved_changes_are_flushed_when_the_app_pauses_or_quits(bool pause)
    {
        // Save is not called here, so the value can survive only if pausing or quitting writes it
        // out.
        CPlayerPrefsX.SetInt("coins", 42);

        if (pause) Runtime.App.SetPaused(true);
        else Runtime.App.QuitNow();
        ReopenStorage();

        Assert.Equal(42, CPlayerPrefsX.GetInt("coins"));
    }
}
