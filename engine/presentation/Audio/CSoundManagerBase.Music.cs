using System.Collections;
using Platform;

namespace OrvoEngine.Audio;

public abstract partial class CSoundManagerBase
{
    private const string MissingMusicAssetMessage = "Na prefabu základního herního objektu chybí reference na hudební klip (musicClips[{0}])!";
    private const string DuplicateMusicMessage = "Hudba s id {0} je v musicClips víckrát, použije se první";
    private const string BadMusicMessage = "Pokoušíš se přehrát muziku, která nemá nareferencovaný klip, nebo je neplatný!";
    private const string MissingCurveSourceMessage = " neneí audiosource ze kterého by se dala načerpat custom kurva";
    private const string DuplicateCurveMessage = "Custom kurva s id {0} je v customCurves víckrát, použije se první";

    /// <summary>The music player's state: the track table, its source, the running loop and where it runs.</summary>
    public sealed class CMusicInfo
    {
        public Dictionary<int, CAudioMusicClipBase> db = new(IntDictionaryComparer.Default);
        public AudioSource? musicSource;
        public Coroutine? musicHandler;
        public Behaviour? persistentHolder;
    }

    public CMusicInfo Music => music;

    /// <summary>Switches to the music with that id at once; an id without a track logs and leaves the current music on.</summary>
    public void PlayMusic(int pMusicId)
    {
        var holder = music.persistentHolder;
        if (pMusicId == 0 || holder == null || !music.db.ContainsKey(pMusicId))
        {
            CDebug.LogError(BadMusicMessage);
            return;
        }
        if (music.musicHandler is not null) holder.StopCoroutine(music.musicHandler);
        StartMusicLoop(pMusicId);
    }

    public void StopMusic()
    {
        var holder = music.persistentHolder;
        if (music.musicHandler is not null && holder != null) holder.StopCoroutine(music.musicHandler);
        music.musicHandler = null;
        if (music.musicSource != null) music.musicSource.Stop();
    }

    private void StartMusicLoop(int pMusicId)
    {
        music.musicHandler = null;
        music.musicHandler = music.persistentHolder!.StartCoroutine(DoPlayMusic(pMusicId));
    }

    // The wait is in unscaled real time and the source ignores the listener pause, so music plays on through a pause.
    // One routine plays the track for as long as it is on, so a long session starts no routine per recording.
    private IEnumerator DoPlayMusic(int pMusicId)
    {
        if (!music.db.TryGetValue(pMusicId, out var track) || track == null) yield break;
        while (true)
        {
            var source = music.musicSource;
            // Each pass picks the next recording at once, so a track never repeats the one just heard.
            var clip = track.GetClip();
            if (source == null || clip == null) yield break;

            source.clip = clip;
            source.Play();
            var loopTime = Time.realtimeSinceStartup + clip.length;
            yield return null;
            while (Time.realtimeSinceStartup < loopTime) yield return null;
        }
    }

    private void SetUpMusic(Behaviour pPersistentHolder)
    {
        music.persistentHolder = pPersistentHolder;
        var source = pPersistentHolder.GetComponent<AudioSource>();
        if (source == null) source = pPersistentHolder.gameObject.AddComponent<AudioSource>();
        source.spatialBlend = 0f;
        source.ignoreListenerPause = true;
        source.bypassReverbZones = true;
        source.bypassEffects = true;
        source.bypassListenerEffects = true;
        source.outputAudioMixerGroup = musicGroup;
        music.musicSource = source;

        var tracks = musicClips ?? Array.Empty<CAudioMusicClipBase>();
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            if (track == null)
            {
                CDebug.LogErrorFormat(MissingMusicAssetMessage, i);
                continue;
            }
            if (!music.db.TryAdd(track.GetMusicId(), track)) CDebug.LogErrorFormat(DuplicateMusicMessage, track.GetMusicId());
        }
    }

    private void SetUpCurves()
    {
        foreach (var template in customCurves ?? Array.Empty<CCustomAudioCurveIdBase>())
        {
            if (template == null) continue;
            var source = template.GetComponent<AudioSource>();
            if (source == null)
            {
                CDebug.LogError("Na objektu " + template.gameObject.name + MissingCurveSourceMessage);
                continue;
            }
            if (!CustomCurvesDb.TryAdd(template.GetCurveId(), source.GetCustomCurve(AudioSourceCurveType.CustomRolloff)))
                CDebug.LogErrorFormat(DuplicateCurveMessage, template.GetCurveId());
        }
    }
}
