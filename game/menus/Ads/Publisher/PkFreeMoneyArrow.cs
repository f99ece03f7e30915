/*
 * Turns the static notEnoughMoney flag into a timed arrow: Update polls and clears the flag, shows
 * the arrow and starts a timer whose callback, Hide, removes it.
 */
using OrvoEngine;
using Platform;

namespace PelkoSdk;

/// <summary>Points at the free-coins button for 3 s after the player could not pay.</summary>
public class PkFreeMoneyArrow : CExtendedBehaviour
{
    public const float ShowSeconds = 3f;

    public static bool notEnoughMoney;
    public GameObject? arrow;
    private RoutineHandle? pendingHide;

    protected override void Start()
    {
        if (arrow != null) arrow.SetActive(false);
    }

    protected override void Update()
    {
        if (!notEnoughMoney) return;
        notEnoughMoney = false;
        // Without this, an earlier timer would hide the arrow before the new 3 s are over.
        this.StopTimer(pendingHide);
        if (arrow != null) arrow.SetActive(true);
        pendingHide = this.Timer(Hide, ShowSeconds);
    }

    private void Hide()
    {
        pendingHide = null;
        notEnoughMoney = false;
        if (arrow != null) arrow.SetActive(false);
    }
}
