using System.Text.Json.Serialization;
using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// Developer switches read all over the game. The shipped record holds the release values; changes made at run
/// time (the debug panel) live in the loaded record for the rest of the run and are never written back.
/// </summary>
[CAssetPath("ConfigDebug")]
public sealed class CConfigDebug : CScriptableSingleton<CConfigDebug>
{
    public bool debug = true;
    public bool debugButtons;
    public bool simulateNewServerData;
    public bool dontEndGame;
    public float timeScale = 1f;
    public bool immortality;
    public bool buyAllow;
    public bool dontShowPromo;
    public bool dontShowTutorial;
    public bool musicDisabled;
    public bool noShowAds;
    public bool dontShowCutScenes;
    public bool allowAnalyticsInEditor;
    public bool likeABoss;
    [JsonConverter(typeof(JsonStringEnumConverter<EWeaponId>))] public EWeaponId defaultWeapon;
    public bool infinityAmmo;
    public bool kill1shotWithPlayerWeapon;
    public bool dontGenerateEnemies;
    public bool idleEnemy;
    public bool dontKillEnemy;
    [JsonConverter(typeof(JsonStringEnumConverter<EEnemyType>))] public EEnemyType enemyToSpawn;
    public int level = -1;
    public int glory = -1;
    [JsonConverter(typeof(JsonStringEnumConverter<EMap>))] public EMap mapName;
    [JsonConverter(typeof(JsonStringEnumConverter<ETestConfigEnemyWave>))] public ETestConfigEnemyWave testEnemyConfig;
    public string onlyEditorLoadMapName = "";
    public bool noMatchmaking;
    public bool platformIndependentMatchmaking;
    public bool noSteam;

    private static CConfigDebug? fallback;

    /// <summary>
    /// The loaded record, or a fresh one (kept for the run) when the record is missing from the resources, so a
    /// broken build still runs with every switch at its fresh value instead of failing at the first reader.
    /// </summary>
    public static CConfigDebug Switches
    {
        get
        {
            var loaded = Instance;
            if (loaded != null) return loaded;
            if (fallback == null) fallback = new CConfigDebug();
            return fallback;
        }
    }

    internal static void ResetFallback() => fallback = null;

    /// <summary>Every switch to its release value; the server-data simulation and the editor map name stay.</summary>
    public void SetReleaseValues()
    {
        debug = false;
        debugButtons = false;
        dontEndGame = false;
        timeScale = 1f;
        immortality = false;
        buyAllow = false;
        dontShowPromo = false;
        dontShowTutorial = false;
        musicDisabled = false;
        noShowAds = false;
        dontShowCutScenes = false;
        allowAnalyticsInEditor = false;
        likeABoss = false;
        defaultWeapon = EWeaponId.None;
        infinityAmmo = false;
        kill1shotWithPlayerWeapon = false;
        dontGenerateEnemies = false;
        idleEnemy = false;
        dontKillEnemy = false;
        enemyToSpawn = EEnemyType.None;
        level = -1;
        glory = -1;
        mapName = EMap.None;
        testEnemyConfig = ETestConfigEnemyWave.None;
        noMatchmaking = false;
        platformIndependentMatchmaking = false;
        noSteam = false;
    }
}
