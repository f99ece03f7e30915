using System.Collections;
using OrvoEngine;
using OrvoEngine.Audio;
using Platform;

namespace Tarnwood;

/// <summary>
/// The game's sound catalogue on the main game object: the mixer's nine volume parameters and their group
/// handlers around a game, the music tracks with their fades, the map's ambience, and one play per sound family.
/// </summary>
public partial class CSoundManager : CSoundManagerBase
{
    public const string MasterParameter = "Master";
    public const string MenuParameter = "Menu";
    public const string MusicParameter = "Music";
    public const string GameAmbientsParameter = "GameAmbients";
    public const string GameEnvironmentParameter = "GameEnvironment";
    public const string GameWeaponEffectsParameter = "GameWeaponEffects";
    public const string GameAnnouncerAndEvaluationParameter = "GameAnnouncerAndEvaluation";
    public const string GamePlayerParameter = "GamePlayer";
    public const string GameEnemiesParameter = "GameEnemies";

    /// <summary>The nine exposed volume parameters of the game's mixer.</summary>
    public static readonly IReadOnlyList<string> MixerParameters =
    [
        MasterParameter, MenuParameter, MusicParameter, GameAmbientsParameter, GameEnvironmentParameter,
        GameWeaponEffectsParameter, GameAnnouncerAndEvaluationParameter, GamePlayerParameter, GameEnemiesParameter,
    ];

    [NonSerialized] public AudioSource[] allAudioSources = [];
    public GameObject? holder2Dsounds;

    public bool Debug { get; set; }

    public CAudioHandle? audioHandle { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        audioHandle = new CAudioHandle(holder2Dsounds != null ? holder2Dsounds : gameObject);
    }

    protected override void Start() => SetDefaultVolume();

    /// <summary>Reads "Master" as a linear volume; a write is applied one frame later.</summary>
    public float MasterVolume
    {
        get
        {
            var decibels = 0f;
            GetVolume(MasterParameter, ref decibels);
            return DecibelsToLinear(decibels);
        }
        set => StartCoroutine(SetMasterVolumeNextFrame(value));
    }

    public void SetMenuVolume(float pValue) => SetVolume(MenuParameter, pValue);
    public void SetMusicVolume(float pValue) => SetVolume(MusicParameter, pValue);
    public void SetGameAmbientsVolume(float pValue) => SetVolume(GameAmbientsParameter, pValue);
    public void SetGameEnvironmentVolume(float pValue) => SetVolume(GameEnvironmentParameter, pValue);
    public void SetGameWeaponEffectsVolume(float pValue) => SetVolume(GameWeaponEffectsParameter, pValue);
    public void SetGameAnnouncerAndEvaluationVolume(float pValue) => SetVolume(GameAnnouncerAndEvaluationParameter, pValue);
    public void SetGamePlayerVolume(float pValue) => SetVolume(GamePlayerParameter, pValue);
    public void SetGameEnemiesVolume(float pValue) => SetVolume(GameEnemiesParameter, pValue);

    /// <summary>Every group but Master to full volume.</summary>
    public void SetDefaultVolume()
    {
        SetMenuVolume(1f);
        SetMusicVolume(1f);
        SetGameAmbientsVolume(1f);
        SetGameEnvironmentVolume(1f);
        SetGameWeaponEffectsVolume(1f);
        SetGameAnnouncerAndEvaluationVolume(1f);
        SetGamePlayerVolume(1f);
        SetGameEnemiesVolume(1f);
    }

    /// <summary>The game groups to full volume as a game starts; the menu and ambience groups are left alone.</summary>
    public void SoundHandleEnterGame()
    {
        SetMusicVolume(1f);
        SetGameEnvironmentVolume(1f);
        SetGameWeaponEffectsVolume(1f);
        SetGameAnnouncerAndEvaluationVolume(1f);
        SetGamePlayerVolume(1f);
        SetGameEnemiesVolume(1f);
    }

    /// <summary>The game groups stay silent in the menus until the next game is entered.</summary>
    public void SoundHandleLeaveGame()
    {
        SetMusicVolume(1f);
        SetGameEnvironmentVolume(0f);
        SetGameWeaponEffectsVolume(0f);
        SetGameAnnouncerAndEvaluationVolume(0f);
        SetGamePlayerVolume(0f);
        SetGameEnemiesVolume(0f);
        StopAllAudio();
        StopMapMusic();
        StopMusicSM();
        ResumeAllSounds();
    }

    public void SoundHandlePlayerWon(bool pPlayerWon)
    {
        SetGameWeaponEffectsVolume(0f);
        PlayEvaluationSound2D(pPlayerWon ? EGameEvaluationSounds.Win : EGameEvaluationSounds.Lose);
    }

    public void SoundHandlePlayerSurvived(bool pPlayerSurvived)
    {
        if (!pPlayerSurvived) PlayPlayerSound2D(EGamePlayerSounds.Death, 1f);
    }

    /// <summary>Every source on an active object is stopped, the music's among them.</summary>
    public void StopAllAudio()
    {
        allAudioSources = FindObjectsOfType<AudioSource>();
        foreach (var source in allAudioSources) source.Stop();
    }

    public void PlayMapMusic()
    {
        var map = MapController();
        if (map != null) map.PlayMapAmbientSounds();
    }

    public void StopMapMusic()
    {
        var map = MapController();
        if (map != null) map.StopAmbientSounds();
    }

    /// <summary>The listener pause through the main game object's sound manager; ignoring sources and the music play on.</summary>
    public void PauseAllSounds(bool pState)
    {
        var main = CTarnwood.Instance;
        var manager = main != null && main.soundManager != null ? main.soundManager : this;
        if (pState) manager.PauseAllSounds();
        else manager.ResumeAllSounds();
    }

    private IEnumerator SetMasterVolumeNextFrame(float pValue)
    {
        yield return null;
        SetVolume(MasterParameter, pValue);
    }

    private static CMapController? MapController()
    {
        if (CSingleton<CGameController>.IsNull) return null;
        var game = CSingleton<CGameController>.Instance;
        return game == null ? null : game.mapController;
    }
}
