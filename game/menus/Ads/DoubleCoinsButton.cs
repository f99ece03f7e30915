/*
 * Builds the button's face inside the given slot, attaches the rewarded-ad component and wires the
 * labels, pulse and click handler into it. The returned button is still inactive, so it has to be
 * activated before it can be seen.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The double-coins button in the evaluation's slot: a gold face with a play mark, "WATCH" and the multiplier, pulsing when offered.</summary>
public static class DoubleCoinsButton
{
    public static CDoubleCoinsRewardedAdButton Build(RectTransform slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var centre = new Vector2(0.5f, 0.5f);
        var face = MenuUi.Button("Double Coins Button", slot, centre, Vector2.zero, slot.sizeDelta, "", 0, null, new Color(0.85f, 0.62f, 0.1f));
        // Switched off before the component is added, so its fields are filled while the object is
        // inactive.
        face.gameObject.SetActive(false);
        var button = face.gameObject.AddComponent<CDoubleCoinsRewardedAdButton>();
        button.doubleCoinsButton = face;
        // Keeps the mark 36 units in from the left edge whatever the slot's width: for a width of
        // 300, x is -150 + 36 = -114.
        MenuUi.Image("Play", face.transform, centre, new Vector2(-slot.sizeDelta.x * 0.5f + 36f, 0f), new Vector2(40f, 40f), MenuUi.DarkInk, MenuArt.PlayIcon);
        MenuUi.Text("Watch", face.transform, centre, new Vector2(-10f, 0f), new Vector2(140f, 50f), MenuUi.Tr("Shop.DoubleCoins.Watch"), 28, MenuUi.DarkInk, bold: true);
        button.multiplyTextShade = MenuUi.Text("Multiplier Shade", face.transform, centre, new Vector2(92f, -3f), new Vector2(110f, 60f), "", 44, new Color(0f, 0f, 0f, 0.5f), bold: true);
        button.multiplyText = MenuUi.Text("Multiplier", face.transform, centre, new Vector2(90f, 0f), new Vector2(110f, 60f), "", 44, Color.white, bold: true);
        button.highlight = face.gameObject.AddComponent<CScaleAnimationComponent>();
        button.highlight.pulseScale = new Vector3(1.08f, 1.08f, 1f);
        button.highlight.ignoreTimescale = true;
        button.highlight.autoActive = false;
        face.onClick.AddListener(button.OnClickDoubleCoins);
        return button;
    }
}
