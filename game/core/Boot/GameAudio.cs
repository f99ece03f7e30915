using Platform;

namespace Tarnwood;

/// <summary>The game's mixer with its nine exposed volumes, and the sound manager with its synthesised music tracks.</summary>
internal static class GameAudio
{
    private static readonly (EMusicClip Id, int Variant)[] tracks =
    [
        (EMusicClip.Menu, 0), (EMusicClip.Game, 1), (EMusicClip.Fight, 2), (EMusicClip.GameTutorial, 3), (EMusicClip.MenuXMas, 4),
    ];

    public static CSoundManager AddSoundManager(GameObject root)
    {
        var manager = root.AddComponent<CSoundManager>();
        manager.mixer = BuildMixer();
        manager.musicGroup = manager.mixer.FindMatchingGroups(CSoundManager.MusicParameter)[0];
        manager.holder2Dsounds = TarnwoodTemplate.Child(root, "2D sounds");
        manager.musicClips = tracks.Select(static track => (OrvoEngine.Audio.CAudioMusicClipBase)MusicTrack(track.Id, track.Variant)).ToArray();
        return manager;
    }

    /// <summary>Master over the eight groups of the game, each volume exposed under its group's name.</summary>
    public static AudioMixer BuildMixer()
    {
        var mixer = new AudioMixer("GameMixer", CSoundManager.MasterParameter);
        mixer.ExposeVolume(CSoundManager.MasterParameter, mixer.masterGroup);
        foreach (var parameter in CSoundManager.MixerParameters)
        {
            if (parameter == CSoundManager.MasterParameter) continue;
            mixer.ExposeVolume(parameter, mixer.CreateGroup(parameter, mixer.masterGroup));
        }
        return mixer;
    }

    private static CAudioMusicClip MusicTrack(EMusicClip id, int variant) => new()
    {
        name = "Music " + id,
        musicId = id,
        clips = [AudioSynth.Create(SynthSound.MusicPad, variant, "Music " + id)],
    };
}
