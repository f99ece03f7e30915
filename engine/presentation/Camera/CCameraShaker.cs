using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>
/// Shakes its camera by moving the local position (and optionally rolling it) with smooth noise. Timed shakes add
/// their offsets; each is at full strength for the first half of its time and fades out over the second half. A
/// looping fire shake can run beside them. With no timed shake the camera eases back to where it started.
/// </summary>
public class CCameraShaker : CExtendedBehaviour
{
    /// <summary>One running timed shake and its current offset.</summary>
    public sealed class CShaker
    {
        public IEnumerator? enumerator;
        public Coroutine? coroutine;
        public float x;
        public float y;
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
    protected readonly List<CShaker> shakeOffsets = new();
    protected CFireInfo? fireInfo;
    protected Vector3 originalPosition;

    public IReadOnlyList<CShaker> ShakeOffsets => shakeOffsets;

    public Vector3 OriginalPosition => originalPosition;

    protected override void Awake() => originalPosition = trans.localPosition;

    /// <summary>Starts a timed shake; the returned routine is the handle for <see cref="StopShaker"/>.</summary>
    public IEnumerator Shake(float duration, float speed, float magnitude)
    {
        var shaker = new CShaker();
        var routine = DoShake(duration, speed, magnitude, shaker);
        shaker.enumerator = routine;
        shaker.coroutine = StartCoroutine(routine);
        return routine;
    }

    public void StopShaker(IEnumerator routine)
    {
        for (var i = 0; i < shakeOffsets.Count; i++)
        {
            if (!ReferenceEquals(shakeOffsets[i].enumerator, routine)) continue;
            StopCoroutine(shakeOffsets[i].coroutine);
            shakeOffsets.RemoveAt(i);
            return;
        }
    }

    /// <summary>Ends every timed shake; the fire shake keeps running.</summary>
    public void StopAllShakes()
    {
        foreach (var shaker in shakeOffsets) StopCoroutine(shaker.coroutine);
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

    public IEnumerator DoShake(float duration, float speed, float magnitude, CShaker shaker)
    {
        var elapsed = 0f;
        var start = EngineRandom.Shared.Range(-1000f, 1000f);
        shakeOffsets.Add(shaker);
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            var f = elapsed / duration;
            var strength = (1f - Mathf.Clamp01(2f * f - 1f)) * magnitude;
            var n = start + f * speed;
            shaker.x = (2f * Mathf.PerlinNoise(n, 0f) - 1f) * strength;
            shaker.y = (2f * Mathf.PerlinNoise(0f, n) - 1f) * strength;
            yield return null;
        }
        shakeOffsets.Remove(shaker);
    }

    protected override void LateUpdate()
    {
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
