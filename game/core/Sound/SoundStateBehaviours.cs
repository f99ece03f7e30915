using Platform;

namespace Tarnwood;

/// <summary>Plays its clip once at the main camera when its animation state is entered; no mixer group applies to it.</summary>
public class PlaySoundScript : StateMachineBehaviour
{
    public AudioClip? soundClip;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var camera = Camera.main;
        AudioSource.PlayClipAtPoint(soundClip, camera != null ? camera.transform.position : Vector3.zero);
    }
}

/// <summary>A reload sound on entering (or, when told, on leaving) an animation state, non-spatial at pitch 1.</summary>
public class PlaySoundReloadOnStateTW : StateMachineBehaviour
{
    public EGameReloadingSounds reloadingSoundsType;
    public bool use3DSound;
    public bool playOnStateEnter = true;
    public CAudioHandle? audioHandle;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (playOnStateEnter) Play(animator);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!playOnStateEnter) Play(animator);
    }

    private void Play(Animator animator)
    {
        if (reloadingSoundsType == EGameReloadingSounds.None) return;
        var manager = SoundManagerLocator.Find();
        if (manager == null) return;
        if (use3DSound)
        {
            audioHandle ??= new CAudioHandle(animator.gameObject);
            manager.PlayWeaponReloadSound3D(reloadingSoundsType, audioHandle, 1f);
        }
        else if (manager.audioHandle is { } own)
        {
            own.PlaySound(reloadingSoundsType, false, true, 1f);
        }
    }
}
