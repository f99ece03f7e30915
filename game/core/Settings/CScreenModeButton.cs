using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The options' screen switch: a window or the full screen. It follows the screen, so the full-screen key (F11,
/// Alt+Enter) pressed while the page is open shows on the switch too.
/// </summary>
public class CScreenModeButton : CSwitchButtonBase
{
    public const int Window = 0;
    public const int FullScreen = 1;

    protected override void Start() => Follow();

    protected override void Update()
    {
        if (currentComponentIndex != (Screen.fullScreen ? FullScreen : Window)) Follow();
    }

    public override void RefreshComponent() => Screen.fullScreen = currentComponentIndex == FullScreen;

    private void Follow()
    {
        currentComponentIndex = Screen.fullScreen ? FullScreen : Window;
        RefreshComponentText(null);
    }
}
