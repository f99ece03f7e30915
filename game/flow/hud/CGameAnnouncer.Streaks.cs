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


    /// <summary>The streak shown last (its index in the table), -1 before any; for tests and the HUD.</summary>
    [NonSerialized] public int lastStreak = -1;

    protected override void Awake()
    {
        var all = Images();
        for (var i = 0; i < all.Length; i++) SetAlpha(i, 0f);
        ReserveStreakSounds();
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
        if (announcerCoroutineInUse)
        {
            // The announcement comes a physics step and a short delay after the kill that earned it.
            announceTimer -= Time.deltaTime;
            if (announceTimer <= 0f) Announce();
        }
        else if (killCounter >= numForTripleKill && killCounter > announcedKillingSpreeNum)
        {
            announcerCoroutineInUse = true;
            announceTimer = AnnouncementDelay + Time.fixedDeltaTime;
        }
        AnimateFlash(Time.deltaTime);
    }

    [NonSerialized] private float announceTimer;

    private void Announce()
    {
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

    /// <summary>The stingers' sources on the sound manager, made as the game is set up: a first mega kill adds none in play.</summary>
    private static void ReserveStreakSounds()
    {
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        var handle = sounds == null ? null : sounds.audioHandle;
        if (handle == null) return;
        foreach (var streak in streaks) handle.Reserve((int)ESoundCat.GameEvaluationSounds, (int)streak.sound);
    }

    private void PlayStreak(int pIndex)
    {
        lastStreak = pIndex;
        var streak = streaks[pIndex];
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (sounds != null) sounds.PlayEvaluationSound2D(streak.sound);
        var image = Images()[pIndex];
        if (image == null) return;
        if (flashImage != null && flashIndex != pIndex) SetAlpha(flashIndex, 0f);
        flashImage = image;
        flashIndex = pIndex;
        flash = streak;
        flashElapsed = 0f;
        SetAlpha(pIndex, 0f);
        image.transform.localScale = Vector3.one * FlashBaseScale;
        image.transform.localRotation = Quaternion.Euler(0f, 0f, EngineRandom.Shared.Range(-30f, 10f));
    }

    // The flash fades in and out once while it swells and shrinks back, run here so a kill allocates nothing.
    public const float FlashBaseScale = 1.2f;
    [NonSerialized] private Image? flashImage;
    [NonSerialized] private int flashIndex;
    [NonSerialized] private Streak flash;
    [NonSerialized] private float flashElapsed;

    private void AnimateFlash(float pDelta)
    {
        if (flashImage == null) return;
        flashElapsed += pDelta;
        var alpha = PingPong(flashElapsed / flash.alphaTime);
        var swell = PingPong(flashElapsed / flash.scaleTime);
        SetAlpha(flashIndex, alpha);
        flashImage.transform.localScale = Vector3.one * (FlashBaseScale + (flash.scalePeak - FlashBaseScale) * swell);
        if (flashElapsed >= 2f * Math.Max(flash.alphaTime, flash.scaleTime)) flashImage = null;
    }

    /// <summary>0 → 1 over the first unit, back to 0 over the second, 0 after.</summary>
    private static float PingPong(float u) => u <= 0f ? 0f : u <= 1f ? u : u <= 2f ? 2f - u : 0f;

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
    [NonSerialized] private UIText?[]? captions;

    /// <summary>A label's alpha, with its caption's (the colours stay).</summary>
    private void SetAlpha(int pIndex, float pAlpha)
    {
        var image = Images()[pIndex];
        if (image == null) return;
        image.color = image.color.WithAlpha(pAlpha);
        captions ??= Array.ConvertAll(Images(), i => i == null ? null : i.GetComponentInChildren<UIText>(true));
        var caption = captions[pIndex];
        if (caption != null) caption.color = caption.color.WithAlpha(pAlpha);
    }

    private Image?[] Images() => images ??= [tripleKillImage, multiKillImage, megaKillImage, ultraKillImage, monsterKillImage, ultraMonsterKillImage];
}
