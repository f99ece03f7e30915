using Platform;

namespace OrvoEngine;

/// <summary>One piece of a crosshair; spreading moves it out from its rest position along its right axis.</summary>
public class CCrosshairPart : CExtendedBehaviour
{
    public RectTransform? rect;
    public Vector3 defaultPosition;
    public Vector3 rightDir;

    public void Init()
    {
        rect = trans as RectTransform;
        defaultPosition = trans.localPosition;
        rightDir = trans.right;
    }

    public void UpdatePosition(float min, float relative, float visualSpreadModificator) =>
        trans.localPosition = defaultPosition + rightDir * min + rightDir * (relative * visualSpreadModificator);
}
