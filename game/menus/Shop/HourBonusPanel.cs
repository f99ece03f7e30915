using Platform;

namespace Tarnwood;

/// <summary>The hour-bonus button on gun select: a coin stack, the reward and h:m:s, pulsing when the bonus is ready.</summary>
internal static class HourBonusPanel
{
    /// <summary>Adds the button to gun select; it is no page of its own.</summary>
    public static OrvoEngine.CMenuBase? Build(MainMenuParts parts)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var gunSelect = parts.gunSelectPage;
        var face = MenuUi.Button("Hour Bonus", gunSelect.transform, new Vector2(0f, 1f), new Vector2(200f, -140f), new Vector2(300f, 76f), "", 0, null,
            new Color(0.45f, 0.32f, 0.08f));
        for (var i = 0; i < 3; i++)
            MenuUi.Image("Coin " + i, face.transform, centre, new Vector2(-112f, -14f + i * 12f), new Vector2(48f, 30f), Color.white, MenuArt.CoinIcon);
        face.gameObject.SetActive(false);
        var money = face.gameObject.AddComponent<CHourBonusButtonMoney>();
        money.menuBase = gunSelect;
        money.eventid = OrvoEngine.EEventId.HourBonus;
        money.finalTextId = "Shop.HourBonusReady";
        money.textReward = MenuUi.Text("Reward", face.transform, centre, new Vector2(30f, 16f), new Vector2(200f, 36f), "", 30, MenuUi.Gold, bold: true);
        money.timeText = MenuUi.Text("Time", face.transform, centre, new Vector2(30f, -18f), new Vector2(200f, 32f), "", 26, MenuUi.Ink, bold: true);
        money.scaleAnimation = face.gameObject.AddComponent<OrvoEngine.CScaleAnimationComponent>();
        money.scaleAnimation.pulseScale = new Vector3(1.08f, 1.08f, 1f);
        var ui = face.gameObject.AddComponent<CUIHourBonusButton>();
        face.onClick.AddListener(ui.button_GetBonus);
        face.gameObject.SetActive(true);
        return null;
    }
}
