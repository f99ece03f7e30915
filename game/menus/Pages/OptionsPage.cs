/*
 * Builds the options page as a column of rows and hands the created widgets to CUIOptions, whose
 * methods serve as the slider and button handlers. Build works from the top row down: slider rows
 * bind their handler directly, while the arrow switches leave clicks to the component placed on
 * them. The language row is such a switch too, with an extra setup step that adds flags for the
 * languages OfferedLanguages finds. Components that need their parts on waking are added to a
 * switched-off object, which is switched on afterwards. Only ranges and texts are set here, not
 * the player's current slider values.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The options page (1): sensitivity and volume sliders, the quality, language and screen switches, the sound switch, and
/// reset (menu) or the side of the fire controls (game).
/// </summary>
internal static class OptionsPage
{
    /// <summary>
    /// SliderRow passes both limits to the Slider, which keeps its value between them, so the
    /// player can pick nothing outside 0.5 to 8.
    /// </summary>
    public const float SensitivityMin = 0.5f;
    public const float SensitivityMax = 8f;
    /// <summary>
    /// Labels are 280 wide and centred here, so they span -370 to -90; controls 380 wide around
    /// ControlX span -60 to 320. Both fit the 820-wide panel, whose edges lie at -410 and 410.
    /// </summary>
    private const float LabelX = -230f;
    private const float ControlX = 130f;

    /// <summary>
    /// The position in the array is the option's number in its switch, here and in the two lists
    /// below, so a reordering would put the names against other options.
    /// </summary>
    public static readonly string[] QualityKeys = ["Menus.Options.Quality.Low", "Menus.Options.Quality.Medium", "Menus.Options.Quality.High"];
    public static readonly string[] SideKeys = ["Menus.Options.Side.Left", "Menus.Options.Side.Right"];
    public static readonly string[] ScreenKeys = ["Menus.Options.Screen.Window", "Menus.Options.Screen.Full"];

    /// <summary>
    /// Creates the page under the holder and returns it with its widget fields filled; the page is
    /// not activated here. In a game, InGameMenus.Init does that once the page is in the manager's
    /// list.
    /// </summary>
    public static CUIOptions Build(Transform holder, bool inGame)
    {
        var page = PageFrame.Page<CUIOptions>(holder, EGameMenuId.Options, new Vector2(820f, 700f), MenuUi.Key("Menus.Options.Title"), out var panel);
        page.sensitivitySlider = SliderRow(panel, "Sensitivity", MenuUi.Key("Menus.Options.Sensitivity"), 230f, SensitivityMin, SensitivityMax, page.slider_SensitivityMove);
        page.volumeSlider = SliderRow(panel, "Volume", MenuUi.Key("Menus.Options.Volume"), 165f, 0f, 1f, page.slider_SoundVolumeMove);

        Label(panel, "Quality", MenuUi.Key("Menus.Options.Quality"), 100f);
        Switch<CQualityButton>(panel, "Quality Switch", new Vector2(ControlX, 100f), QualityKeys);
        Label(panel, "Language", MenuUi.Key("Menus.Options.Language"), 35f);
        LanguageSwitch(panel, new Vector2(ControlX, 35f));
        Label(panel, "Screen", MenuUi.Key("Menus.Options.Screen"), -30f);
        // The six setting rows, from sensitivity down to the fire side, sit 65 apart (230, 165,
        // 100, 35, -30, -95); a switch is 64 high, so a smaller step would make neighbours
        // overlap.
        Switch<CScreenModeButton>(panel, "Screen Switch", new Vector2(ControlX, -30f), ScreenKeys);
        // The side of the fire button, a row of its own in a game (hidden with its label in the menu).
        var side = MenuUi.Box("Control Layout", panel, PageFrame.Centre, new Vector2(0f, -95f), new Vector2(760f, 64f));
        // Positions inside this row are relative to its own centre, hence y 0. The row is centred
        // on the panel, so LabelX and ControlX still line up with the rows above.
        MenuUi.Text("Control Layout Label", side, PageFrame.Centre, new Vector2(LabelX, 0f), new Vector2(280f, 50f), MenuUi.Key("Menus.Options.Side"), 30, MenuUi.Ink,
            TextAnchor.MiddleLeft);
        Switch<CGameControlOrientationButton>(side, "Control Layout Switch", new Vector2(ControlX, 0f), SideKeys);
        page.gameControlOrientationButton = side.gameObject;

        var box = MenuUi.Button("Sound Switch", panel, PageFrame.Centre, new Vector2(-200f, -165f), new Vector2(280f, 70f), "", 0, null);
        var on = MenuUi.Text("On", box.transform, PageFrame.Centre, Vector2.zero, new Vector2(280f, 70f), MenuUi.Key("Menus.Options.SoundOn"), 30, MenuUi.Ink, bold: true);
        var off = MenuUi.Text("Off", box.transform, PageFrame.Centre, Vector2.zero, new Vector2(280f, 70f), MenuUi.Key("Menus.Options.SoundOff"), 30, new Color(1f, 0.55f, 0.5f), bold: true);
        // The object is off while the check box is added, so the component wakes only after both
        // captions are assigned. The captions share one spot and would be drawn over each other if
        // both were shown.
        box.gameObject.SetActive(false);
        var check = box.gameObject.AddComponent<CMenuCheckBox>();
        check.imageForOn = on.gameObject;
        check.imageForOff = off.gameObject;
        box.gameObject.SetActive(true);
        page.volumeCheckBox = check;

        page.resetGameButton = MenuUi.Button("Reset", panel, PageFrame.Centre, new Vector2(170f, -165f), new Vector2(320f, 70f), MenuUi.Key("Menus.Options.Reset"), 30,
            page.button_Reset, new Color(0.4f, 0.14f, 0.12f)).gameObject;
        MenuUi.Button("Close", panel, PageFrame.Centre, new Vector2(0f, -270f), new Vector2(280f, 76f), MenuUi.Key("Menus.Dialog.Close"), 32, page.button_CloseActualMenu, MenuUi.Accent);
        // The reset button and the side row are built in either mode, and this call picks between
        // them, so it must follow the assignment of both fields.
        page.SetOptionsMenuTypeMainGame(inGame);
        return page;
    }

    private static void Label(Transform panel, string name, TextKey caption, float y) =>
        MenuUi.Text(name + " Label", panel, PageFrame.Centre, new Vector2(LabelX, y), new Vector2(280f, 50f), caption, 30, MenuUi.Ink, TextAnchor.MiddleLeft);

    /// <summary>
    /// Builds a label and a slider whose track image also carries the Slider component. The
    /// slider's starting value is not set here, so the caller's page has to supply it.
    /// </summary>
    private static Slider SliderRow(Transform panel, string name, TextKey caption, float y, float min, float max, Action<float> onMove)
    {
        Label(panel, name, caption, y);
        var track = MenuUi.Image(name + " Slider", panel, PageFrame.Centre, new Vector2(ControlX, y), new Vector2(380f, 18f), new Color(0.3f, 0.3f, 0.28f), MenuArt.PanelSprite);
        track.raycastTarget = true;
        // With a size of zero the fill takes its extent from the anchors alone: from the track's
        // left edge to its middle, at full height.
        var fill = MenuUi.Image("Fill", track.transform, PageFrame.Centre, Vector2.zero, Vector2.zero, MenuUi.Gold, MenuArt.PanelSprite).rectTransform;
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = new Vector2(0.5f, 1f);
        var handle = MenuUi.Image("Handle", track.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(40f, 40f), MenuUi.Ink, MenuArt.CircleSprite).rectTransform;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        // The listener is attached after the range, so a value moved by setting the limits does
        // not reach onMove as if the player had dragged the handle.
        slider.onValueChanged.AddListener(onMove);
        return slider;
    }

    /// <summary>
    /// An option switch: arrows at both ends and the option's name between them. The switch component is added
    /// while its object is inactive, so it wires its arrows only once they and its texts are in place.
    /// </summary>
    private static T Switch<T>(Transform panel, string name, Vector2 centre, string[] keys, float width = 380f, Action<T>? setup = null) where T : CSwitchButtonBase, new()
    {
        var box = MenuUi.Box(name, panel, PageFrame.Centre, centre, new Vector2(width, 64f));
        box.gameObject.SetActive(false);
        // The text is 140 narrower than the switch to leave room for the arrows: at width 380 it
        // spans -120 to 120, and the arrows begin at 128 on either side. An empty key list gives a
        // blank text.
        var value = MenuUi.Text("Value", box, PageFrame.Centre, Vector2.zero, new Vector2(width - 140f, 60f), keys.Length > 0 ? MenuUi.Tr(keys[0]) : "", 30, MenuUi.Gold, bold: true);
        var switcher = box.gameObject.AddComponent<T>();
        switcher.previousButton = SwitchArrow(box, -1f, width);
        switcher.nextButton = SwitchArrow(box, 1f, width);
        switcher.currentComponentText = value;
        switcher.componentTextKeys = keys;
        // Setup runs while the object is still off, so whatever it assigns is in place when the
        // component wakes.
        setup?.Invoke(switcher);
        box.gameObject.SetActive(true);
        return switcher;
    }

    private static Button SwitchArrow(Transform box, float side, float width)
    {
        // Side is -1 for the left end and 1 for the right. At width 380 the centre lies at 158
        // from the middle, so the 60-wide button ends at 188, just inside the edge at 190.
        var button = MenuUi.Button(side < 0f ? "Previous" : "Next", box, PageFrame.Centre, new Vector2(side * (width / 2f - 32f), 0f), new Vector2(60f, 60f), "", 0, null,
            new Color(0f, 0f, 0f, 0.45f), MenuArt.PanelSprite);
        var icon = MenuUi.Image("Arrow", button.transform, PageFrame.Centre, Vector2.zero, new Vector2(44f, 44f), MenuUi.Gold, MenuArt.ArrowIcon);
        // One icon serves both ends; the negative x scale mirrors it for the left.
        if (side < 0f) icon.transform.localScale = new Vector3(-1f, 1f, 1f);
        return button;
    }

    /// <summary>
    /// The language switch offers the leading languages of the build's list that the game has its own texts for (a
    /// flag and the language's own name each); its option k is the list's language k + 1, as the switch stores it.
    /// </summary>
    private static void LanguageSwitch(Transform panel, Vector2 centre)
    {
        var codes = OfferedLanguages();
        // Keys and flag sprites are both made from codes in the same order, so one option number
        // selects a matching name and flag.
        var keys = codes.Select(c => "Menus.Options.Language." + c).ToArray();
        Switch<CLanguageButton>(panel, "Language Switch", centre, keys, 380f, language =>
        {
            var flag = MenuUi.Image("Flag", language.transform, PageFrame.Centre, new Vector2(-90f, 0f), new Vector2(54f, 36f), Color.white, codes.Length > 0 ? MenuArt.Flag(codes[0]) : null);
            language.currentImage = flag;
            language.sprites = codes.Select(MenuArt.Flag).ToArray();
            if (language.currentComponentText != null)
            {
                // Makes room for the flag, which spans -117 to -63: the name moves right and
                // narrows to span -60 to 120, still clear of the right arrow.
                language.currentComponentText.rectTransform.anchoredPosition = new Vector2(30f, 0f);
                language.currentComponentText.rectTransform.sizeDelta = new Vector2(180f, 60f);
            }
        });
    }

    /// <summary>
    /// Returns at least one code: the default language stands alone when there is no translation
    /// object, no list, or no texts for the list's first language.
    /// </summary>
    public static string[] OfferedLanguages()
    {
        var translation = CTranslation.Instance;
        var list = translation == null ? null : translation.GetSuppotedLanguages();
        if (list == null) return [CTranslation.DefaultLanguage];
        // TakeWhile stops at the first language without texts instead of skipping it, which keeps
        // option numbers in step with the list. With A, B, C, D and no texts for C, the result is
        // A, B; D is left out even if it has texts.
        var offered = list.TakeWhile(code => Resources.Load<TextAsset>(GameTexts.GameFolder + "Menus/" + code) != null).ToArray();
        return offered.Length > 0 ? offered : [CTranslation.DefaultLanguage];
    }
}
