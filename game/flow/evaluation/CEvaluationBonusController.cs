/*
 * Works out, shows and pays out the reward of a bonus level. CEvaluationBonusMenu calls
 * RefreshMenu before it opens; the first successful calculation fixes the numbers and sets
 * rewardsSettled, and later openings only show them again. The first display counts up, and the
 * end of that count makes Continue pressable. button_Continue then banks totalReward and quits the
 * game, so the calculation has to come before it.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The bonus-level evaluation (menu 13): a fixed reward per killed enemy, the glory of a bonus arena, and on
/// Continue the bank, the campaign's advance, the save and the way back to the menu.
/// </summary>
public class CEvaluationBonusController : Behaviour
{
    public const float ANIM_TIME = 1f;

    public UIText? textTotalReward;
    public UIText? textZombiesKilled;
    public GameObject? buttonContinue;
    public int numberOfZombiesKilled;
    public int totalReward;
    public int zombiesReward;
    /// <summary>
    /// While this is false, RefreshMenu leaves both the numbers and the texts untouched.
    /// </summary>
    public bool calculateRewards;
    /// <summary>
    /// Share of the reward paid for a day already played; 0.2 pays a fifth and is shown as 20.
    /// </summary>
    public float levelRepetitionCoefficient = 0.2f;
    public UIText? repeatDayText;
    public GameObject? gloryBlock;
    public UIText? textWin;
    public UIText? textLose;
    public UIText? textRewardedGlory;

    /// <summary>The reward (and an arena's glory) has been settled for this game; a reopening shows it again.</summary>
    [NonSerialized] public bool rewardsSettled;

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the very instance that Awake subscribed to, without
    /// asking the singleton again.
    /// </summary>
    private CTranslation? listenedTranslation;

    protected override void Awake()
    {
        CAssert.IsAssigned(repeatDayText);
        CAssert.IsAssigned(gloryBlock);
        CAssert.IsAssigned(textWin);
        CAssert.IsAssigned(textLose);
        CAssert.IsAssigned(textRewardedGlory);
        listenedTranslation = CSingleton<CTranslation>.Instance;
        if (listenedTranslation != null) listenedTranslation.OnLanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (listenedTranslation != null) listenedTranslation.OnLanguageChanged -= OnLanguageChanged;
        listenedTranslation = null;
    }

    public void RefreshMenu()
    {
        if (!calculateRewards) return;
        // Has to be read before CalculateRewards, which sets the flag; read afterwards, the first
        // opening would never count up.
        var first = !rewardsSettled;
        CalculateRewards();
        RefreshText(first);
    }

    public void CalculateRewards()
    {
        if (rewardsSettled) return;
        var main = CTarnwood.Instance;
        // Returns with rewardsSettled still false, so the next opening tries again.
        if (main == null || main.levelController == null) return;
        var waves = CGameController.IsNull ? null : CGameController.Instance?.enemyWaveController;
        switch (CGameController.GameMode)
        {
            case EGameModeType.SinglePlayerGameMode:
            case EGameModeType.TutorialGameMode:
            {
                // Set only in the two handled cases; in any other mode nothing is settled.
                rewardsSettled = true;
                if (gloryBlock != null) gloryBlock.SetActive(false);
                numberOfZombiesKilled = waves == null ? 0 : waves.enemyKilled;
                var info = main.levelController.GetLevelInfo(main.GetPlayerData().GetMapLevel());
                var perKill = info == null || info.configLevel == null ? 0 : info.configLevel.GetRewardOneZombieInBonus();
                zombiesReward = ClampedProduct(perKill, numberOfZombiesKilled);
                if (!main.GetPlayerData().IsPlayingNewLevel())
                {
                    ShowRepeatDay();
                    // The cast drops the fraction: 12 kills at 15 give 180 and a repeated day pays
                    // 36, while a reward of 7 would pay 1.
                    zombiesReward = (int)(levelRepetitionCoefficient * zombiesReward);
                }
                totalReward = zombiesReward;
                break;
            }
            case EGameModeType.MultiplayerGameMode:
            {
                // Guards the AddGlory calls below as well: a reopened menu must not grant the
                // glory twice.
                rewardsSettled = true;
                if (gloryBlock != null) gloryBlock.SetActive(true);
                if (textWin != null) textWin.enabled = true;
                if (textLose != null) textLose.enabled = false;
                var arenas = main.multiplayerArenas;
                CConfigMultiplayerArena? arena = null;
                // An unknown map id leaves arena null, which counts as a gain of 0.
                if (arenas != null) arenas.configMapMultiplayerArenas.TryGetValue(main.cachedMapIdOfMultiplayer, out arena);
                var gain = arena == null ? 0 : arena.gainGlory;
                // Shows the arena's gain alone; gloryToReturn is added below without appearing in
                // this text.
                if (textRewardedGlory != null) textRewardedGlory.text = CMenuEffect.GetPlusMinusNumberI(gain);
                // Only the value -1 lets glory be added; with any other value the gain is still
                // displayed.
                if (CConfigDebug.Switches.glory == -1)
                {
                    var game = CGameController.IsNull ? null : CGameController.Instance;
                    main.AddGlory(game == null ? 0 : game.gloryToReturn);
                    main.AddGlory(gain);
                }
                numberOfZombiesKilled = waves == null ? 0 : waves.enemyKilled;
                var level = main.levelController.GetMultiplayerLevelInfo();
                var perKill = level == null || level.configLevel == null ? 0 : level.configLevel.GetRewardOneZombieInBonus();
                // No reduction for repeated levels applies in this mode.
                zombiesReward = totalReward = ClampedProduct(perKill, numberOfZombiesKilled);
                break;
            }
        }
    }

    private void ShowRepeatDay()
    {
        if (repeatDayText == null) return;
        // Uses the same coefficient as the payout, so the percentage shown cannot drift from the
        // one applied.
        repeatDayText.text = FlowTexts.Get(CEvaluationController.RepeatDayKey, (int)(levelRepetitionCoefficient * 100f));
        repeatDayText.gameObject.SetActive(true);
    }

    public void RefreshText(bool pAnimateValues)
    {
        if (pAnimateValues)
        {
            if (textZombiesKilled != null) CMenuEffect.AnimateNumber(textZombiesKilled, 0, numberOfZombiesKilled, ANIM_TIME);
            // Continue is unlocked by the end of the total's count-up. Without a total text there
            // is no count to wait for, so the callback runs at once.
            if (textTotalReward != null) CMenuEffect.AnimateNumber(textTotalReward, 0, totalReward, ANIM_TIME, OnCompleteAnimationText);
            else OnCompleteAnimationText();
            return;
        }
        // The plain path leaves the Continue button as it is.
        if (textZombiesKilled != null) textZombiesKilled.text = string.Format(CEvaluationController.NumberFormat, numberOfZombiesKilled);
        if (textTotalReward != null) textTotalReward.text = string.Format(CEvaluationController.NumberFormat, totalReward);
    }

    public void OnCompleteAnimationText() => CEvaluationController.SetContinueInteractable(buttonContinue, true);

    /// <summary>Banks the reward, advances a single-player campaign, saves, and leaves the game.</summary>
    public void button_Continue()
    {
        // Banking and the level step come before SaveGame so that the save contains both, and
        // QuitGame comes last because the game mode is still read above it.
        CCoinsController.AddCoinsToBank(totalReward);
        var main = CTarnwood.Instance;
        if (main != null)
        {
            if (CGameController.GameMode == EGameModeType.SinglePlayerGameMode && main.GetPlayerData().CanLevelIncrement()) main.LevelIncrement();
            if (CGameController.GameMode != EGameModeType.MultiplayerGameMode) main.SaveGame();
        }
        var game = CGameController.IsNull ? null : CGameController.Instance;
        if (game != null) game.QuitGame();
    }

    /// <summary>
    /// Multiplies as long, so the product cannot wrap: 100,000 x 30,000 = 3,000,000,000 is returned
    /// as 2,147,483,647.
    /// </summary>
    private static int ClampedProduct(int pA, int pB) => (int)Math.Clamp((long)pA * pB, int.MinValue, int.MaxValue);

    public void OnLanguageChanged(CTranslation pTranslation)
    {
        // Writes the final numbers without a new count-up. The repeat-day line is rebuilt only if
        // it is already showing, since this must not reveal it on a new day.
        RefreshText(false);
        if (repeatDayText != null && repeatDayText.gameObject.activeSelf) ShowRepeatDay();
    }
}
