/*
 * Builds the three-day bonus panel on the base page and wires its widgets into a Day3Bonus
 * component, which does the counting, the showing and the paying. Build reads basePage and
 * gunSelectPage from the parts, so both pages must exist before it runs. The panel, the ticks and
 * the alert are left hidden here; Day3Bonus turns them on from the player record once its Init has
 * subscribed to the two pages.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The three-day bonus panel at the foot of the base page's button column: three boxes that fill with green ticks,
/// the reward and a claim button, white when it can be claimed and grey before; and an alert mark on gun select's
/// Back button when the bonus waits.
/// </summary>
internal static class Day3BonusPanel
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static CMenuBase? Build(MainMenuParts parts)
    {
        var panel = MenuUi.Image("Three Day Bonus", parts.basePage.transform, new Vector2(0.72f, 0f), new Vector2(0f, 96f), new Vector2(520f, 150f),
            new Color(0.08f, 0.09f, 0.08f, 0.9f), MenuArt.PanelSprite);
        var go = panel.gameObject;
        // Switched off before the component is added, because Day3Bonus.Awake asserts its
        // references and they are only assigned further down. Day3Bonus.ReInit activates the panel
        // for players who have played.
        go.SetActive(false);
        MenuUi.Text("Title", panel.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(500f, 32f), MenuUi.Tr("Shop.Day3.Title"), 24, MenuUi.Gold, bold: true);

        var bonus = go.AddComponent<Day3Bonus>();
        // An earlier bonus component on the controller is replaced, so that calls made through the
        // controller reach the one that owns these widgets.
        if (parts.controller.day3Bonus is { } placeholder && placeholder != bonus) EngineObject.DestroyImmediate(placeholder);
        parts.controller.day3Bonus = bonus;
        bonus.baseMenu = parts.basePage;
        bonus.gunSelectorMenu = parts.gunSelectPage;

        for (var i = 0; i < bonus.checks.Length; i++)
        {
            // Boxes 80 wide stand 92 apart, at x -200, -108 and -16, which leaves gaps of 12.
            var box = MenuUi.Image("Day " + (i + 1), panel.rectTransform, Centre, new Vector2(-200f + i * 92f, -14f), new Vector2(80f, 80f),
                new Color(0.85f, 0.82f, 0.72f), MenuArt.PanelSprite).rectTransform;
            MenuUi.Text("Number", box, new Vector2(0.5f, 0f), new Vector2(-26f, 14f), new Vector2(24f, 24f), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20,
                MenuUi.DarkInk, bold: true);
            var tick = MenuUi.Image("Check", box, Centre, new Vector2(6f, 6f), new Vector2(64f, 64f), Color.white, MenuArt.TickIcon);
            // ResetChecks shows the ticks up to CheckIndex: two uncollected days give index 1, so
            // the first two boxes are ticked.
            tick.gameObject.SetActive(false);
            bonus.checks[i] = tick.gameObject;
        }

        // No handler is passed, since Day3Bonus.Init adds ClaimReward itself; passing it here too
        // would run the claim twice for one press.
        var claim = bonus.claimButton = MenuUi.Button("Claim", panel.rectTransform, Centre, new Vector2(150f, -14f), new Vector2(190f, 84f), "", 0, null,
            new Color(0.2f, 0.45f, 0.18f));
        MenuUi.Image("Coin", claim.transform, Centre, new Vector2(-66f, 14f), new Vector2(34f, 34f), Color.white, MenuArt.CoinIcon);
        bonus.rewardText = MenuUi.Text("Reward", claim.transform, Centre, new Vector2(18f, 14f), new Vector2(130f, 36f), "", 28, MenuUi.Gold, bold: true);
        bonus.claimButtonText = MenuUi.Text("Caption", claim.transform, Centre, new Vector2(0f, -20f), new Vector2(180f, 32f), MenuUi.Tr("Shop.Day3.Claim"), 26,
            Color.white, bold: true);
        bonus.clamButtonScaleAnimation = claim.gameObject.AddComponent<CScaleAnimationComponent>();
        bonus.clamButtonScaleAnimation.pulseScale = new Vector3(1.08f, 1.08f, 1f);
        // ResetChecks starts the pulse when the reward can be claimed and stops it otherwise.
        bonus.clamButtonScaleAnimation.autoActive = false;

        bonus.giftAlert = GiftAlert(parts.gunSelectPage.transform);
        // Null, because the panel belongs to the base page and is no page of its own.
        return null;
    }

    /// <summary>
    /// The mark hangs on gun select and not on the panel, so it can show while the base page is
    /// closed. Day3Bonus decides about it each time gun select opens.
    /// </summary>
    private static GameObject GiftAlert(Transform gunSelect)
    {
        var alert = MenuUi.Image("Day3 Gift Alert", gunSelect, new Vector2(0f, 1f), new Vector2(150f, -24f), new Vector2(40f, 40f), new Color(0.95f, 0.15f, 0.1f), MenuArt.CircleSprite);
        MenuUi.Text("Mark", alert.transform, Centre, Vector2.zero, new Vector2(40f, 40f), "!", 30, Color.white, bold: true);
        alert.gameObject.SetActive(false);
        return alert.gameObject;
    }
}
