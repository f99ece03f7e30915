/*
 * Shows the banner at the start of a round and, for bonus, sniper and tutorial rounds, starts
 * their intro. SetTypeOfLevel is the way in: it stores the day and level type, then Refresh fills
 * the texts and ShowWelcomeGraphics picks which objects are visible. SetAnim is separate and
 * drives the fade, so the content can be set without the banner appearing. The scene references
 * are null-checked, so a banner with parts left out still works.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The day banner: the day (or the match caption), the kind of round, the standard or the boss graphics, and the
/// start of a bonus, sniper or tutorial intro.
/// </summary>
public partial class CLevelWelcome : CExtendedBehaviour
{
    public const string DayKey = "MainGame.LevelWelcome.Day";
    public const string BossRoundKey = "MainGame.LevelWelcome.BossRound";
    public const string BonusRoundKey = "MainGame.LevelWelcome.BonusRound";
    public const string SniperRoundKey = "MainGame.LevelWelcome.SniperRound";
    public const string TutorialIntroMessage = "Tut cutscene";
    public const string MatchKey = "MainGame.LevelWelcome.Match";
    public const float ShowTime = 3.2f;

    /// <summary>The banner's fade when it has no animator of its own: in, hold, out.</summary>
    public CanvasGroup? canvasGroup;

    public GameObject? standartWelcome;
    public GameObject? bossWelcome;
    public UIText? textDay;
    public UIText? textDayBoss;
    public UIText? textLevelType;
    public RectTransform? textBackground;
    public int currentDay;
    public ELevelType levelType;
    public UIText? multiplayerTextDay;

    /// <summary>Day -1 in a match shows the match caption in place of the day.</summary>
    public void SetTypeOfLevel(ELevelType pLevelType, int pDay)
    {
        // Both conditions are needed: a match with a real day number still shows the day, and -1
        // outside a match is treated as a plain day.
        var match = CGameController.IsMatch && pDay == -1;
        if (textDay != null) textDay.enabled = !match;
        if (multiplayerTextDay != null) multiplayerTextDay.enabled = match;
        // The match caption leaves the last real day in place, so -1 never reaches currentDay from
        // here.
        if (!match) currentDay = pDay;
        levelType = pLevelType;
        Refresh();
        ShowWelcomeGraphics();
    }

    public void Refresh()
    {
        var day = FlowTexts.Get(DayKey) + " " + currentDay;
        if (textDay != null) textDay.text = day;
        // Other level types leave the old round caption in the text; ShowWelcomeGraphics hides
        // that label for them outside tutorial mode.
        switch (levelType)
        {
            case ELevelType.Boss:
                if (textDayBoss != null) textDayBoss.text = day;
                SetLevelTypeText(BossRoundKey);
                break;
            case ELevelType.Bonus: SetLevelTypeText(BonusRoundKey); break;
            case ELevelType.Sniper: SetLevelTypeText(SniperRoundKey); break;
        }
    }

    private void SetLevelTypeText(string pKey)
    {
        if (textLevelType != null) textLevelType.text = FlowTexts.Get(pKey);
    }

    public void ShowWelcomeGraphics()
    {
        Refresh();
        SetShown(textLevelType, true);
        // Both graphics go off first, so a banner reused after a boss round does not keep the boss
        // art. Tutorial mode turns neither back on.
        if (standartWelcome != null) standartWelcome.SetActive(false);
        if (bossWelcome != null) bossWelcome.SetActive(false);
        var rounds = CGameController.IsNull ? null : CGameController.Instance?.specialRoundsManager;
        var showCutScenes = !CConfigDebug.Switches.dontShowCutScenes;
        // Tested before the level type, so in tutorial mode a boss or bonus level type has no
        // effect on the graphics.
        if (CGameController.GameMode == EGameModeType.TutorialGameMode)
        {
            if (showCutScenes)
            {
                Log.Info(TutorialIntroMessage);
                if (rounds != null && rounds.tutorialRound != null) rounds.tutorialRound.PlayWelcomeAnimation(true);
            }
        }
        else if (levelType == ELevelType.Boss)
        {
            if (bossWelcome != null) bossWelcome.SetActive(true);
        }
        else if (levelType is ELevelType.Bonus or ELevelType.Sniper)
        {
            if (showCutScenes && rounds != null)
            {
                CBonusRoundController? round = levelType == ELevelType.Bonus ? rounds.bonusRound : rounds.sniperRound;
                if (round != null) round.PlayWelcomeAnimation(true);
            }
            if (standartWelcome != null) standartWelcome.SetActive(true);
        }
        else
        {
            if (standartWelcome != null) standartWelcome.SetActive(true);
            SetShown(textLevelType, false);
            // An ordinary day has no round caption to make room for, so the plate is not
            // realigned.
            return;
        }
        AlignTextBackground();
    }

    /// <summary>The plate sits between the day and the round caption, 10 units up.</summary>
    public void AlignTextBackground()
    {
        if (textBackground == null || textDay == null || textLevelType == null) return;
        var local = textBackground.localPosition;
        // With the day at 30 and the caption at -40, the midpoint is -5 and the plate lands at 5.
        // Only the height changes.
        var y = (textDay.transform.localPosition.y + textLevelType.transform.localPosition.y) / 2f + 10f;
        textBackground.localPosition = new Vector3(local.x, y, local.z);
    }

    /// <summary>The banner animates while its animator is enabled.</summary>
    public void SetAnim(bool pValue)
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = pValue;
        if (canvasGroup == null) return;
        // Drops a fade still running from an earlier call, so two tweens do not pull at the same
        // alpha.
        Tween.Cancel(canvasGroup.gameObject);
        if (!pValue)
        {
            canvasGroup.alpha = 0f;
            return;
        }
        canvasGroup.alpha = 0f;
        Tween.Alpha(canvasGroup, 1f, 0.4f).SetOnComplete(() =>
        {
            // The fade out is created once the fade in completes: 0.4 s in, 3.2 s held, 0.6 s out,
            // about 4.2 s in all. The group is checked again because it may have been destroyed by
            // then.
            if (canvasGroup != null) Tween.Alpha(canvasGroup, 0f, 0.6f).SetDelay(ShowTime);
        });
    }

    private static void SetShown(UIText? pText, bool pShown)
    {
        if (pText != null) pText.gameObject.SetActive(pShown);
    }
}
