using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Road;

/// <summary>
/// A player made of test code, driving the desktop controls through the input feed: each frame it finds the
/// nearest live enemy, moves the captured mouse to turn the view toward it, clicks the left button when the
/// crosshair is on it, and presses R when the magazine is empty.
/// </summary>
public sealed class ScriptedPlayer(CGameController game, InputFeed feed)
{
    // Degrees of turn per pixel of mouse motion are found by the loop itself: it moves a fraction of the error.
    private const float Gain = 0.6f;
    private const float MaxStep = 25f;
    private const float FireCone = 2.5f;
    private const int FramesBetweenShots = 12;

    private int nextShot;
    private int nextReload;

    public bool shooting = true;
    public int shotsClicked;
    public int reloadsPressed;

    /// <summary>Plays one frame: aims, then fires or reloads; the input lands on the next frame's poll.</summary>
    public void Frame()
    {
        var camera = game.fpsCamera;
        if (camera == null) return;
        var target = Nearest(camera.transform.position);
        if (target == null) return;
        var aim = AimPoint(target);
        var to = aim - camera.transform.position;
        var forward = camera.transform.forward;
        var yawError = SignedYaw(forward, to);
        var pitchError = Elevation(to) - Elevation(forward);
        var delta = new Vector2(Mathf.Clamp(yawError * Gain, -MaxStep, MaxStep), Mathf.Clamp(pitchError * Gain, -MaxStep, MaxStep));
        if (delta.sqrMagnitude > 0.0001f) feed.MoveMouseBy(delta, feed.nextFrame);
        if (!shooting) return;

        var frame = feed.nextFrame;
        var weapon = game.playerController?.weaponController?.ActualWeapon as CFPSWeaponShooter;
        if (weapon != null && weapon.ammoActual == 0 && frame >= nextReload)
        {
            feed.PressKey(KeyCode.R, frame, 2);
            reloadsPressed++;
            nextReload = frame + 90;
            return;
        }
        if (frame < nextShot || Mathf.Abs(yawError) > FireCone || Mathf.Abs(pitchError) > FireCone) return;
        feed.PressKey(KeyCode.Mouse0, frame, 3);
        shotsClicked++;
        nextShot = frame + FramesBetweenShots;
    }

    public IEnumerable<CEnemyBase> Live() =>
        game.enemyManager == null ? [] : game.enemyManager.enemies.Where(e => e != null && e.isAlive && e.gameObject.activeInHierarchy);

    private CEnemyBase? Nearest(Vector3 from)
    {
        CEnemyBase? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in Live())
        {
            var d = Vector3.Distance(from, enemy.transform.position);
            if (d < bestDistance) (best, bestDistance) = (enemy, d);
        }
        return best;
    }

    /// <summary>The middle of the enemy's hit colliders (its chest, roughly), else a metre above its feet.</summary>
    private static Vector3 AimPoint(CEnemyBase enemy)
    {
        var colliders = enemy.GetComponentsInChildren<Collider>(false);
        if (colliders.Length == 0) return enemy.transform.position + Vector3.up;
        var bounds = colliders[0].bounds;
        foreach (var c in colliders) bounds.Encapsulate(c.bounds);
        return bounds.center;
    }

    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        var a = Mathf.Atan2(from.x, from.z) * Mathf.Rad2Deg;
        var b = Mathf.Atan2(to.x, to.z) * Mathf.Rad2Deg;
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private static float Elevation(Vector3 v) => Mathf.Atan2(v.y, new Vector2(v.x, v.z).magnitude) * Mathf.Rad2Deg;
}
