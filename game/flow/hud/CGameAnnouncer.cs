/*
 * Counts kills inside a running time window and holds the state that the per-frame Update turns
 * into streak announcements. AddKill only raises killCounter and timeLeft; Update runs timeLeft
 * down, starts an announcement when the count has grown past the last one announced, and calls
 * SetDefaultValues when the window ends. While the announcer is not initialised or not enabled,
 * Update resets the counters each frame, so Init must come first for kills to add up.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The kill-streak announcer: kills inside a time window flash a streak image with a stinger.</summary>
public partial class CGameAnnouncer : CExtendedBehaviour
{
    public enum EAnnouncerEffect { None = 0, Alpha = 1, Scale = 2, BloodDistortion = 3, BloodTurnToLiquid = 4 }

    public bool announcerInitialized;
    public bool announcerEnabled;
    public float baseTimeSinceFirstKill = 5f;
    public float additionalTimePerKill = 0.5f;
    public int numForTripleKill = 3;
    public int numForMultiKill = 4;
    public int numForMegaKill = 5;
    public int numForUltraKill = 6;
    public int numForMonsterKill = 7;
    public int numForUltraMonsterKill = 8;
    public float timeLeft;
    public int killCounter;
    public int announcedKillingSpreeNum;
    /// <summary>
    /// True while an announcement waits out its delay in Update's timer; no second one starts
    /// meanwhile.
    /// </summary>
    public bool announcerCoroutineInUse;
    public Image? tripleKillImage;
    public Image? multiKillImage;
    public Image? megaKillImage;
    public Image? ultraKillImage;
    public Image? monsterKillImage;
    public Image? ultraMonsterKillImage;
    public Transform? topBorder;
    public Transform? bottomBorder;
    public Transform? leftBorder;
    public Transform? rightBorder;
    public bool killingSpreeCheck;

    public void Init()
    {
        announcerInitialized = true;
        announcerEnabled = true;
    }

    public void EnableAnnouncer(bool pValue) => announcerEnabled = pValue;

    public void SetDefaultValues()
    {
        timeLeft = 0f;
        killCounter = 0;
        announcedKillingSpreeNum = 0;
    }

    public void IncreaseAchievement() { }

    /// <summary>Counts a kill: the first of a window opens it for 5 s, each further one adds 0.5 s.</summary>
    public void AddKill()
    {
        if (killCounter == 0)
        {
            timeLeft = baseTimeSinceFirstKill;
            // Placed on the first kill alone, so later streaks of the same window flash at the
            // same point.
            PlaceImagesAtRandomPoint();
        }
        else
        {
            timeLeft += additionalTimePerKill;
        }
        killCounter++;
    }

    partial void PlaceImagesAtRandomPoint();
}
