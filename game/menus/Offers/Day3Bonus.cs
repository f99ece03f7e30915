using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The three-day return bonus on the base page: one check for each day of the year on which the menu was visited,
/// and a claim button that pays six day rewards into the coin bank once three checks are collected. The values
/// live in the player record, so they survive restarts; day numbers of different years are not told apart.
/// </summary>
public partial class Day3Bonus : CExtendedBehaviour
{
    public CUIBaseMenu? baseMenu;
    public CUIGunSelectorMenu? gunSelectorMenu;
    public GameObject? giftAlert;
    public UIText? rewardText;
    public GameObject?[] checks = new GameObject?[3];
    public Button? claimButton;
    public CScaleAnimationComponent? clamButtonScaleAnimation;
    public UIText? claimButtonText;

    public static readonly Color ClaimableText = Color.white;
    public static readonly Color WaitingText = new(0.55f, 0.55f, 0.55f);

    private bool bound;

    protected override void Awake()
    {
        CAssert.IsAssigned(baseMenu);
        CAssert.IsAssigned(gunSelectorMenu);
        CAssert.IsAssigned(giftAlert);
        CAssert.IsAssigned(rewardText);
        CAssert.IsAssigned(claimButton);
        CAssert.IsAssigned(clamButtonScaleAnimation);
        CAssert.IsAssigned(claimButtonText);
        foreach (var check in checks) CAssert.IsAssigned(check);
    }

    public void Init()
    {
        ReInit();
        if (bound) return;
        bound = true;
        if (baseMenu != null) baseMenu.OnMenuOpen += OnBaseMenuOpen;
        if (gunSelectorMenu != null) gunSelectorMenu.OnMenuOpen += OnGunSelectOpen;
        if (claimButton != null) claimButton.onClick.AddListener(ClaimReward);
    }

    protected override void OnDestroy()
    {
        if (baseMenu != null) baseMenu.OnMenuOpen -= OnBaseMenuOpen;
        if (gunSelectorMenu != null) gunSelectorMenu.OnMenuOpen -= OnGunSelectOpen;
    }

    /// <summary>Counts today when it is a new day, then shows the checks; the panel shows only for players who have played.</summary>
    public void ReInit()
    {
        if (CTarnwood.Instance == null) return;
        if (rewardText != null) rewardText.text = CMenuEffect.GetNumber(Reward, CMenuEffect.DefaultNumberFormat);
        var today = Today;
        if (LastDayPlayed != today) Data = Data with { DaysPlayed = DaysPlayed + 1, LastDayPlayed = today };
        ResetChecks();
        gameObject.SetActive(Show);
    }

    public void ResetChecks()
    {
        var index = CheckIndex;
        for (var i = 0; i < checks.Length; i++)
            if (checks[i] is { } check) check.SetActive(i <= index);
        var finished = ChallengeFinished;
        if (claimButton != null) claimButton.interactable = finished;
        if (claimButtonText != null) claimButtonText.color = finished ? ClaimableText : WaitingText;
        if (clamButtonScaleAnimation == null) return;
        if (finished) clamButtonScaleAnimation.StartPulse();
        else clamButtonScaleAnimation.StopPulse(false);
    }

    /// <summary>The newest check springs up on the first base-page visit of each day.</summary>
    public void AnimateCheck()
    {
        if (!Show || LastSeenDay == Today) return;
        var index = CheckIndex;
        if (index >= 0 && index < checks.Length && checks[index] is { } check)
        {
            check.SetActive(true);
            var unit = check.transform.localScale;
            Tween.Scale(check.transform, unit * 2f, 2f).SetEase(Ease.OutElastic).SetDelay(0.3f).SetLoopPingPong(1);
        }
        Data = Data with { Seen = true, LastSeenDay = Today };
    }

    public void ClaimReward()
    {
        if (CTarnwood.Instance == null) return;
        var reward = Reward;
        Data = Data with { LastRewardClaimedDay = DaysPlayed };
        ResetChecks();
        CCoinsController.AddCoinsToBank(reward);
        // The claim is saved with the bank, so a restart can neither lose nor repeat it.
        CTarnwood.RequireInstance().SaveGame();
        if (CShopItem.Menu() is { effectsManager: { } effects }) effects.Day3BonusEffect();
    }

    private void OnBaseMenuOpen()
    {
        ReInit();
        AnimateCheck();
    }

    private void OnGunSelectOpen()
    {
        ReInit();
        if (giftAlert != null) giftAlert.SetActive(ChallengeFinished || (!Seen && CTarnwood.RequireInstance().GetPlayerData().GetDay() > 2));
    }

    /// <summary>Today's day of the year on the platform clock.</summary>
    public static int Today => Clock.Now.DayOfYear;

    private static SDay3BonusData Data
    {
        get => CTarnwood.RequireInstance().GetPlayerData().day3BonusData ?? new SDay3BonusData(0, 0, 0, 0, false);
        set => CTarnwood.RequireInstance().GetPlayerData().day3BonusData = value;
    }

    public int DaysPlayed => Data.DaysPlayed;
    public int LastDayPlayed => Data.LastDayPlayed;
    public int LastRewardClaimedDay => Data.LastRewardClaimedDay;
    public int LastSeenDay => Data.LastSeenDay;
    public bool Seen => Data.Seen;

    /// <summary>The panel exists only for players who have started a level.</summary>
    public bool Show => CTarnwood.Instance is { } main && main.hasPlayed;

    public int DayNumber => DaysPlayed - LastRewardClaimedDay;
    public bool ChallengeFinished => DayNumber >= checks.Length;
    public int CheckIndex => ChallengeFinished ? checks.Length - 1 : DayNumber - 1;
    public int Reward => CScriptableSingleton<CConfigGame>.Instance is { } config ? config.Get3DayBonus() : 0;
}
