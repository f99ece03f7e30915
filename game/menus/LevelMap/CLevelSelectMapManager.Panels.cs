/*
 * Scrolls three paper panels behind the level map by recycling them. InitialMoveBackgroundsByValue
 * lays them out; each MoveBackgroundsByValue then shifts the shared holder and lets
 * CheckElementPosition send a panel past borderValue to the other end and reroll its stains. The
 * layout has to come first, because later moves only add to the positions they find.
 */
using Platform;

namespace Tarnwood;

public partial class CLevelSelectMapManager
{
    /// <summary>The holder follows the content; the three panels sit one width apart around the manager, freshly stained.</summary>
    public void InitialMoveBackgroundsByValue(float pDelta)
    {
        if (mapBackgroundsHolder != null) mapBackgroundsHolder.transform.localPosition = new Vector3(pDelta, 0f, 0f);
        var x = transform.position.x;
        var scale = WorldPerCanvasUnit();
        for (var i = 0; i < rectMapBackgrounds.Length && i < 3; i++)
        {
            var panel = rectMapBackgrounds[i];
            if (panel == null) continue;
            var p = panel.position;
            // Indexes 0, 1 and 2 land left of, on and right of the manager. World x is written
            // after the holder has moved, so pDelta does not shift the layout.
            panel.position = new Vector3(x + (i - 1) * BackgroundWidth * scale, p.y, p.z);
        }
        for (var i = 0; i < rectMapBackgrounds.Length; i++) CheckMapStateImagesBackground(i);
    }

    public void MoveBackgroundsByValue(float pDelta)
    {
        if (mapBackgroundsHolder != null)
        {
            var t = mapBackgroundsHolder.transform;
            var p = t.localPosition;
            t.localPosition = new Vector3(p.x + pDelta, p.y, p.z);
        }
        CheckBackgroundPosition(pDelta >= 0f);
    }

    public void CheckBackgroundPosition(bool pForward)
    {
        for (var i = 0; i < rectMapBackgrounds.Length; i++) CheckElementPosition(rectMapBackgrounds[i], i, pForward);
    }

    /// <summary>A panel past the border in the direction of the movement jumps three widths to the other side.</summary>
    public void CheckElementPosition(RectTransform? pPosition, int pMapBackgroundsIndex, bool pForward)
    {
        if (pPosition == null) return;
        var x = pPosition.position.x;
        var centre = transform.position.x;
        float jump;
        // The test uses world units, the jump local ones. At scale 1, centre 0 and border 2856,
        // panels at 2900, 1220 and -460 become -2140, 1220 and -460, again 1680 apart.
        if (pForward && x > centre + borderValue) jump = -PanelsSpan;
        else if (!pForward && x < centre - borderValue) jump = PanelsSpan;
        else return;
        var p = pPosition.localPosition;
        pPosition.localPosition = new Vector3(p.x + jump, p.y, p.z);
        CheckMapStateImagesBackground(pMapBackgroundsIndex);
    }

    private float WorldPerCanvasUnit()
    {
        // A zero scale counts as 1, or the panels would all be laid on one spot.
        var s = transform.lossyScale.x;
        return s == 0f ? 1f : s;
    }
}
