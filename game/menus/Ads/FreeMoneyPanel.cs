using OrvoEngine;
using PelkoSdk;
using Platform;

namespace Tarnwood;

/// <summary>
/// Gun select's free-coins button under the shop button, in the right-hand column under the wallet: a green face with
/// a play mark, "FREE" and the reward, pulsing while a video can be watched; below it the free-money arrow that
/// bounces up at it for 3 s when the player could not pay.
/// </summary>
internal static class FreeMoneyPanel
{
    public static readonly Vector2 Position = new(-200f, -225f);
    public static readonly Vector2 Size = new(300f, 72f);

    /// <summary>Adds the button and the arrow to gun select; they are no page of their own.</summary>
    public static CMenuBase? Build(MainMenuParts parts)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var gunSelect = parts.gunSelectPage;
        var face = MenuUi.Button("Free Money Button", gunSelect.transform, Vector2.one, Position, Size, "", 0, gunSelect.button_FreeMoney,
            new Color(0.16f, 0.5f, 0.2f));
        face.gameObject.SetActive(false);
        var button = face.gameObject.AddComponent<CFreeMoneyRewardedAdButton>();
        button.freeMoneyButton = face;
        button.menuBase = gunSelect;
        MenuUi.Image("Play", face.transform, centre, new Vector2(-116f, 0f), new Vector2(40f, 40f), Color.white, MenuArt.PlayIcon);
        MenuUi.Text("Free", face.transform, centre, new Vector2(-42f, 0f), new Vector2(110f, 50f), MenuUi.Tr("Shop.FreeCoins"), 28, Color.white, bold: true);
        MenuUi.Image("Coin", face.transform, centre, new Vector2(38f, 0f), new Vector2(40f, 40f), Color.white, MenuArt.CoinIcon);
        button.textReward = MenuUi.Text("Reward", face.transform, centre, new Vector2(100f, 0f), new Vector2(90f, 50f), "", 30, MenuUi.Gold, TextAnchor.MiddleLeft, bold: true).Fitted(14);
        button.highlight = face.gameObject.AddComponent<CScaleAnimationComponent>();
        button.highlight.pulseScale = new Vector3(1.08f, 1.08f, 1f);
        button.highlight.ignoreTimescale = true;
        button.highlight.autoActive = false;
        gunSelect.freeMoneyRewardedAdButton = button;
        face.gameObject.SetActive(true);
        Arrow(gunSelect.transform);
        return null;
    }

    /// <summary>A gold arrow under the button, pointing up at it and bouncing.</summary>
    private static void Arrow(Transform page)
    {
        var holder = MenuUi.Box("Free Money Arrow", page, Vector2.one, Position + new Vector2(0f, -Size.y / 2f - 50f), new Vector2(80f, 80f));
        var arrow = MenuUi.Image("Arrow", holder, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80f, 80f), MenuUi.Gold, MenuArt.ArrowIcon);
        arrow.raycastTarget = false;
        arrow.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        arrow.gameObject.SetActive(false);
        var bounce = arrow.gameObject.AddComponent<CUIEffectAnimateComponent>();
        bounce.automatic = true;
        bounce.playJump = true;
        bounce.moveLocalPositionY = 14f;
        bounce.jumpEffectTime = 0.35f;
        arrow.gameObject.SetActive(false);
        holder.gameObject.AddComponent<PkFreeMoneyArrow>().arrow = arrow.gameObject;
    }
}
