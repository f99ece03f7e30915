using OrvoEngine;
using Platform;

namespace Tarnwood;

// The music tracks and their fades on the Music group.
public partial class CSoundManager
{
    /// <summary>With the debug switch "musicDisabled" nothing starts.</summary>
    public void PlayMusicSM(EMusicClip pMusicClip)
    {
        if (CConfigDebug.Switches.musicDisabled) return;
        if (Debug) CDebug.Log("CSoundManager -> Play music: " + pMusicClip + ".");
        PlayMusic((int)pMusicClip);
    }

    public void StopMusicSM()
    {
        if (CConfigDebug.Switches.musicDisabled) return;
        if (Debug) CDebug.Log("CSoundManager -> Stop music.");
        StopMusic();
    }

    /// <summary>The Christmas menu track while the seasonal date range holds, else the menu track.</summary>
    public void PlayMainMenuSounds() => PlayMusicSM(SeasonalDates.IsChristmas() ? EMusicClip.MenuXMas : EMusicClip.Menu);

    public void PlayGameSounds() => PlayMusicSM(EMusicClip.Game);

    public void PlayFightSounds() => PlayMusicSM(EMusicClip.Fight);

    public void PlayTutorialSounds() => PlayMusicSM(EMusicClip.GameTutorial);

    public void PlayCutsceneSounds() => PlayMusicSM(EMusicClip.GameTutorial);

    public void StartFightMusicWithTween() => SwitchTrack(0.5f, EMusicClip.Fight, 1f);

    public void StopFightMusicWithTween() => SwitchTrack(1f, EMusicClip.Game, 0.5f);

    public void StartTutorialMusicWithTween() => SwitchTrack(0.5f, EMusicClip.GameTutorial, 1f);

    public void StopTutorialMusicWithTween() => SwitchTrack(1f, EMusicClip.Game, 0.5f);

    /// <summary>The music fades from 1 to 0 over 3 s and stops; the group stays at 0 until it is reset.</summary>
    public void FadeOutCutSceneMusic() =>
        Tween.Value(gameObject, SetMusicVolume, 1f, 0f, 3f).SetOnComplete(StopMusicSM);

    public void ResetMusicVolume() => SetMusicVolume(1f);

    /// <summary>Fades out from 1 (whatever the group was), switches the track, and fades back in.</summary>
    private void SwitchTrack(float fadeOut, EMusicClip next, float fadeIn) =>
        Tween.Value(gameObject, SetMusicVolume, 1f, 0f, fadeOut).SetOnComplete(() =>
        {
            StopMusicSM();
            PlayMusicSM(next);
            Tween.Value(gameObject, SetMusicVolume, 0f, 1f, fadeIn);
        });
}
