/*
 * Checks the gain and pan that reach the backend for a source, given its distance, its side, its
 * mixer groups and the listener. Tests place sources around a listener that starts at the origin,
 * step the host once so a mix is made, and read the result through MixOf or Backend.LastMix. Gain
 * is a product of factors: volume, group and listener volume, and distance fade. Most cases hold
 * the other factors at 1 to isolate one.
 */
namespace Platform.Tests.Audio;

public class SpatialMixTests : AudioFixture
{
    /// <summary>
    /// Places the source straight ahead on the z axis, so distance equals z. Playback starts here,
    /// but the gain is worked out by the next step, so a test can still set a curve first.
    /// </summary>
    private AudioSource Playing3D(float distance, AudioRolloffMode mode, float min = 1f, float max = 100f)
    {
        var source = Source(Clip(10f), new Vector3(0f, 0f, distance));
        source.spatialBlend = 1f;
        source.rolloffMode = mode;
        source.minDistance = min;
        source.maxDistance = max;
        source.Play();
        return source;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(25f, 0.6f)]
    [InlineData(50f, 0.2f)]
    [InlineData(75f, 0.1f)]
    [InlineData(100f, 0f)]
    [InlineData(400f, 0f)]
    public void A_3D_source_fades_with_distance_along_its_custom_curve(float distance, float expected)
    {
        var source = Playing3D(distance, AudioRolloffMode.Custom);
        // Curve time is distance divided by maxDistance: 25 of 100 reads the key at 0.25 and gives
        // 0.6. The tested distances lie on keys, so the interpolation between them plays no part,
        // and 400 holds the last key's 0.
        source.SetCustomCurve(AudioSourceCurveType.CustomRolloff, new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(0.25f, 0.6f), new Keyframe(0.5f, 0.2f), new Keyframe(0.75f, 0.1f), new Keyframe(1f, 0f)));
        Host.Step();
        Assert.Equal(expected, MixOf(source).Gain, 3);
    }

    /// <summary>
    /// With a range of 1 to 100, logarithmic is min / distance: 1/4 = 0.25, held at 1 below the
    /// minimum and at 1/100 = 0.01 beyond the maximum. Linear is 1 - (50.5 - 1) / 99 = 0.5 and
    /// reaches 0 at the maximum.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1000f, 0.01f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 50.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 200f, 0f)]
    public void Built_in_rolloffs_follow_min_and_max_distance(AudioRolloffMode mode, float distance, float expected)
    {
        var source = Playing3D(distance, mode);
        Host.Step();
        Assert.Equal(expected, MixOf(source).Gain, 3);
    }

    [Fact]
    public void The_listener_moves_with_its_object_and_a_2D_source_ignores_distance()
    {
        var far3D = Playing3D(50f, AudioRolloffMode.Linear);
        var far2D = Source(Clip(10f), new Vector3(0f, 0f, 50f));
        far2D.Play();
        Host.Step();
        Assert.Equal(1f, MixOf(far2D).Gain, 4);
        // At 50 the linear fade gives 1 - 49/99 = 0.505; moving the listener onto the source below
        // brings it back to 1.
        Assert.True(MixOf(far3D).Gain < 0.6f);
        Listener.transform.position = new Vector3(0f, 0f, 50f);
        Host.Step();
        Assert.Equal(1f, MixOf(far3D).Gain, 4);
    }

    /// <summary>
    /// The last row puts the source on the listener, where there is no direction to take; the pan
    /// must be 0 and not the NaN of a normalised zero vector.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 1f)]
    [InlineData(-10f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Pan_follows_the_listeners_right_side(float x, float y, float z, float expected)
    {
        var source = Source(Clip(10f), new Vector3(x, y, z));
        source.spatialBlend = 1f;
        source.Play();
        Host.Step();
        Assert.Equal(expected, MixOf(source).Pan, 3);
    }

    [Fact]
    public void Turning_the_listener_around_swaps_the_sides()
    {
        var source = Source(Clip(10f), new Vector3(10f, 0f, 0f));
        source.spatialBlend = 1f;
        source.Play();
        // Half a turn about the vertical axis points the listener's right at -x, so a source at +x
        // is now on the left.
        Listener.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        Host.Step();
        Assert.Equal(-1f, MixOf(source).Pan, 3);
    }

    [Fact]
    public void Without_a_listener_the_main_camera_hears()
    {
        // Destroyed immediately, so the coming step already finds no listener and has to fall back
        // on the camera.
        EngineObject.DestroyImmediate(Listener.gameObject);
        var camera = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, 50f);
        var source = Playing3D(50f, AudioRolloffMode.Linear);
        Host.Step();
        // The camera stands on the source, giving 1; hearing from the origin would give 0.505.
        Assert.Equal(1f, MixOf(source).Gain, 4);
    }

    [Fact]
    public void Volume_mute_groups_and_the_listener_volume_multiply()
    {
        var mixer = new AudioMixer("mix");
        var game = mixer.CreateGroup("Game");
        var enemies = mixer.CreateGroup("Enemies", game);
        mixer.ExposeVolume("Master", mixer.masterGroup);
        mixer.ExposeVolume("GameEnemies", enemies);
        var source = Source(Clip(10f));
        source.outputAudioMixerGroup = enemies;
        source.volume = 0.8f;
        source.Play();
        // -6.0206 dB is 10^(-6.0206 / 20) = 0.5. Game was created without a parent yet lies under
        // the master group, so master and Enemies each halve the gain: 0.8 * 0.5 * 0.5 * 0.5 = 0.1
        // with the listener volume.
        mixer.SetFloat("Master", -6.0206f);
        mixer.SetFloat("GameEnemies", -6.0206f);
        AudioListener.volume = 0.5f;
        Host.Step();
        Assert.Equal(0.8f * 0.5f * 0.5f * 0.5f, MixOf(source).Gain, 3);
        source.mute = true;
        Host.Step();
        Assert.Equal(0f, MixOf(source).Gain);
        // Mute silences the gain but leaves the voice running.
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void PlayClipAtPoint_bypasses_every_group_but_still_fades_with_distance()
    {
        var mixer = new AudioMixer("mix");
        mixer.ExposeVolume("Master", mixer.masterGroup);
        mixer.SetFloat("Master", -80f);
        var routed = Source(Clip(10f));
        routed.outputAudioMixerGroup = mixer.masterGroup;
        routed.Play();
        AudioSource.PlayClipAtPoint(Clip(1f, "near"), Vector3.zero);
        AudioSource.PlayClipAtPoint(Clip(1f, "far"), new Vector3(0f, 0f, 4f), 0.5f);
        Host.Step();
        // The zero is exact: -80 dB has to count as silence, since the plain conversion would
        // leave 0.0001.
        Assert.Equal(0f, MixOf(routed).Gain);
        Assert.Equal(1f, Backend.LastMix.Single(v => v.Clip.name == "near").Gain, 4);
        // Volume 0.5 times the logarithmic fade of 1/4 at distance 4 gives 0.125.
        Assert.Equal(0.125f, Backend.LastMix.Single(v => v.Clip.name == "far").Gain, 4);
        Host.Step(60);
        // After 61 steps the two 1 s clips have ended and released their voices; only the routed
        // 10 s clip remains.
        Assert.Single(Engine.Voices);
    }
}
