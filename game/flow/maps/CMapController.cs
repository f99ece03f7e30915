using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The map scene's controller, on its one object tagged "Map": enemy spawn points and targets, player spawns,
/// ambient sounds, the cut-scene camera, boss props, canvas objects and the player's camera correction.
/// </summary>
public partial class CMapController : CExtendedBehaviour
{
    public const string MapTag = "Map";
    public const string MissingFloorPropsMessage = "InteractableObjects floor is missing. Is this test scene?";

    /// <summary>Enemy spawn points; the wave data counts them from 1.</summary>
    public List<CSpawnPoint> spawnPoints = new();
    public EGameAmbientSoundLoops[]? mapAmpientSoundLoops;
    public CPlayAmbient3DSound[]? mapAmbient3DSoundLoops;
    [NonSerialized] public List<AudioSource> ambients = new();
    public CSpecialRoundSoundBase? specialRoundSound;
    public Animator? interactableObject;
    public Camera? mapCamera;
    public List<GameObject> interactableObjects = new();
    public Vector3 playerCameraPositionCorrect = Vector3.zero;
    public List<GameObject> canvasGOForGameController = new();
    public CNavmeshManager? navmeshManager;
    public Transform[] playerSpawnPoint = [];
    /// <summary>Points enemies walk to instead of the player, counted from 1.</summary>
    public List<Transform> enemyTargets = new();
    public bool qualityManagerInited;
    private CItemForQualityManager? _itemQualityManager;
    public Color skyColor = new(0.9f, 0.9f, 0.9f, 1f);
    public Color equatorColor = new(0.75f, 0.75f, 0.75f, 1f);
    public Color groundColor = new(0.75f, 0.75f, 0.75f, 1f);
    /// <summary>The camera path of the map's intro flight (bonus, sniper and tutorial intros); empty orbits the spawn.</summary>
    public Vector3[] introPath = [];
    /// <summary>The tutorial map's scripted intro scene (heroes, scripted zombies, dialogue), hidden until the intro plays.</summary>
    public CTutorialIntroStage? tutorialIntroStage;

    /// <summary>The sibling quality switcher, looked up once on first read.</summary>
    public CItemForQualityManager? itemQualityManager
    {
        get
        {
            if (!qualityManagerInited)
            {
                _itemQualityManager = GetComponent<CItemForQualityManager>();
                qualityManagerInited = true;
            }
            return _itemQualityManager;
        }
        set
        {
            _itemQualityManager = value;
            qualityManagerInited = true;
        }
    }

    protected override void Awake()
    {
        var cutScenes = CTarnwood.IsNull ? null : CTarnwood.Instance?.cutScenesManager;
        if (cutScenes == null || !cutScenes.CanPlayCutScene()) CAssert.IsAssigned(navmeshManager);
        ambients = new List<AudioSource>();
        SetQuality(CurrentQuality());
    }

    protected override void Start() => SetQuality(CurrentQuality());

    private static int CurrentQuality()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        return main == null || main.settings == null ? 0 : main.settings.Quality;
    }

    public void SetQuality(int pQuality)
    {
        var manager = itemQualityManager;
        if (manager != null) manager.RefreshAll(pQuality);
    }

    public void PlaySpecialRoundSound()
    {
        if (specialRoundSound != null) specialRoundSound.PlaySound();
    }

    public Vector3 GetCameraPlayerPositionCorrection() => playerCameraPositionCorrect;

    public void PlayMapAmbientSounds()
    {
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (mapAmpientSoundLoops != null && sounds != null)
        {
            foreach (var loop in mapAmpientSoundLoops)
            {
                var source = sounds.PlayAmbientSound2D(loop, true);
                if (source != null) ambients.Add(source);
            }
        }
        if (mapAmbient3DSoundLoops == null) return;
        foreach (var ambient in mapAmbient3DSoundLoops)
        {
            if (ambient != null) ambient.PlayAmbient();
        }
    }

    public void StopAmbientSounds()
    {
        if (mapAmpientSoundLoops != null)
        {
            foreach (var source in ambients)
            {
                if (source != null) source.Stop();
            }
        }
        if (mapAmbient3DSoundLoops == null) return;
        foreach (var ambient in mapAmbient3DSoundLoops)
        {
            if (ambient != null) ambient.StopAmbient();
        }
    }

    public List<CSpawnPoint> GetAllSpawnPoints() => spawnPoints;

    public List<CSpawnPoint> GetRandomableSpawnPoints()
    {
        var list = new List<CSpawnPoint>(spawnPoints.Count);
        foreach (var point in spawnPoints)
        {
            if (point != null && !point.removeFromRandomSelection) list.Add(point);
        }
        return list;
    }

    /// <summary>0 without targets; an index in 1..n stays; anything else draws one of 1..n.</summary>
    public int GetEnemyTargetIndex(int pTargetIndex)
    {
        var count = enemyTargets.Count;
        if (count == 0) return 0;
        if (pTargetIndex >= 1 && pTargetIndex <= count) return pTargetIndex;
        return EngineRandom.Shared.Range(1, count + 1);
    }

    /// <summary>The player without targets; target i for an index in range; else a random target.</summary>
    public Transform? GetEnemyTarget(int pTargetIndex)
    {
        var count = enemyTargets.Count;
        if (count == 0)
        {
            var game = CGameController.IsNull ? null : CGameController.Instance;
            return game == null || game.playerController == null ? null : game.playerController.transform;
        }
        if (pTargetIndex >= 1 && pTargetIndex <= count) return enemyTargets[pTargetIndex - 1];
        return enemyTargets[EngineRandom.Shared.Range(0, count)];
    }

    public List<GameObject> GetCanvasGOForGameController() => canvasGOForGameController;

    public Color GetAmbientSkyColor() => skyColor;

    public Color GetAmbientEquatorColor() => equatorColor;

    public Color GetAmbientGroundColor() => groundColor;
}
