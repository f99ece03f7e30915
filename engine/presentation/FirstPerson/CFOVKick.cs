using System.Collections;
using Platform;

namespace OrvoEngine.Mobile;

/// <summary>A field-of-view kick: the view widens along a curve and narrows back. The owner runs the routines.</summary>
[Serializable]
public class CFOVKick
{
    private const string MissingCameraMessage = "FOVKick camera is null, please supply the camera to the constructor";
    private const string MissingCurveMessage = "FOVKick Increase curve is null, please define the curve for the field of view kicks";

    public Camera? Camera;
    public float originalFov;
    public float FOVIncrease = 3f;
    public float TimeToIncrease = 1f;
    public float TimeToDecrease = 1f;
    public AnimationCurve? IncreaseCurve;

    /// <summary>The curve used when none was given: an ease in and out from 0 to 1.</summary>
    public static AnimationCurve DefaultIncreaseCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public void Setup(Camera? camera)
    {
        CheckStatus(camera);
        Camera = camera;
        originalFov = camera!.fieldOfView;
    }

    /// <summary>
    /// A missing camera is an error of the caller. A missing curve only costs the kick its shape: it is logged and
    /// the default curve is used, so the owner's set-up goes on.
    /// </summary>
    public void CheckStatus(Camera? camera)
    {
        if (camera == null) throw new InvalidOperationException(MissingCameraMessage);
        if (IncreaseCurve is null)
        {
            CDebug.LogWarning(MissingCurveMessage);
            IncreaseCurve = DefaultIncreaseCurve();
        }
    }

    public void ChangeCamera(Camera camera) => Camera = camera;

    public IEnumerator FOVKickUp()
    {
        var camera = Camera;
        if (camera == null) yield break;
        var curve = IncreaseCurve ?? DefaultIncreaseCurve();
        var t = Mathf.Abs((camera.fieldOfView - originalFov) / FOVIncrease);
        while (t < TimeToIncrease)
        {
            camera.fieldOfView = originalFov + curve.Evaluate(t / TimeToIncrease) * FOVIncrease;
            t += Time.deltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public IEnumerator FOVKickDown()
    {
        var camera = Camera;
        if (camera == null) yield break;
        var curve = IncreaseCurve ?? DefaultIncreaseCurve();
        var t = Mathf.Abs((camera.fieldOfView - originalFov) / FOVIncrease);
        while (t > 0f)
        {
            camera.fieldOfView = originalFov + curve.Evaluate(t / TimeToDecrease) * FOVIncrease;
            t -= Time.deltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        camera.fieldOfView = originalFov;
    }
}
