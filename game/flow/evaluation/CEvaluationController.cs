using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The single-player evaluation: statistics collected during play, the coin rewards computed once the game has
/// ended, the count-up on menu 12, the save at its end, and on Continue the bank and the campaign's advance.
/// </summary>
public partial class CEvaluationController : Behaviour
{
    public const string TEXT_NO = "0";
    public const float ANIM_TIME = 1f;
    public const string NumberFormat = "{0:#,0}";
    public const string WinKey = "EvalutionMenu.Win";
    public const string LoseKey = "EvalutionMenu.Lose";
    public const string CanceledKey = "EvalutionMenu.GameCanceled";
    public const string HeadshotsKey = "EvalutionMenu.Headshots";
    public const string HealthKey = "EvalutionMenu.Health";
    public const string RepeatDayKey = "EvalutionMenu.RepeatDay";
    public const int Threshold = 50;

    public UIText? headerText;
    public UIText? textTotalReward;
    public UIText? textHeadshots;
    public UIText? textHealth;
    public UIText? textRewardZombie;
    public UIText? textRewardHeadshots;
    public UIText? textRewardHealth;
    public UIText? textRewardDay;
    public GameObject? buttonContinue;
    public CDoubleCoinsRewardedAdButton? buttonDoubleCoins;
    public int numberOfShots;
    public int numberOfHits;
    public int numberOfHeadshots;
    public int rewardZombie;
    public int rewardHeadshots;
    public int rewardHealth;
    public int rewardDay;
    public int totalReward;
    public bool isWin;
    public bool isCanceled;
    public bool calculateRewards;
    public float levelRepetitionCoefficient = 0.2f;
    public UIText? repeatDayText;
    public UIText? dayText;

    /// <summary>The rewards of this game have been computed; a reopened screen shows them again unchanged.</summary>
    [NonSerialized] public bool rewardsSettled;
    /// <summary>The player's health when the rewards were computed.</summary>
    [NonSerialized] public int healthAtEnd;

    private CTranslation? listenedTranslation;

    protected override void Awake()
    {
        CAssert.IsAssigned(repeatDayText);
        CAssert.IsAssigned(dayText);
        listenedTranslation = CSingleton<CTranslation>.Instance;
        if (listenedTranslation != null) listenedTranslation.OnLanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (listenedTranslation != null) listenedTranslation.OnLanguageChanged -= OnLanguageChanged;
        listenedTranslation = null;
        FlowAds.HideAd(FlowAds.FloatEndGame);
    }

    public void AddShotsStat(int pValue) => numberOfShots += pValue;

    public int GetShotsStat() => numberOfShots;

    public void AddHitsStat() => numberOfHits++;

    public void AddHeadshotsStat() => numberOfHeadshots++;

    public void AddZombieRewardStat(int pValue) => rewardZombie += pValue;

    public void InitRewardDay(int pRewardDay) => rewardDay = pRewardDay;

    public void SetWin(bool pWin) => isWin = pWin;

    public void SetGameCanceled(bool pCanceled) => isCanceled = pCanceled;

    public float GetHeadshotsPercentage() => numberOfHeadshots * 100f / Math.Max(numberOfHits, 1);

    /// <summary>Before menu 12 opens: the first opening computes and counts up; a later one shows the same numbers.</summary>
    public void RefreshMenu()
    {
        if (!calculateRewards) return;
        if (rewardsSettled)
        {
            RefreshText(false);
            return;
        }
        CalculateRewards();
        RefreshText(true);
        if (buttonDoubleCoins == null) return;
        // A video that would multiply nothing is no offer.
        if (totalReward > 0) buttonDoubleCoins.Init();
        else buttonDoubleCoins.gameObject.SetActive(false);
    }

    /// <summary>Computes the four rewards and their total, once per game (single player and tutorial only).</summary>
    public void CalculateRewards()
    {
        var mode = CGameController.GameMode;
        if (rewardsSettled || mode is not (EGameModeType.SinglePlayerGameMode or EGameModeType.TutorialGameMode)) return;
        var main = CTarnwood.Instance;
        if (main == null) return;
        rewardsSettled = true;
        var data = main.GetPlayerData();
        var newLevel = data.IsPlayingNewLevel();

        var percentage = GetHeadshotsPercentage();
        rewardHeadshots = percentage < Threshold ? 0 : (int)(percentage / 100f * rewardZombie) / 2;

        healthAtEnd = PlayerHealth();
        rewardHealth = healthAtEnd < Threshold ? 0 : healthAtEnd / 10 * (rewardDay / 10) / 2;

        if (!isWin) rewardDay = 0;
        else if (newLevel) rewardDay += main.GetRewardBonusForCurrentLevel();

        if (!newLevel)
        {
            ShowRepeatDay();
            rewardZombie = (int)(levelRepetitionCoefficient * rewardZombie);
            rewardHeadshots = (int)(levelRepetitionCoefficient * rewardHeadshots);
            rewardHealth = (int)(levelRepetitionCoefficient * rewardHealth);
            rewardDay = (int)(levelRepetitionCoefficient * rewardDay);
        }
        totalReward = rewardZombie + rewardHeadshots + rewardHealth + rewardDay;
    }

    private void ShowRepeatDay()
    {
        if (repeatDayText == null) return;
        repeatDayText.text = FlowTexts.Get(RepeatDayKey, (int)(levelRepetitionCoefficient * 100f));
        repeatDayText.gameObject.SetActive(true);
    }

    private static int PlayerHealth()
    {
        var game = CGameController.IsNull ? null : CGameController.Instance;
        var health = game == null || game.playerController == null ? null : game.playerController.healthController;
        return health == null ? 0 : health.health;
    }

    /// <summary>Multiplies the total for the double-coins video: only by a finite factor of at least 1, saturating.</summary>
    public void MultiplyTotalReward(float pMultiplyReward)
    {
        if (!float.IsFinite(pMultiplyReward) || pMultiplyReward < 1f)
        {
            Log.Warning("Refused coin multiplier " + pMultiplyReward.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; the total stays " + totalReward + ".");
            return;
        }
        var product = (double)totalReward * pMultiplyReward;
        totalReward = product >= int.MaxValue ? int.MaxValue : (int)product;
    }

    /// <summary>End of the total's count-up: Continue becomes pressable and the game is saved.</summary>
    public void OnCompleteAnimationText()
    {
        SetContinueInteractable(buttonContinue, true);
        var main = CTarnwood.Instance;
        if (main != null) main.SaveGame();
    }

    /// <summary>Continue: the total goes to the bank and a won new day advances the campaign, then the game is saved.</summary>
    public void SetContinue()
    {
        CCoinsController.AddCoinsToBank(totalReward);
        var main = CTarnwood.Instance;
        if (main == null) return;
        if (isWin && CGameController.GameMode == EGameModeType.SinglePlayerGameMode && main.GetPlayerData().CanLevelIncrement())
            main.LevelIncrement();
        main.SaveGame();
    }

    public void OnLanguageChanged(CTranslation pTranslation)
    {
        RefreshText(false);
        if (repeatDayText != null && repeatDayText.gameObject.activeSelf) ShowRepeatDay();
    }

    internal static void SetContinueInteractable(GameObject? pButton, bool pValue)
    {
        if (pButton == null) return;
        var button = pButton.GetComponent<Button>();
        if (button != null) button.interactable = pValue;
    }
}
