using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

/// <summary>
/// Desktop play over the touch HUD: the left button and R press the fire and reload buttons, keys 1–5 pick the
/// quick-bar items, the wheel zooms the sniper slider and the right button toggles the zoom. The touch paths stay.
/// Until the first day is won, small captions name the keys beside the buttons they press. Controls that only a
/// finger uses (the zoom slider) are not drawn while the mouse is captured, but stay in place for a touch.
/// </summary>
public partial class CDesktopControls : Behaviour
{
    public const float WheelStep = 0.1f;
    public const float FirstZoom = 0.5f;

    /// <summary>Degrees a pixel of captured mouse motion turns the unzoomed view at the default sensitivity.</summary>
    public const float LookDegreesPerPixel = 0.1f;

    public CHud? hud;
    public GameObject[] keyCaptions = [];
    public CanvasGroup[] touchOnlyControls = [];
    private float lastZoom = FirstZoom;
    private int labelledKeys = -1;

    /// <summary>A player who has not won a day yet: the tutorial and day 1 name the keys.</summary>
    public static bool IsFirstPlay(CTarnwood? pMain) => pMain != null && (!pMain.playedInitialTutorial || pMain.GetPlayerData().GetLevel() == 0);

    protected override void OnEnable()
    {
        var captions = IsFirstPlay(PlayerGame.Main);
        foreach (var caption in keyCaptions)
        {
            if (caption != null) caption.SetActive(captions);
        }
        if (hud == null) return;
        var mouse = Input.capturedMouse;
        if (hud.shotButton != null) mouse.Bind(KeyCode.Mouse0, () => Centre(hud.shotButton));
        if (hud.reloadButton != null) mouse.Bind(KeyCode.R, () => Centre(hud.reloadButton));
    }

    protected override void OnDisable() => Input.capturedMouse.ClearBindings();

    protected override void Update()
    {
        var input = PlayerGame.Game?.inputController;
        var captured = CMouseCapture.IsCaptured;
        // The pause page takes every click: a slider knob left over the paused scene would only be in the way.
        ShowTouchOnlyControls(!captured && PlayerGame.Game is not { isGamePaused: true });
        TurnByMouse(captured);
        if (input == null) return;
        input.DynamicStandaloneQuickBarCheck();
        var buttons = hud?.gameQuickBar?.GetNumberOfButtons() ?? 0;
        if (buttons != labelledKeys)
        {
            labelledKeys = buttons;
            input.SetStandaloneInputKeyTexts();
        }
        Zoom();
    }

    // A captured mouse turns the view itself: the touch look's dead zone, smoothing and screen-density scaling are
    // for fingers, and would make a mouse turn in jumps of degrees.
    private static void TurnByMouse(bool pCaptured)
    {
        var look = PlayerGame.Game?.fpsTouchController?.m_MouseLook;
        if (look == null) return;
        if (pCaptured && !look.DirectMouse)
            look.DirectDegreesPerPixel = LookDegreesPerPixel / (CConfigGame.Settings.C_DEFAULT_SENSITIVITY * CGameController.SensitivityScale);
        look.DirectMouse = pCaptured;
    }

    private void ShowTouchOnlyControls(bool pShow)
    {
        foreach (var group in touchOnlyControls)
        {
            if (group != null) group.alpha = pShow ? 1f : 0f;
        }
    }

    private void Zoom()
    {
        var slider = hud?.sniperModeSliderController;
        if (slider == null || slider.slider == null || !slider.aimEnabled) return;
        var wheel = Input.mouseScrollDelta.y;
        if (wheel != 0f) slider.ChangeSliderValue(Math.Sign(wheel) * WheelStep);
        if (!Input.GetMouseButtonDown(1)) return;
        var value = slider.slider.value;
        if (value > CSniperModeSlider.AimThreshold)
        {
            lastZoom = value;
            slider.ChangeSliderValue(-value);
        }
        else
        {
            slider.ChangeSliderValue(lastZoom - value);
        }
    }

    private static readonly Vector3[] Corners = new Vector3[4];

    private static Vector2? Centre(Component? pControl)
    {
        if (pControl == null || !pControl.gameObject.activeInHierarchy || pControl.transform is not RectTransform rect) return null;
        rect.GetWorldCorners(Corners);
        return new Vector2((Corners[0].x + Corners[2].x) * 0.5f, (Corners[0].y + Corners[2].y) * 0.5f);
    }
}
