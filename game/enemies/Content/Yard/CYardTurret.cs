using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The yard's scripted player weapon: every interval it shoots the nearest live enemy through the body-part path
/// (a ray from the head to a part, blood at the hit point, the part's damage), as the local player's firearm does.
/// </summary>
public class CYardTurret : CExtendedBehaviour
{
    public CEnemyManager? manager;
    public float interval = 0.5f;
    public int damage = 60;
    public float hitForce = 150f;
    public bool firing = true;

    /// <summary>When above 0, a shot deals at least this share of the target's whole-body health (later types have millions).</summary>
    public float healthShare;

    /// <summary>When set, the turret holds its fire at the enemies this answers true for.</summary>
    [NonSerialized] public Func<CEnemyBase, bool>? spare;

    /// <summary>When set, the turret aims at this part when the enemy has it (legs make crawlers).</summary>
    public EBodyPart? preferredPart;

    [NonSerialized] public int shots;
    [NonSerialized] public int hits;
    private float nextShot;

    protected override void Update()
    {
        if (!firing || manager == null || Time.time < nextShot) return;
        nextShot = Time.time + interval;
        var target = Nearest();
        if (target != null) Shoot(target);
    }

    private CEnemyBase? Nearest()
    {
        CEnemyBase? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in manager!.enemies)
        {
            if (enemy == null || !enemy.isAlive || !enemy.isActive || (spare != null && spare(enemy))) continue;
            var d = Vector3.Distance(enemy.transform.position, transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }
        return best;
    }

    /// <summary>One shot at the enemy's preferred or torso part; a ray that finds no part is a miss.</summary>
    public bool Shoot(CEnemyBase pEnemy)
    {
        shots++;
        var handler = pEnemy.damageHandler;
        if (handler == null) return false;
        var aimPart = PartToAim(handler);
        if (aimPart == null) return false;
        var origin = transform.position + Vector3.up * 1.6f;
        var aim = aimPart.bodyCollider != null ? aimPart.bodyCollider.bounds.center : aimPart.transform.position;
        var direction = (aim - origin).normalized;
        if (!Physics.Raycast(origin, direction, out var hit, 200f, 1 << EnemyWorld.BodyLayer)) return false;
        var part = hit.collider.GetComponent<CPartialDamageHandler>();
        if (part == null) return false;
        hits++;
        part.HitPosition(hit.point, false, 0f);
        var dealt = healthShare > 0f ? Math.Max(damage, (int)Math.Min(int.MaxValue / 4f, MathF.Ceiling(handler.MaxHealth * healthShare))) : damage;
        part.RecievePartialDamage(dealt, -direction, hitForce, true, true, 1, true, true);
        return true;
    }

    private CPartialDamageHandler? PartToAim(CMainDamageHandler pHandler)
    {
        if (preferredPart is { } wanted)
            foreach (var part in pHandler.Parts())
                if (part.bodyPart == wanted && !part.destroyed) return part;
        return pHandler.pdh_Body ?? pHandler.pdh_Body2 ?? pHandler.Parts().FirstOrDefault();
    }
}
