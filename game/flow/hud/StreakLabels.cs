using Platform;

namespace Tarnwood;

/// <summary>
/// The announcer's six streak labels on the HUD (a blood-red plate with the caption, drawn at the announcer's random
/// point and angle) and the four borders of the area they appear in: the middle of the screen, clear of the HUD's
/// corners.
/// </summary>
public static class StreakLabels
{
    public static readonly string[] Keys =
    [
        "MainGame.Announcer.TripleKill", "MainGame.Announcer.MultiKill", "MainGame.Announcer.MegaKill",
        "MainGame.Announcer.UltraKill", "MainGame.Announcer.MonsterKill", "MainGame.Announcer.UltraMonsterKill",
    ];

    // Each label a hotter colour than the one before: orange to deep crimson.
    private static readonly Color[] Plates =
    [
        new(0.85f, 0.45f, 0.08f), new(0.85f, 0.3f, 0.06f), new(0.8f, 0.18f, 0.05f),
        new(0.75f, 0.08f, 0.05f), new(0.62f, 0.03f, 0.1f), new(0.5f, 0.02f, 0.16f),
    ];

    public static void Build(CGameAnnouncer pAnnouncer, Transform pHud)
    {
        var root = MenuUi.Fill("Streak labels", pHud);
        pAnnouncer.leftBorder = MenuUi.Box("Left border", root, new Vector2(0.3f, 0.5f), Vector2.zero, Vector2.zero);
        pAnnouncer.rightBorder = MenuUi.Box("Right border", root, new Vector2(0.7f, 0.5f), Vector2.zero, Vector2.zero);
        pAnnouncer.topBorder = MenuUi.Box("Top border", root, new Vector2(0.5f, 0.72f), Vector2.zero, Vector2.zero);
        pAnnouncer.bottomBorder = MenuUi.Box("Bottom border", root, new Vector2(0.5f, 0.45f), Vector2.zero, Vector2.zero);
        var labels = new Image[Keys.Length];
        for (var i = 0; i < Keys.Length; i++)
        {
            var width = 420f + 40f * i;
            var plate = MenuUi.Image("Streak " + i, root, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(width, 92f), Plates[i], MenuArt.ButtonSprite);
            plate.raycastTarget = false;
            var caption = MenuUi.Text("Caption", plate.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(width, 92f), FlowTexts.Get(Keys[i]), 50, MenuUi.Ink, bold: true);
            caption.raycastTarget = false;
            labels[i] = plate;
        }
        (pAnnouncer.tripleKillImage, pAnnouncer.multiKillImage, pAnnouncer.megaKillImage) = (labels[0], labels[1], labels[2]);
        (pAnnouncer.ultraKillImage, pAnnouncer.monsterKillImage, pAnnouncer.ultraMonsterKillImage) = (labels[3], labels[4], labels[5]);
    }
}
