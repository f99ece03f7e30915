/*
 * Writes the evaluation screen's header, statistics and rewards from the fields that
 * CalculateRewards fills, so that has to run first for final numbers. RefreshText passes one flag
 * down to small helpers, which either start a count-up or set the text directly and skip any text
 * that is not assigned.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// The texts of menu 12, written at once or counted up over a second.
public partial class CEvaluationController
{
    public void RefreshText(bool pAnimateValues)
    {
        if (headerText != null)
        {
            // Cancelled outranks won or lost, but only in a match.
            var key = CGameController.IsMatch && isCanceled ? CanceledKey : isWin ? WinKey : LoseKey;
            headerText.text = FlowTexts.Get(key);
        }
        SetNumber(textRewardZombie, rewardZombie, pAnimateValues);

        // Truncates, so 1 headshot in 3 hits shows 33 and 49.9 shows 49, on the same side of the
        // threshold as in the reward calculation.
        var percentage = (int)GetHeadshotsPercentage();
        SetPercentLine(textHeadshots, FlowTexts.Get(HeadshotsKey, Threshold), percentage, pAnimateValues);
        if (percentage >= Threshold) SetNumber(textRewardHeadshots, rewardHeadshots, pAnimateValues);
        else SetText(textRewardHeadshots, TEXT_NO);

        // Once settled, the stored health is used so that the line keeps matching the reward;
        // negative health shows as 0.
        var health = Math.Max(rewardsSettled ? healthAtEnd : PlayerHealth(), 0);
        SetPercentLine(textHealth, FlowTexts.Get(HealthKey, Threshold), health, pAnimateValues);
        if (health >= Threshold) SetNumber(textRewardHealth, rewardHealth, pAnimateValues);
        else SetText(textRewardHealth, TEXT_NO);

        SetNumber(textRewardDay, rewardDay, pAnimateValues);
        RefreshTotalRewardText(pAnimateValues);
    }

    public void RefreshTotalRewardText(bool pAnimateValues)
    {
        if (textTotalReward == null) return;
        if (!pAnimateValues)
        {
            textTotalReward.text = string.Format(NumberFormat, totalReward);
            return;
        }
        // Only this count-up carries the callback, which unlocks Continue and saves the game.
        CMenuEffect.AnimateNumber(textTotalReward, 0, totalReward, ANIM_TIME, OnCompleteAnimationText);
    }

    private static void SetNumber(UIText? pText, int pValue, bool pAnimate)
    {
        if (pText == null) return;
        if (pAnimate) CMenuEffect.AnimateNumber(pText, 0, pValue, ANIM_TIME);
        else pText.text = string.Format(NumberFormat, pValue);
    }

    private static void SetPercentLine(UIText? pText, string pPrefix, int pValue, bool pAnimate)
    {
        if (pText == null) return;
        // The counted number sits between this prefix and the closing "%)", as in "Health (75%)".
        var left = pPrefix + " (";
        if (pAnimate) CMenuEffect.AnimateNumberInText(pText, left, "%)", 0, pValue, ANIM_TIME);
        else pText.text = left + pValue + "%)";
    }

    private static void SetText(UIText? pText, string pValue)
    {
        if (pText != null) pText.text = pValue;
    }
}
