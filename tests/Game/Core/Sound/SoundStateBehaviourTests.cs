/*
 * Checks the animator state behaviour that plays a reload sound on entering or leaving a state.
 * The constructor starts the main object, registers one reload clip and creates an animator; the
 * tests then call the state callbacks by hand. Where the audio source turns up, on the animator's
 * object or on the manager's 2D holder, tells which route was taken.
 */
using Platform;

namespace Tarnwood.Tests.Core.Sound;

public sealed class SoundStateBehaviourTests : CoreFixture
{
    private readonly CSoundManager sounds;
    private readonly Animator animator;

    public SoundStateBehaviourTests()
    {
        sounds = StartMainObject().soundManager!;
        var clip = new CGameReloadingClip { soundType = EGameReloadingSounds.M1GarandReload, clips = [AudioSynth.Create(SynthSound.ReloadClick)] };
        sounds.RegisterClip(clip);
        animator = new GameObject("Rifle").AddComponent<Animator>();
    }

    [Fact]
    public void A_reload_state_set_to_play_on_leaving_is_silent_on_entering()
    {
        var behaviour = new PlaySoundReloadOnStateTW { reloadingSoundsType = EGameReloadingSounds.M1GarandReload, use3DSound = true, playOnStateEnter = false };

        // With playOnStateEnter off, entering must not even create a source, let alone play one.
        behaviour.OnStateEnter(animator, default, 0);
        Assert.Empty(animator.GetComponents<AudioSource>());

        behaviour.OnStateExit(animator, default, 0);
        var source = Assert.Single(animator.GetComponents<AudioSource>());
        // use3DSound only moves the source onto the animator's object; the blend stays 0, as for
        // other weapon sounds.
        Assert.Equal((0f, 1f), (source.spatialBlend, source.pitch));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_flat_reload_state_plays_through_the_manager_s_own_handle_and_none_plays_nothing()
    {
        // The defaults are under test here: play on entering, without a 3D source.
        new PlaySoundReloadOnStateTW { reloadingSoundsType = EGameReloadingSounds.M1GarandReload }.OnStateEnter(animator, default, 0);
        new PlaySoundReloadOnStateTW().OnStateEnter(animator, default, 0);

        Assert.Empty(animator.GetComponents<AudioSource>());
        // Exactly one source may be playing, so the second behaviour, whose id was left unset,
        // must have added nothing.
        Assert.Single(sounds.holder2Dsounds!.GetComponents<AudioSource>(), s => s.isPlaying);
    }
}
