using System.Collections;
using Platform;

namespace Tarnwood;

// The kill window, the announcement after a short delay, and the streak image flash with its stinger.
public partial class CGameAnnouncer
{
    public const float AnnouncementDelay = 0.15f;

    /// <summary>One row of the streak table.</summary>
    public readonly record struct Streak(float alphaTime, float scalePeak, float scaleTime, EGameEvaluationSounds sound);

    private static readonly Streak[] streaks =
    [
        new(0.5f, 1.3f, 0.5f, EGameEvaluationSounds.TripleKill),
        new(0.55f, 1.33f, 0.55f, EGameEvaluationSounds.MultiKill),
        new(0.6f, 1.36f, 0.6f, EGameEvaluationSounds.MegaKill),
        new(0.65f, 1.39f, 0.65f, EGameEvaluationSounds.UltraKill),
        new(0.7f, 1.42f, 0.7f, EGameEvaluationSounds.MonsterKill),
        new(0.7f, 1.45f, 0.7f, EGameEvaluationSounds.UltraMonsterKill),
    ];

    private static readonly WaitForFixedUpdate waitForPhysics = new();
    private static readonly WaitForSeconds waitForDelay = new(AnnouncementDelay);

    /// <summary>The streak shown last (its index in the table), -1 before any; for tests and the HUD.</summary>
    [NonSerialized] public int lastStreak = -1;

    protected override void Awake()
    {
        foreach (var image in Images())
        {
            if (image != null) image.color = image.color.WithAlpha(0f);
        }
    }

    protected override void Update()
    {
        if (!announcerInitialized || !announcerEnabled)
        {
            SetDefaultValues();
            return;
        }
        if (timeLeft > 0f)
        {
            timeLeft -= Time.deltaTime;
            killingSpreeCheck = true;
        }
        else if (killingSpreeCheck)
        {
            SetDefaultValues();
            killingSpreeCheck = false;
        }
        if (!announcerCoroutineInUse && killCounter >= numForTripleKill && killCounter > announcedKillingSpreeNum)
        {
            announcerCoroutineInUse = true;
            StartCoroutine(Announce());
        }
    }

    private IEnumerator Announce()
    {
        yield return waitForPhysics;
        yield return waitForDelay;
        var index = StreakFor(killCounter);
        if (index >= 0) PlayStreak(index);
        announcerCoroutineInUse = false;
        announcedKillingSpreeNum = killCounter;
    }

    /// <summary>The table row for a kill count: 3..7 need equality, 8 or more is the last; below 3 nothing.</summary>
    public int StreakFor(int pKills)
    {
        if (pKills >= numForUltraMonsterKill) return 5;
        if (pKills == numForMonsterKill) return 4;
        if (pKills == numForUltraKill) return 3;
        if (pKills == numForMegaKill) return 2;
        if (pKills == numForMultiKill) return 1;
        if (pKills == numForTripleKill) return 0;
        return -1;
    }

    private void PlayStreak(int pIndex)
    {
        lastStreak = pIndex;
        var streak = streaks[pIndex];
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (sounds != null) sounds.PlayEvaluationSound2D(streak.sound);
        var image = Images()[pIndex];
        if (image == null) return;
        Tween.Cancel(image.gameObject);
        image.color = image.color.WithAlpha(0f);
        Tween.Alpha(image, 1f, streak.alphaTime).SetLoopPingPong(1);
        image.transform.localScale = Vector3.one * 1.2f;
        Tween.Scale(image.transform, Vector3.one * streak.scalePeak, streak.scaleTime).SetLoopPingPong(1);
        image.transform.localRotation = Quaternion.Euler(0f, 0f, EngineRandom.Shared.Range(-30f, 10f));
    }

    /// <summary>All six images at one random point between the borders (z 0).</summary>
    partial void PlaceImagesAtRandomPoint()
    {
        if (leftBorder == null || rightBorder == null || topBorder == null || bottomBorder == null) return;
        var random = EngineRandom.Shared;
        var point = new Vector3(random.Range(leftBorder.position.x, rightBorder.position.x), random.Range(bottomBorder.position.y, topBorder.position.y), 0f);
        foreach (var image in Images())
        {
            if (image != null) image.transform.position = point;
        }
    }

    [NonSerialized] private Image?[]? images;

    private Image?[] Images() => images ??= [tripleKillImage, multiKillImage, megaKillImage, ultraKillImage, monsterKillImage, ultraMonsterKillImage];
}
