using Platform;

namespace OrvoEngine;

/// <summary>
/// Shakes its camera by moving the local position (and optionally rolling it) with smooth noise. Timed shakes add
/// their offsets; each is at full strength for the first half of its time and fades out over the second half. The
/// shaker steps them itself from recycled records, so a hit's shake allocates nothing once warm. A looping fire
/// shake can run beside them. With no timed shake the camera eases back to where it started.
/// </summary>
public class CCameraShaker : CExtendedBehaviour
{
    /// <summary>One running timed shake and its current offset; recycled once it ends.</summary>
    public sealed class CShaker
    {
        public float x;
        public float y;
        internal float duration;
        internal float speed;
        internal float magnitude;
        internal float elapsed;
        internal float start;
        internal int lastStepFrame;
        internal int run;
    }

    /// <summary>Names one timed shake for <see cref="StopShaker"/>; a shake that has ended is never matched again.</summary>
    public readonly struct ShakeHandle
    {
        internal readonly CShaker? shaker;
        internal readonly int run;

        internal ShakeHandle(CShaker pShaker)
        {
            shaker = pShaker;
            run = pShaker.run;
        }
    }

    /// <summary>The looping fire shake.</summary>
    public sealed class CFireInfo
    {
        public float speed;
        public float magnitude;
        public float loopDuration;
        public float timer;
        public float randomStart;

        public CFireInfo(float pSpeed, float pMagnitude, float pLoopDuration)
        {
            speed = pSpeed;
            magnitude = pMagnitude;
            loopDuration = pLoopDuration;
            ResetStartPos();
        }

        public void ResetStartPos() => randomStart = EngineRandom.Shared.Range(-1000f, 1000f);
    }

    public bool shakeRotation;
    public float rotationModificator = 100f;
    protected readonly List<CShaker> shakeOffsets = new(SparesMade);
    private readonly Stack<CShaker> spareShakers = new(SparesMade);
    // Records made with the shaker: the first hits of a game shake the camera without making any.
    private const int SparesMade = 4;
    protected CFireInfo? fireInfo;
    protected Vector3 originalPosition;

    public IReadOnlyList<CShaker> ShakeOffsets => shakeOffsets;

    public Vector3 OriginalPosition => originalPosition;

    protected override void Awake()
    {
        originalPosition = trans.localPosition;
        while (spareShakers.Count < SparesMade) spareShakers.Push(new CShaker());
    }

    /// <summary>
    /// Starts a timed shake, stepped once at once and then once a frame until its time is up. The shake belongs to
    /// this shaker: the caller starts no routine for it.
    /// </summary>
    public ShakeHandle Shake(float duration, float speed, float magnitude)
    {
        var shaker = spareShakers.Count > 0 ? spareShakers.Pop() : new CShaker();
        shaker.run++;
        (shaker.duration, shaker.speed, shaker.magnitude, shaker.elapsed) = (duration, speed, magnitude, 0f);
        shaker.start = EngineRandom.Shared.Range(-1000f, 1000f);
        shaker.x = shaker.y = 0f;
        var handle = new ShakeHandle(shaker);
        if (duration > 0f)
        {
            shakeOffsets.Add(shaker);
            Step(shaker);
        }
        else Retire(shaker);
        return handle;
    }

    public void StopShaker(ShakeHandle handle)
    {
        if (handle.shaker is not { } shaker || shaker.run != handle.run) return;
        var i = shakeOffsets.IndexOf(shaker);
        if (i < 0) return;
        shakeOffsets.RemoveAt(i);
        Retire(shaker);
    }

    /// <summary>Ends every timed shake; the fire shake keeps running.</summary>
    public void StopAllShakes()
    {
        foreach (var shaker in shakeOffsets) Retire(shaker);
        shakeOffsets.Clear();
    }

    public void StartFire(float speed, float magnitude, float loopDuration) => fireInfo = new CFireInfo(speed, magnitude, loopDuration);

    public void StopFireShake() => fireInfo = null;

    /// <summary>The fire shake's offset for this frame; advances its loop.</summary>
    public Vector2 GetFireShake()
    {
        if (fireInfo is null) return Vector2.zero;
        fireInfo.timer += Time.deltaTime;
        if (fireInfo.timer > fireInfo.loopDuration)
        {
            fireInfo.ResetStartPos();
            fireInfo.timer = 0f;
        }
        var f = fireInfo.timer / fireInfo.loopDuration;
        var strength = (1f - Mathf.Clamp01(2f * f - 1f)) * fireInfo.magnitude;
        var n = fireInfo.randomStart + f * fireInfo.speed;
        return new Vector2(2f * Mathf.PerlinNoise(n, 0f) - 1f, 2f * Mathf.PerlinNoise(0f, n) - 1f) * strength;
    }

    private void Step(CShaker shaker)
    {
        shaker.lastStepFrame = Time.frameCount;
        shaker.elapsed += Time.deltaTime;
        var f = shaker.elapsed / shaker.duration;
        var strength = (1f - Mathf.Clamp01(2f * f - 1f)) * shaker.magnitude;
        var n = shaker.start + f * shaker.speed;
        shaker.x = (2f * Mathf.PerlinNoise(n, 0f) - 1f) * strength;
        shaker.y = (2f * Mathf.PerlinNoise(0f, n) - 1f) * strength;
    }

    private void Retire(CShaker shaker)
    {
        shaker.run++;
        spareShakers.Push(shaker);
    }

    /// <summary>A shake ends once a step finds its time used up; one started this frame has had its step.</summary>
    private void StepShakes()
    {
        var kept = 0;
        var frame = Time.frameCount;
        for (var i = 0; i < shakeOffsets.Count; i++)
        {
            var shaker = shakeOffsets[i];
            if (shaker.lastStepFrame != frame)
            {
                if (shaker.elapsed >= shaker.duration)
                {
                    Retire(shaker);
                    continue;
                }
                Step(shaker);
            }
            shakeOffsets[kept++] = shaker;
        }
        shakeOffsets.RemoveRange(kept, shakeOffsets.Count - kept);
    }

    // Shakes end with the object, as a routine would.
    protected override void OnDisable() => StopAllShakes();

    protected override void LateUpdate()
    {
        StepShakes();
        var local = trans.localPosition;
        Vector3 position;
        if (shakeOffsets.Count > 0)
        {
            float sumX = 0f, sumY = 0f;
            foreach (var shaker in shakeOffsets)
            {
                sumX += shaker.x;
                sumY += shaker.y;
            }
            position = originalPosition + new Vector3(sumX, sumY, 0f);
        }
        else
        {
            position = Vector3.Lerp(local, originalPosition, 10f * Time.deltaTime);
        }

        var fire = GetFireShake();
        var placed = new Vector3(position.x + fire.x, position.y + fire.y, position.z);
        trans.localPosition = placed;

        if (!shakeRotation) return;
        var euler = trans.localEulerAngles;
        euler.z = Mathf.LerpAngle(euler.z, placed.x * rotationModificator, 10f * Time.deltaTime);
        trans.localEulerAngles = euler;
    }
}
