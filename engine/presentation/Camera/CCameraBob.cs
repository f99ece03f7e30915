using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>The timed camera shake as a plain offset on 3D simplex noise; the owner runs the routine and applies the offset.</summary>
public class CCameraBob
{
    public Vector3 shakeOffset { get; set; } = Vector3.zero;

    public IEnumerator Shake(float duration, float speed, float magnitude)
    {
        var elapsed = 0f;
        var start = EngineRandom.Shared.Range(-1000f, 1000f);
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            var f = elapsed / duration;
            var strength = (1f - Mathf.Clamp01(2f * f - 1f)) * magnitude;
            var n = start + f * speed;
            var x = (2f * CNoiseUtil.GetNoise(n, 0, 0) - 1f) * strength;
            var y = (2f * CNoiseUtil.GetNoise(0, n, 0) - 1f) * strength;
            shakeOffset = new Vector3(x, y, 0f);
            yield return null;
        }
        shakeOffset = Vector3.zero;
    }
}
