using OrvoEngine;

namespace Tarnwood;

/// <summary>The hint's copy of one upgrade line of gun select: the value, the increase, the price, the bar and the button state.</summary>
public partial class CHintWeaponPropertyCopy : CExtendedBehaviour
{
    public CWeaponProperty? copyFrom;
    public CWeaponProperty? copyTo;

    protected override void Awake()
    {
        copyTo = GetComponent<CWeaponProperty>();
        RefreshValue();
    }

    protected override void OnEnable() => RefreshValue();

    // A hint that shows as gun select first opens comes up before the page fills its upgrade lines, so the copy follows them.
    protected override void LateUpdate() => RefreshValue();

    public void RefreshValue()
    {
        if (copyFrom == null || copyTo == null) return;
        if (copyFrom.value != null && copyTo.value != null) copyTo.value.text = copyFrom.value.text;
        if (copyFrom.valueAdd != null && copyTo.valueAdd != null) copyTo.valueAdd.text = copyFrom.valueAdd.text;
        if (copyFrom.price != null && copyTo.price != null) copyTo.price.text = copyFrom.price.text;
        if (copyFrom.progressbar != null && copyTo.progressbar != null) copyTo.progressbar.SetProgressLevel(copyFrom.progressbar.GetCurrentLevel());
        var from = copyFrom.GetComponent<Platform.Button>();
        var to = copyTo.GetComponent<Platform.Button>();
        if (from != null && to != null) to.interactable = from.interactable;
    }
}
