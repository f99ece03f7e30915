/*
 * Checks that persistent fields read PlayerPrefs when they are constructed and write each later
 * change straight back. Keys are therefore stored before the field is made, and PlayerPrefs is
 * read directly to see what the field wrote.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Preferences;

public sealed class CPersistentFieldTests : EngineFixture
{
    [Fact]
    public void A_field_on_an_absent_key_takes_its_default_and_writes_it()
    {
        var field = new CPersistentInt("lives", 7);

        Assert.Equal(7, field.Value);
        Assert.Equal(7, PlayerPrefs.GetInt("lives"));
        Assert.Equal("lives", field.PrefsName);
    }

    [Fact]
    public void Fields_load_stored_values_and_write_every_change_through()
    {
        CPlayerPrefsX.SetBool("on", true);
        CPlayerPrefsX.SetVector3("pos", new Vector3(1, 2, 3));
        var on = new CPersistentBool("on");
        var pos = new CPersistentVector3("pos");
        var title = new CPersistentString("title", "none");

        Assert.True(on);
        Assert.Equal(new Vector3(1, 2, 3), pos.Get());
        Assert.Equal("none", title.ToString());

        title.Set("Hero");
        on.Value = false;
        Assert.Equal("Hero", PlayerPrefs.GetString("title"));
        Assert.Equal(0, PlayerPrefs.GetInt("on"));

        // Remove deletes the stored key only; the field keeps its value in memory.
        title.Remove();
        Assert.False(PlayerPrefs.HasKey("title"));
        Assert.Equal("Hero", title.Value);
    }

    [Fact]
    public void A_field_without_a_load_function_starts_at_zero_and_writes_nothing()
    {
        // Only a save function is passed, so there is nothing to load with. The field starts at 0
        // and, unlike one with a default, leaves the key absent.
        var field = new CPersistentField<float>("speed", CPlayerPrefsX.SetFloat);

        Assert.Equal(0f, field.Value);
        Assert.False(PlayerPrefs.HasKey("speed"));
    }
}
