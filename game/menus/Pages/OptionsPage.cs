using Platform;

namespace Tarnwood;

/// <summary>The options page (1): sensitivity and volume sliders, the sound switch, reset (menu) or control layout (game).</summary>
internal static class OptionsPage
{
    public static CUIOptions Build(Transform holder, bool inGame)
    {
        var page = PageFrame.Page<CUIOptions>(holder, EGameMenuId.Options, new Vector2(760f, 600f), MenuUi.Key("Menus.Options.Title"), out var panel);
        page.sensitivitySlider = SliderRow(panel, "Sensitivity", MenuUi.Key("Menus.Options.Sensitivity"), 120f, 0.1f, 3f, page.slider_SensitivityMove);
        page.volumeSlider = SliderRow(panel, "Volume", MenuUi.Key("Menus.Options.Volume"), 10f, 0f, 1f, page.slider_SoundVolumeMove);

        var box = MenuUi.Button("Sound Switch", panel, PageFrame.Centre, new Vector2(-200f, -100f), new Vector2(260f, 70f), "", 0, null);
        var on = MenuUi.Text("On", box.transform, PageFrame.Centre, Vector2.zero, new Vector2(260f, 70f), MenuUi.Key("Menus.Options.SoundOn"), 30, MenuUi.Ink, bold: true);
        var off = MenuUi.Text("Off", box.transform, PageFrame.Centre, Vector2.zero, new Vector2(260f, 70f), MenuUi.Key("Menus.Options.SoundOff"), 30, new Color(1f, 0.55f, 0.5f), bold: true);
        box.gameObject.SetActive(false);
        var check = box.gameObject.AddComponent<CMenuCheckBox>();
        check.imageForOn = on.gameObject;
        check.imageForOff = off.gameObject;
        box.gameObject.SetActive(true);
        page.volumeCheckBox = check;

        page.resetGameButton = MenuUi.Button("Reset", panel, PageFrame.Centre, new Vector2(160f, -100f), new Vector2(300f, 70f), MenuUi.Key("Menus.Options.Reset"), 30,
            page.button_Reset, new Color(0.4f, 0.14f, 0.12f)).gameObject;
        page.gameControlOrientationButton = MenuUi.Button("Control Layout", panel, PageFrame.Centre, new Vector2(160f, -100f), new Vector2(300f, 70f),
            MenuUi.Key("Menus.Options.Controls"), 30, null).gameObject;
        MenuUi.Button("Close", panel, PageFrame.Centre, new Vector2(0f, -220f), new Vector2(280f, 76f), MenuUi.Key("Menus.Dialog.Close"), 32, page.button_CloseActualMenu, MenuUi.Accent);
        page.SetOptionsMenuTypeMainGame(inGame);
        return page;
    }

    private static Slider SliderRow(Transform panel, string name, TextKey caption, float y, float min, float max, Action<float> onMove)
    {
        MenuUi.Text(name + " Label", panel, PageFrame.Centre, new Vector2(-210f, y), new Vector2(260f, 50f), caption, 30, MenuUi.Ink, TextAnchor.MiddleLeft);
        var track = MenuUi.Image(name + " Slider", panel, PageFrame.Centre, new Vector2(120f, y), new Vector2(380f, 18f), new Color(0.3f, 0.3f, 0.28f), MenuArt.PanelSprite);
        track.raycastTarget = true;
        var fill = MenuUi.Image("Fill", track.transform, PageFrame.Centre, Vector2.zero, Vector2.zero, MenuUi.Gold, MenuArt.PanelSprite).rectTransform;
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = new Vector2(0.5f, 1f);
        var handle = MenuUi.Image("Handle", track.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(40f, 40f), MenuUi.Ink, MenuArt.CircleSprite).rectTransform;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.onValueChanged.AddListener(onMove);
        return slider;
    }
}
