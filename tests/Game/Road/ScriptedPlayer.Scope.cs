using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood.Tests.Road;

// Aiming through the sniper scope. The look turns by whole drags: a drag shorter than the look's dead zone does
// nothing, a drag lands on the look a frame or two after the mouse moves, and it sets the rotation still to come
// instead of adding to it. So the player lets the view come to rest, drags by the angle to the head and fires once
// the view rests on it. A correction smaller than the dead zone is made in two: a drag past the head, then one back.
// Fully zoomed a drag's smallest turn is about 1.5°, where a head 70 m off is 0.1° across.
public sealed partial class ScriptedPlayer
{
    // Touch units of the smallest drag the player makes; the look ignores 0.05 and less.
    private const float SmallestDrag = 0.07f;
    private const int FramesForADrag = 4;

    private int nextScopedShot;
    private int nextDrag;

    /// <summary>One frame of scoped aim at the head; true when the view rests with the crosshair on it.</summary>
    private bool ScopeAim(Transform camera, CEnemyBase target, int frame)
    {
        var look = game.fpsTouchController?.m_MouseLook;
        var touch = game.fpsTouchController?.touchControllerNew;
        if (look == null || touch == null || frame < nextDrag) return false;
        // All the way in with the wheel: the head is widest there and the look slowest.
        if (game.hud?.sniperModeSliderController?.slider is { value: < 0.99f })
        {
            feed.Scroll(Vector2.up, frame);
            nextDrag = frame + 2;
            return false;
        }
        var (head, radius) = Head(target);
        var to = head - camera.position;
        var error = new Vector2(SignedYaw(camera.forward, to), Elevation(to) - Elevation(camera.forward));
        var tolerance = Mathf.Atan2(radius * 0.8f, to.magnitude) * Mathf.Rad2Deg;
        if (look.DirectMouse)
        {
            // The captured mouse turns the view by exactly its pixels: one move by the whole error, then a frame to rest.
            if (Mathf.Abs(error.x) <= tolerance && Mathf.Abs(error.y) <= tolerance) return true;
            var perPixel = look.DirectDegreesPerPixel * look.RotationSensitivity;
            feed.MoveMouseBy(new Vector2(error.x / perPixel.x, error.y / perPixel.y), frame);
            nextDrag = frame + 2;
            return false;
        }
        var pending = new Vector2(look.PendingRotation.y, look.PendingRotation.x);
        // Still turning: wait for the view to rest (a drag that did not land leaves none, and is made again).
        if (Mathf.Abs(pending.x) > tolerance || Mathf.Abs(pending.y) > tolerance) return false;
        if (Mathf.Abs(error.x) <= tolerance && Mathf.Abs(error.y) <= tolerance) return true;
        var sensitivity = look.RotationSensitivity;
        var turn = new Vector2(Turn(error.x, SmallestDrag * sensitivity.x, tolerance), Turn(error.y, SmallestDrag * sensitivity.y, tolerance));
        var pixelsPerUnit = 1f / (CTouchControllerNew.ConversionFactor(touch.referenceDpi, Screen.dpi) * touch.dragDeltaMultiplier);
        feed.MoveMouseBy(new Vector2(turn.x / sensitivity.x, turn.y / sensitivity.y) * pixelsPerUnit, frame);
        nextDrag = frame + FramesForADrag;
        return false;
    }

    /// <summary>The turn on one axis: the whole error when it is a drag's worth, else past the head by one and a half drags.</summary>
    private static float Turn(float error, float smallest, float tolerance)
    {
        if (Mathf.Abs(error) <= tolerance) return 0f;
        return Mathf.Abs(error) >= smallest ? error : error + 1.5f * smallest * Math.Sign(error);
    }

    /// <summary>Fires the rifle when it is ready; the next shot waits for the bolt.</summary>
    private void FireScoped(CFPSWeaponShooter weapon, int frame)
    {
        if (frame < nextScopedShot || Weapons!.State != EWeaponState.Idle) return;
        feed.PressKey(KeyCode.Mouse0, frame, 3);
        shotsClicked++;
        nextScopedShot = frame + (int)MathF.Ceiling(weapon.configWeapon!.attackRate * 60f) + 6;
    }

    /// <summary>The centre of the enemy's head part and half its smaller side; the chest when it has no head part.</summary>
    private static (Vector3 Centre, float Radius) Head(CEnemyBase enemy)
    {
        foreach (var part in enemy.GetComponentsInChildren<CPartialDamageHandler>(false))
        {
            if (!part.IsHeadshot() || part.destroyed || part.bodyCollider == null) continue;
            var bounds = part.bodyCollider.bounds;
            return (bounds.center, Math.Min(bounds.extents.x, Math.Min(bounds.extents.y, bounds.extents.z)));
        }
        return (AimPoint(enemy), 0.2f);
    }
}
