/*
 * Chooses the wave configuration and keeps the counters behind the HUD's wave and kill lines. Init
 * must come before OnStartGame, since it fills waves and actualWaveConfig, which the start hands
 * to CEnemyManager and the evaluation. From then on the manager calls back: OnEnemySpawned moves
 * the wave line on, and OnTriggerWaveStarted refills enemiesRemaining for the second pass.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The wave bookkeeper of one game scene: picks the configuration, starts generation, counts kills, hands the
/// per-kill reward to the evaluation, releases the sleeping waves, and shows the wave and kill-count lines.
/// </summary>
public partial class CEnemyWaveController : CExtendedBehaviour
{
    public List<CWaveData> waves = new();
    public int enemiesRemaining;
    public CEnemyManager? enemyManager;
    public const string STRING_KEY_WAVE = "MainGame.Wave";
    public UIText? textWave;
    public int waveCount;
    public int currentWaveIndex = -1;
    /// <summary>
    /// The wave index that SendWaveInfo passes on; only UpdateWaveText in a match and the master's
    /// wave info change it.
    /// </summary>
    public int cachedWaveIndexMultiplayer = -1;
    public UIText? textEnemyCount;
    public int enemyKilled;
    public bool startGameDelayed;
    [NonSerialized] public CConfigEnemyWave? actualWaveConfig;
    [NonSerialized] private CTranslation? subscribedTranslation;

    protected override void Awake()
    {
        if (enemyManager == null) enemyManager = GetComponent<CEnemyManager>();
        // The instance is kept so that OnDestroy unsubscribes from the same object that was
        // subscribed to here.
        subscribedTranslation = CTranslation.Instance;
        if (subscribedTranslation != null) subscribedTranslation.OnLanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (subscribedTranslation != null && !CSingleton<CTranslation>.IsNull) subscribedTranslation.OnLanguageChanged -= OnLanguageChanged;
        subscribedTranslation = null;
    }

    public void OnLanguageChanged(CTranslation pTranslationText) => UpdateWaveText(currentWaveIndex);

    /// <summary>A developer test configuration, the match's arena configuration, or the current map level's.</summary>
    public CConfigEnemyWave? GetEnemyConfigForActualLevel()
    {
        var test = CConfigDebug.Switches.testEnemyConfig;
        if (test != ETestConfigEnemyWave.None)
        {
            return test switch
            {
                ETestConfigEnemyWave.Pemmox => new CConfigEnemyTestPemmox(),
                ETestConfigEnemyWave.Ludo => new CConfigEnemyTestLudo(),
                ETestConfigEnemyWave.Zandrik => new CConfigEnemyTestZandrik(),
                ETestConfigEnemyWave.Custom => new CConfigEnemyWaveTestCustom(),
                _ => new CConfigEnemyTest(),
            };
        }
        var main = CTarnwood.Instance;
        var catalogue = main == null ? null : main.levelController;
        if (catalogue == null) return null;
        // The match's arena does not depend on the player's map level; outside a match, missing
        // player data counts as level 0.
        if (main!.gameModeType == EGameModeType.MultiplayerGameMode)
        {
            var arena = catalogue.GetMultiplayerLevelInfo();
            return arena == null ? null : arena.configLevel;
        }
        var data = main.GetPlayerData();
        var level = catalogue.GetLevelInfo(data == null ? 0 : data.GetMapLevel());
        return level == null ? null : level.configLevel;
    }

    public void Init()
    {
        // The scene's HUD is complete once the map has loaded: its wave line serves when none was assigned here.
        var hud = CEnemyServices.Game()?.hud;
        if (textWave == null && hud != null) textWave = hud.waveText;
        CAssert.IsAssigned(textWave, transform);
        actualWaveConfig = GetEnemyConfigForActualLevel();
        // Without a configuration waves and the counters stay as they were, and OnStartGame later
        // starts the evaluation with a reward of 0.
        if (actualWaveConfig == null)
        {
            CDebug.LogError("config = none");
            return;
        }
        CDebug.Log("config = " + actualWaveConfig.GetId());
        waves = actualWaveConfig.GetEnemyWaves();
        waveCount = waves.Count;
        // OnEnemyKilled runs this down, and outside a match reaching 0 is what can release the
        // sleeping waves.
        enemiesRemaining = actualWaveConfig.GetUnitsCount(EWaveType.Sleeper);
    }

    public void OnStartGame()
    {
        if (!startGameDelayed) enemyManager?.StartGeneratingEnemies(waves, false);
        // With startGameDelayed set, this timer or DelayedStartGame starts the generation,
        // whichever comes first; if it has already started, generatingStarted makes the later call
        // do nothing.
        if (actualWaveConfig != null && actualWaveConfig.startGenerateDelay is { } delay)
            this.Timer(() => enemyManager?.StartGeneratingEnemies(waves, false), delay);
        // Must precede SendWaveInfo: in a match it sets the cached index to 0, which is then sent.
        UpdateWaveText(0);
        UpdateEnemyCountText();
        SendWaveInfo();
        var reward = actualWaveConfig == null ? 0 : actualWaveConfig.GetRewardDay() / 2;
        if (CEnemyBase.IsMatch()) CEnemyServices.EvaluationMultiplayer()?.InitRewardDay(reward);
        else CEnemyServices.Evaluation()?.InitRewardDay(reward);
    }

    public void DelayedStartGame() => enemyManager?.StartGeneratingEnemies(waves, false);

    public void OnStartGameMultiplayerClient() { }

    public void OnEnemySpawned(int pWaveIndex)
    {
        // The wave line only moves forward: a late unit of wave 1 does not turn it back once wave
        // 2 has begun. The starting -1 lets wave 0 through.
        if (pWaveIndex <= currentWaveIndex) return;
        currentWaveIndex = pWaveIndex;
        UpdateWaveText(pWaveIndex);
        if (CConfigDebug.Switches.debug) CDebug.Log("WAVE " + pWaveIndex + " STARTED!");
    }

    public void OnTriggerWaveStarted()
    {
        // OnEnemyKilled ignores kills while the count is 0, so it has to be refilled before the
        // second pass brings enemies.
        if (actualWaveConfig != null) enemiesRemaining = actualWaveConfig.GetUnitsCount(EWaveType.Trigger);
    }

    public void UpdateWaveText(int pWaveIndex)
    {
        // Stored before the text check, so the index sent to the other peer is right even without
        // a wave line.
        if (CEnemyBase.IsMatch()) cachedWaveIndexMultiplayer = pWaveIndex;
        if (textWave == null) return;
        var translation = CSingleton<CTranslation>.IsNull ? null : CTranslation.Instance;
        var word = translation == null ? STRING_KEY_WAVE : translation.GetText(STRING_KEY_WAVE) ?? STRING_KEY_WAVE;
        textWave.text = word + " " + (pWaveIndex + 1) + "/" + waveCount;
    }

    public void UpdateEnemyCountText()
    {
        if (textEnemyCount == null) return;
        var total = enemyManager == null ? 0 : enemyManager.totalEnemyCount;
        if (total != enemyCountTextsTotal) MakeEnemyCountTexts(total);
        // The cast turns a negative count into a huge one, so one comparison covers both ends.
        // With a total of 40 there are 41 texts, 0 to 40; a count of 41 is written out here.
        textEnemyCount.text = (uint)enemyKilled < (uint)enemyCountTexts.Length ? enemyCountTexts[enemyKilled] : enemyKilled + "/" + total;
    }

    // Every "killed/total" line of the day is made when the total is known, so a kill sets a ready text. A total
    // past any real day (the other peer's word in a match) is written out at each kill instead.
    private const int MostEnemyCountTexts = 1000;
    private string[] enemyCountTexts = [];
    /// <summary>
    /// Starts at -1 so that even a total of 0 differs and gets its text made.
    /// </summary>
    private int enemyCountTextsTotal = -1;

    private void MakeEnemyCountTexts(int pTotal)
    {
        enemyCountTextsTotal = pTotal;
        // One slot more than the total, for the line with 0 kills: 999 makes 1000 texts, 1000
        // makes none. The total must not be negative.
        enemyCountTexts = pTotal < MostEnemyCountTexts ? new string[pTotal + 1] : [];
        for (var i = 0; i < enemyCountTexts.Length; i++) enemyCountTexts[i] = i + "/" + pTotal;
    }

    internal void SendWaveInfo() =>
        CTarnwood.Instance?.photonController?.MasterUpdateWaveAndEnemyCountInfo(cachedWaveIndexMultiplayer, waveCount, enemyKilled, enemyManager == null ? 0 : enemyManager.totalEnemyCount);
}
