using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Road;

/// <summary>
/// A player made of test code, driving the desktop controls through the input feed: each frame it picks a target
/// (the nearest enemy, one about to strike first), moves the captured mouse to turn the view toward it, clicks the
/// left button when the crosshair is on it (holding it for an automatic gun), and presses R when the magazine is
/// empty. With items in its quick bar it heals with a first-aid kit when hurt and throws a grenade at a boss or a
/// crowd, picking each by its number key and going back to the gun with key 1.
/// </summary>
public sealed partial class ScriptedPlayer(CGameController game, InputFeed feed)
{
    // Degrees of turn per pixel of mouse motion are found by the loop itself: it moves a fraction of the error.
    private const float Gain = 0.6f;
    private const float MaxStep = 25f;
    private const float FireCone = 2.5f;
    private const int FramesBetweenShots = 12;
    private const float StrikingDistance = 4f;
    private const int HealBelow = 45;
    private const int ItemTimeout = 240;

    private enum ItemStep { None, Selecting, Using, Returning }

    private int nextShot;
    private int nextReload;
    private bool triggerHeld;
    private ItemStep step;
    private EShopItemID item;
    private int stepDeadline;
    private int itemsBefore;
    private int nextGrenade;
    private int nextZoom;

    public bool shooting = true;
    public bool useItems = true;
    public int shotsClicked;
    public int reloadsPressed;
    public int grenadesThrown;
    public int kitsUsed;

    private CFPSWeaponController? Weapons => game.playerController?.weaponController;

    /// <summary>Plays one frame: aims, then fires, reloads or uses an item; the input lands on the next frame's poll.</summary>
    public void Frame()
    {
        var camera = game.fpsCamera;
        if (camera == null) return;
        var frame = feed.nextFrame;
        if (step != ItemStep.None)
        {
            ContinueItem(camera.transform, frame);
            return;
        }
        var target = Choose(camera.transform.position);
        if (target == null)
        {
            Release(frame);
            return;
        }
        var weapon = Weapons?.ActualWeapon as CFPSWeaponShooter;
        var scoped = weapon?.configWeapon?.WeaponID == EWeaponId.SniperSwissZFKar;
        if (scoped && Zoomed())
        {
            if (ScopeAim(camera.transform, target, frame) && shooting && weapon!.ammoActual > 0) FireScoped(weapon, frame);
            return;
        }
        var (yawError, pitchError) = Aim(camera.transform, AimPoint(target));
        if (!shooting) return;

        if (useItems && StartItemIfUseful(target, camera.transform.position, frame))
        {
            Release(frame);
            return;
        }
        if (weapon != null && weapon.ammoActual == 0)
        {
            Release(frame);
            if (frame >= nextReload && Weapons!.State != EWeaponState.Reloading)
            {
                feed.PressKey(KeyCode.R, frame, 2);
                reloadsPressed++;
                nextReload = frame + 90;
            }
            return;
        }
        // The rifle is fired through its scope: the right button zooms it in once it is up.
        if (scoped && !Zoomed() && frame >= nextZoom && Weapons!.State == EWeaponState.Idle)
        {
            feed.Click(Vector2.zero, frame, 1);
            nextZoom = frame + 30;
            return;
        }
        var distance = Vector3.Distance(camera.transform.position, target.transform.position);
        var cone = Math.Min(FireCone, Math.Max(scoped ? 0.05f : 0.8f, Mathf.Atan2(0.3f, distance) * Mathf.Rad2Deg));
        var onTarget = Mathf.Abs(yawError) <= cone && Mathf.Abs(pitchError) <= cone;
        if (weapon?.configWeapon?.TypeOfShooting == EProjectileType.Automatic)
        {
            if (onTarget && !triggerHeld)
            {
                feed.KeyDown(KeyCode.Mouse0, frame);
                triggerHeld = true;
                shotsClicked++;
            }
            else if (!onTarget) Release(frame);
            return;
        }
        if (frame < nextShot || !onTarget) return;
        feed.PressKey(KeyCode.Mouse0, frame, 3);
        shotsClicked++;
        nextShot = frame + FramesBetweenShots;
    }

    public IEnumerable<CEnemyBase> Live() =>
        game.enemyManager == null ? [] : game.enemyManager.enemies.Where(e => e != null && e.isAlive && e.gameObject.activeInHierarchy);

    /// <summary>The nearest enemy; an ordinary one within striking distance goes before a boss farther off.</summary>
    private CEnemyBase? Choose(Vector3 from)
    {
        CEnemyBase? best = null;
        var bestScore = float.MaxValue;
        foreach (var enemy in Live())
        {
            var d = Vector3.Distance(from, enemy.transform.position);
            var score = d < StrikingDistance ? d - 100f : d;
            if (score < bestScore) (best, bestScore) = (enemy, score);
        }
        return best;
    }

    /// <summary>Turns toward the point by a fraction of the error; returns the error before the turn.</summary>
    private (float Yaw, float Pitch) Aim(Transform camera, Vector3 point)
    {
        var to = point - camera.position;
        var forward = camera.forward;
        var yawError = SignedYaw(forward, to);
        var pitchError = Elevation(to) - Elevation(forward);
        var look = game.fpsTouchController?.m_MouseLook;
        Vector2 delta;
        if (look is { DirectMouse: true })
        {
            // A captured mouse turns the view by its pixels at once: half the error a frame, at most a tenth of a turn.
            var perPixel = look.DirectDegreesPerPixel * look.RotationSensitivity;
            delta = new Vector2(Mathf.Clamp(yawError * 0.5f, -36f, 36f) / perPixel.x, Mathf.Clamp(pitchError * 0.5f, -36f, 36f) / perPixel.y);
        }
        else delta = new Vector2(Mathf.Clamp(yawError * Gain, -MaxStep, MaxStep), Mathf.Clamp(pitchError * Gain, -MaxStep, MaxStep));
        if (delta.sqrMagnitude > 0.0001f) feed.MoveMouseBy(delta, feed.nextFrame);
        return (yawError, pitchError);
    }

    private bool Zoomed() =>
        game.hud?.sniperModeSliderController is { aimEnabled: true, slider: { } slider } && slider.value > CSniperModeSlider.AimThreshold;

    private void Release(int frame)
    {
        if (!triggerHeld) return;
        feed.KeyUp(KeyCode.Mouse0, frame);
        triggerHeld = false;
    }

    // ---- items: pick by number key, use with the left button, back to the gun with key 1 ----

    private bool StartItemIfUseful(CEnemyBase target, Vector3 from, int frame)
    {
        var health = game.playerController?.healthController;
        if (health != null && health.health < HealBelow && Owned(EShopItemID.FirstAidKid) > 0) return StartItem(EShopItemID.FirstAidKid, frame);
        if (frame < nextGrenade || Owned(EShopItemID.Grenade) <= 0) return false;
        var distance = Vector3.Distance(from, target.transform.position);
        if (distance is < 7f or > 22f) return false;
        var crowd = Live().Count(e => Vector3.Distance(e.transform.position, target.transform.position) < 3f);
        return (target.isBoss || crowd >= 3) && StartItem(EShopItemID.Grenade, frame);
    }

    private bool StartItem(EShopItemID pItem, int frame)
    {
        var key = KeyOf(pItem);
        if (key == null) return false;
        item = pItem;
        itemsBefore = Owned(pItem);
        feed.PressKey(key.Value, frame, 2);
        step = ItemStep.Selecting;
        stepDeadline = frame + ItemTimeout;
        return true;
    }

    private void ContinueItem(Transform camera, int frame)
    {
        var weapons = Weapons;
        var actual = weapons?.ActualWeapon;
        if (weapons == null) return;
        var target = Choose(camera.position);
        if (target != null && item == EShopItemID.Grenade) Aim(camera, target.transform.position);
        var timedOut = frame > stepDeadline;
        switch (step)
        {
            case ItemStep.Selecting:
                var ready = actual is CFPSWeaponThrowable or CFPSWeaponUsable && actual.weaponSwitchedOn && weapons.State == EWeaponState.Idle;
                if (timedOut) Return(frame);
                else if (ready)
                {
                    feed.PressKey(KeyCode.Mouse0, frame, 3);
                    step = ItemStep.Using;
                    stepDeadline = frame + ItemTimeout;
                }
                break;
            case ItemStep.Using:
                if (Owned(item) < itemsBefore)
                {
                    if (item == EShopItemID.Grenade)
                    {
                        grenadesThrown++;
                        nextGrenade = frame + 60 * 4;
                    }
                    else kitsUsed++;
                    Return(frame);
                }
                else if (timedOut) Return(frame);
                break;
            case ItemStep.Returning:
                if (actual is CFPSWeaponShooter && actual.weaponSwitchedOn && weapons.State is EWeaponState.Idle or EWeaponState.Reloading) step = ItemStep.None;
                else if (timedOut) step = ItemStep.None;
                else if (actual is not CFPSWeaponShooter && weapons.State == EWeaponState.Idle && frame % 30 == 0) feed.PressKey(KeyCode.Alpha1, frame, 2);
                break;
        }
    }

    private void Return(int frame)
    {
        if (Weapons?.ActualWeapon is not CFPSWeaponShooter) feed.PressKey(KeyCode.Alpha1, frame + 30, 2);
        step = ItemStep.Returning;
        stepDeadline = frame + ItemTimeout;
    }

    private static int Owned(EShopItemID pItem) =>
        CTarnwood.Instance?.shopItemDataManager?.GetPlayerShopItemData(pItem)?.count ?? 0;

    /// <summary>The number key the desktop gives the item's quick-bar button (key 1 is the default weapon).</summary>
    private KeyCode? KeyOf(EShopItemID pItem)
    {
        var buttons = game.hud?.gameQuickBar?.quickBarButtonsList;
        if (buttons == null) return null;
        var index = buttons.FindIndex(b => b.cacheShopItemID == pItem);
        if (index < 0) return null;
        var key = buttons.Count - 1 - index;
        return key < 5 ? KeyCode.Alpha1 + key : null;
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
