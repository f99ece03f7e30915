using Platform;

namespace OrvoEngine.Mobile;

/// <summary>
/// Desktop play of the touch look: in a game the cursor is captured and mouse motion drags the platform's look
/// finger on the look zone's touch detector, so the same gesture chain that reads a thumb turns the camera. In
/// menus the cursor is free and the plain mouse button is the finger.
/// </summary>
public static class CMouseCapture
{
    private static readonly Vector3[] corners = new Vector3[4];

    /// <summary>Presses the look finger on the centre of <paramref name="lookZone"/>'s rectangle and captures the cursor.</summary>
    public static void Capture(CTouchDetector lookZone)
    {
        ArgumentNullException.ThrowIfNull(lookZone);
        Input.capturedMouse.SetLookZone(() => CentreOf(lookZone));
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }

    /// <summary>Frees the cursor (menus, pause); the look finger is lifted.</summary>
    public static void Release()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    public static bool IsCaptured => Cursor.lockState == CursorLockMode.Locked;

    private static Vector2? CentreOf(CTouchDetector zone)
    {
        if (zone == null || !zone.isActiveAndEnabled || zone.transform is not RectTransform rect) return null;
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }
}
