/*
 * Builds the banner's objects in code under the HUD and hands them to a CLevelWelcome, which later
 * decides what is shown. Build wires up the fields that component reads, and returns it with the
 * group's alpha at 0, so nothing is visible until SetAnim(true) fades it in.
 */
using Platform;

namespace Tarnwood;

/// <summary>The day banner's screen objects: a plate with the day and the kind of round, standard or boss graphics.</summary>
public static class DayBanner
{
    private static readonly Vector2 Top = new(0.5f, 0.72f);

    public static CLevelWelcome Build(Transform pHud)
    {
        var root = MenuUi.Fill("Day banner", pHud);
        // Kept inactive while the parts are made, and switched on at the end once the banner's
        // references are set.
        root.gameObject.SetActive(false);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // The banner lies over the whole HUD, so it must let pointer input through to what is
        // beneath.
        group.blocksRaycasts = false;
        var banner = root.gameObject.AddComponent<CLevelWelcome>();
        banner.canvasGroup = group;
        // Made before the texts and graphics, since later siblings draw on top of earlier ones.
        banner.textBackground = (RectTransform)MenuUi.Image("Plate", root, Top, new Vector2(0f, 0f), new Vector2(760f, 170f), new Color(0.05f, 0.05f, 0.06f, 0.72f), MenuArt.PanelSprite).transform;
        var standard = MenuUi.Box("Standard", root, Top, Vector2.zero, new Vector2(760f, 170f));
        MenuUi.Image("Rule top", standard, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(700f, 5f), new Color(0.85f, 0.7f, 0.3f));
        MenuUi.Image("Rule bottom", standard, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(700f, 5f), new Color(0.85f, 0.7f, 0.3f));
        banner.standartWelcome = standard.gameObject;
        var boss = MenuUi.Box("Boss", root, Top, Vector2.zero, new Vector2(760f, 170f));
        MenuUi.Image("Blood top", boss, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(740f, 12f), new Color(0.7f, 0.05f, 0.05f));
        MenuUi.Image("Blood bottom", boss, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(740f, 12f), new Color(0.7f, 0.05f, 0.05f));
        banner.textDayBoss = MenuUi.Text("Boss day", boss, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(700f, 80f), "", 72, new Color(1f, 0.25f, 0.2f), bold: true);
        banner.bossWelcome = boss.gameObject;
        banner.textDay = MenuUi.Text("Day", root, Top, new Vector2(0f, 30f), new Vector2(700f, 80f), "", 72, MenuUi.Gold, bold: true);
        banner.multiplayerTextDay = MenuUi.Text("Match", root, Top, new Vector2(0f, 30f), new Vector2(700f, 80f), FlowTexts.Get(CLevelWelcome.MatchKey), 64, MenuUi.Gold, bold: true);
        // Shares its spot with the day text, so only one may be enabled; SetTypeOfLevel swaps
        // them. Its caption is set here once and Refresh does not rewrite it.
        banner.multiplayerTextDay.enabled = false;
        banner.textLevelType = MenuUi.Text("Round", root, Top, new Vector2(0f, -40f), new Vector2(700f, 56f), "", 40, MenuUi.Ink, bold: true);
        root.gameObject.SetActive(true);
        return banner;
    }
}
