/*
 * Checks how a mixer turns decibel settings into gains and how it answers bad input. A parameter
 * name is tied to a group by ExposeVolume; SetFloat then overrides that group's own fader until
 * ClearFloat gives it back. The constructor exposes the master group and one child, and the tests
 * build on those two.
 */
namespace Platform.Tests.Audio;

public class AudioMixerTests : HostFixture
{
    private readonly AudioMixer mixer = new("mix");

    public AudioMixerTests()
    {
        mixer.ExposeVolume("Master", mixer.masterGroup);
        mixer.ExposeVolume("Music", mixer.CreateGroup("Music"));
    }

    /// <summary>
    /// Values out of range are clamped, not refused: -500 reads back as -80 and 35 as 20, and
    /// SetFloat still returns true.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-6.0206f, -6.0206f)]
    [InlineData(-80f, -80f)]
    [InlineData(-500f, -80f)]
    [InlineData(35f, 20f)]
    public void Parameters_read_back_what_was_set_within_minus_80_to_20_dB(float set, float read)
    {
        Assert.True(mixer.SetFloat("Music", set));
        Assert.True(mixer.GetFloat("Music", out var value));
        Assert.Equal(read, value, 4);
    }

    /// <summary>
    /// The gain is 10^(dB/20), so -6.0206 gives 0.5 and 20 gives 10. The lower end is an exception:
    /// the formula would give 0.0001 at -80, but the result is 0.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(20f, 10f)]
    public void Decibels_map_to_gain_with_minus_80_as_silence(float decibels, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);

    /// <summary>
    /// The stored value and the gain differ on purpose at this point: reading back gives -80 dB,
    /// which a caller's own formula turns into 0.0001, while the group itself is fully silent.
    /// </summary>
    [Fact]
    public void Silence_set_as_minus_80_dB_reads_back_as_a_ten_thousandth_in_linear_terms()
    {
        mixer.SetFloat("Master", -80f);
        mixer.GetFloat("Master", out var db);
        Assert.Equal(0.0001f, MathF.Pow(10f, db / 20f), 6);
        Assert.Equal(0f, mixer.masterGroup.gain);
    }

    /// <summary>
    /// Three faders at half gain give 0.5 × 0.5 × 0.5 = 0.125. Clearing Music returns it to its own
    /// fader at 0 dB, a gain of 1, which leaves 0.25.
    /// </summary>
    [Fact]
    public void A_group_gain_multiplies_along_its_parent_chain_and_ClearFloat_returns_to_the_fader()
    {
        var music = mixer.FindMatchingGroups("Music").Single();
        var tracks = mixer.CreateGroup("Tracks", music);
        tracks.volumeDecibels = -6.0206f;
        mixer.SetFloat("Music", -6.0206f);
        mixer.SetFloat("Master", -6.0206f);
        Assert.Equal(0.125f, tracks.gain, 4);
        Assert.Equal("Master/Music/Tracks", tracks.path);
        Assert.True(mixer.ClearFloat("Music"));
        Assert.Equal(0.25f, tracks.gain, 4);
        mixer.GetFloat("Music", out var fader);
        Assert.Equal(0f, fader);
    }

    [Fact]
    public void Unknown_parameters_and_NaN_are_logged_and_change_nothing()
    {
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out var value));
        Assert.Equal(0f, value);
        Assert.False(mixer.ClearFloat("Nope"));
        mixer.SetFloat("Music", -10f);
        Assert.False(mixer.SetFloat("Music", float.NaN));
        mixer.GetFloat("Music", out var kept);
        Assert.Equal(-10f, kept);
        // Three calls with the unknown name and one with NaN make four errors. The refused NaN
        // leaves the earlier -10 in place.
        Assert.Equal(4, Errors.Count());
        Assert.All(Errors.Take(3), e => Assert.Contains("'Nope'", e));
    }

    [Fact]
    public void Groups_and_names_are_checked_when_the_mixer_is_built()
    {
        var other = new AudioMixer("other");
        // The three refusals are a parameter name already in use, a group that belongs to another
        // mixer, and a parent from another mixer.
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("Master", mixer.CreateGroup("Again")));
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("Foreign", other.masterGroup));
        Assert.Throws<ArgumentException>(() => mixer.CreateGroup("Child", other.masterGroup));
    }
}
