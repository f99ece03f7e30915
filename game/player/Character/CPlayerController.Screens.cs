using OrvoEngine;
using Platform;

namespace Tarnwood;

// The black screen, the screen fade and turning towards a point.
public partial class CPlayerController
{
    public void SetBlackScreenAlpha(float pValue, float pTime, Action? onCompleteAction)
    {
        if (blackScreen == null) return;
        Tween.Cancel(blackScreen.gameObject);
        var tween = Tween.Alpha(blackScreen, pValue, pTime);
        if (onCompleteAction != null) tween.SetOnComplete(onCompleteAction);
    }

    /// <summary>
    /// Fades the scene in (alpha to 0) or out (to black). A fade that is already there only hides the quad unless
    /// forced; a finished fade-out keeps the quad drawn so the screen stays black.
    /// </summary>
    public void ScreenFade(bool pFadeIn, float pTime, bool pForce)
    {
        if (screenFade == null)
        {
            CDebug.LogWarning("FAIL");
            return;
        }
        var renderer = screenFade.GetComponent<Renderer>();
        var material = renderer == null ? null : renderer.material;
        if (renderer == null || material == null) return;
        var target = pFadeIn ? 0f : 1f;
        if (Math.Abs(material.color.a - target) <= 0.1f && !pForce)
        {
            // An opaque quad stays drawn: hiding it would uncover the scene the fade-out covered.
            renderer.enabled = !pFadeIn;
            return;
        }
        renderer.enabled = true;
        Tween.Cancel(screenFade);
        Tween.Value(screenFade, a => material.color = CHud.WithAlpha(material.color, a), pFadeIn ? 1f : 0f, target, pTime)
            .SetOnComplete(() => renderer.enabled = !pFadeIn);
    }

    /// <summary>Turns the player (yaw) and the camera shaker (pitch) towards the point; returns the turn time.</summary>
    public float LookAt(Vector3 pTarget, float pMaxTime)
    {
        var toTarget = pTarget - transform.position;
        var flat = new Vector3(toTarget.x, 0f, toTarget.z);
        var yaw = Vector3.Angle(flat, Vector3.forward);
        if (flat.x < 0f) yaw = -yaw;
        var pitchOrigin = cameraShaker == null ? transform.position : cameraShaker.transform.position;
        var toPitch = pTarget - pitchOrigin;
        var pitch = Vector3.Angle(new Vector3(toPitch.x, 0f, toPitch.z), toPitch);
        if (pTarget.y < pitchOrigin.y) pitch = -pitch;
        var yawDistance = ShortTurn(Math.Abs(transform.eulerAngles.y - yaw));
        var shakerPitch = cameraShaker == null ? 0f : cameraShaker.transform.eulerAngles.x;
        var pitchDistance = ShortTurn(Math.Abs(shakerPitch + pitch));
        var time = Math.Min((yawDistance + pitchDistance) / 100f, pMaxTime);
        if (time < 0f || float.IsNaN(time))
        {
            CDebug.LogError("incorrect turn time calculation!");
            time = pMaxTime;
        }
        var euler = transform.eulerAngles;
        Tween.Rotate(transform, new Vector3(euler.x, yaw, euler.z), time);
        if (cameraShaker != null)
        {
            var local = cameraShaker.transform.localEulerAngles;
            Tween.RotateLocal(cameraShaker.transform, new Vector3(-pitch, local.y, local.z), time);
        }
        return time;
    }

    private static float ShortTurn(float pDistance) => Math.Min(pDistance, Math.Abs(360f - pDistance));
}
