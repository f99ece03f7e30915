/*
 * Takes a body part off the enemy and shows what is left. Destroy runs once per life of the part:
 * it throws off a severed piece through FallOff, uncovers the stump, makes the enemy crawl after a
 * lost leg and hides the part's meshes. FallOff leaves the work to an assigned fallenPart, or else
 * throws a copy from TakeFallenCopy, which reuses a put-away one of the same kind before it builds
 * another. DoHitEffects stands apart and draws pooled blood at a hit point.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Destruction of a part: the stump, the severed piece, crawling after a lost leg; and the blood at a hit point.
public partial class CPartialDamageHandler
{
    private const int FallenLayer = 13;

    public void Destroy(Vector3 pForce)
    {
        // Later hits on a destroyed part come here again; the flag, cleared by Init, keeps them
        // from throwing off a second piece.
        if (destroyed) return;
        destroyed = true;
        if (CConfigDebug.Switches.debug) CDebug.Log(name + " destroyed");
        // Has to come before the meshes are hidden below, because a new severed piece is cloned
        // from this part or its bloody variant as it looks now.
        if (canFallOff) FallOff(pForce);
        if (skeleton != null) skeleton.SetActive(true);
        var enemy = mainDamageHandler == null ? null : mainDamageHandler.enemyScript;
        // Any one of the four leg parts is enough. Outside a match the movement changes at once;
        // in a match only the master changes it and tells the other peers.
        if (IsLeg(bodyPart) && enemy != null && enemy.canCrawl)
        {
            enemy.canWalk = false;
            if (!CEnemyBase.IsMatch()) enemy.movementController?.ChangeState(false, 0.5f);
            else if (CEnemyBase.IsMaster())
            {
                enemy.movementController?.ChangeState(false, 0.5f);
                enemy.rpcMaster?.SendChangeState(false);
                if (enemy.isAlive) mainDamageHandler!.UpdateHealthBar();
            }
        }
        // A part that is not destructable keeps its mesh, though the stump, the fall and the
        // crawling above have already been handled.
        if (!destructable) return;
        if (meshRenderer != null) meshRenderer.enabled = false;
        else CDebug.Log(gameObject.name + " - " + bodyPart);
        if (hasExtraBloodyParts)
        {
            SetBloodyPartActive(bloodyPart_A, false);
            SetBloodyPartActive(bloodyPart_B, false);
        }
        AffectModelPart(1);
        AffectModelPart(2);
    }

    public void FallOff(Vector3 pForce)
    {
        if (fallenPart != null)
        {
            fallenPart.FallOff(pForce);
            return;
        }
        var source = hasExtraBloodyParts && bloodyPart_A != null ? bloodyPart_A : gameObject;
        var copy = TakeFallenCopy(source);
        copy.transform.SetPositionAndRotation(source.transform.position, source.transform.rotation);
        copy.gameObject.SetActive(true);
        // The upward share is made positive, so a hit from above still throws the piece up instead
        // of into the ground.
        var force = new Vector3(pForce.x, Math.Abs(pForce.y), pForce.z);
        // Scales the force down to the limit and keeps its direction: (0, 400, 300) has length 500
        // and becomes (0, 240, 180).
        if (force.magnitude > MAX_FALL_FORCE) force = force * MAX_FALL_FORCE / force.magnitude;
        copy.Fall(force);
        if (!recieveDamageAfterDesctruction && bodyCollider != null) bodyCollider.enabled = false;
    }

    /// <summary>A put-away copy of this kind of part, or a new one made from the source.</summary>
    private CFallenCopy TakeFallenCopy(GameObject pSource)
    {
        var enemy = mainDamageHandler == null ? null : mainDamageHandler.enemyScript;
        // Copies are interchangeable only if the handler type, enemy type, body part and source
        // name all match; otherwise a reused piece could have the wrong look.
        var kind = new FallenCopyKind(mainDamageHandler == null ? GetType() : mainDamageHandler.GetType(),
            enemy == null ? EEnemyType.None : enemy.enemyType, bodyPart, pSource.name);
        var copy = FallenCopies.Take(kind);
        if (copy != null)
        {
            // The name carries the time and day of the copy's first fall; the debug switch stamps every fall.
            if (CConfigDebug.Switches.debug) copy.name = FallenName(copy.baseName);
            return copy;
        }
        var game = CEnemyServices.Game();
        var holder = game == null ? null : game.bodyparts;
        var made = Instantiate(pSource, pSource.transform.position, pSource.transform.rotation);
        if (holder != null) made.transform.SetParent(holder, true);
        made.SetActive(false);
        made.layer = FallenLayer;
        // Kept without the stamp, so that a later stamp replaces the old one instead of being
        // added to it.
        var baseName = made.name;
        made.name = FallenName(baseName);
        // The clone brings the part's damage scripts along. They are removed at once, not at the
        // end of the frame, so the piece is no longer a hittable part of the enemy when it is
        // handed out.
        foreach (var handler in made.GetComponents<CPartialDamageHandler>()) DestroyImmediate(handler);
        foreach (var relay in made.GetComponents<CDamageHandlerFromHittable>()) DestroyImmediate(relay);
        copy = made.AddComponent<CFallenCopy>();
        copy.kind = kind;
        copy.baseName = baseName;
        copy.shape = made.GetComponent<Renderer>();
        copy.box = made.GetComponent<BoxCollider>() ?? made.AddComponent<BoxCollider>();
        copy.body = made.GetComponent<Rigidbody>() ?? made.AddComponent<Rigidbody>();
        return copy;
    }

    private static string FallenName(string pName) =>
        pName + " [fallen at " + Time.time + " | day = " + CEnemyMovementController.MapDay() + "]";

    /// <summary>Sinks a severed copy; one of this game's copies is put away for reuse once sunk, anything else destroyed.</summary>
    public void FadeOutFallenBodyPart(GameObject pFallenBodyPart)
    {
        // A piece that is null or already destroyed is passed over silently, while an inactive one
        // is logged as an error and left alone.
        if (!pFallenBodyPart) return;
        if (!pFallenBodyPart.activeInHierarchy)
        {
            CDebug.LogError(pFallenBodyPart.name + " is inactive! This should not be called!");
            return;
        }
        var copy = pFallenBodyPart.GetComponent<CFallenCopy>();
        if (copy != null)
        {
            copy.Sink();
            return;
        }
        var body = pFallenBodyPart.GetComponent<Rigidbody>();
        // Physics must let go of the piece, or gravity and collisions would work against the
        // sinking.
        if (body != null) body.isKinematic = true;
        Tween.MoveLocalY(pFallenBodyPart.transform, pFallenBodyPart.transform.localPosition.y - 2f, 2f)
            .SetOnComplete(() => Destroy(pFallenBodyPart));
    }

    /// <summary>Fades the part's material out over 1 s.</summary>
    public void FadeOut()
    {
        if (meshRenderer != null) Tween.Alpha(meshRenderer.material, 0f, 1f);
    }

    public void OnReturnToPool() => fallenPart?.Reinit();

    public void HitPosition(Vector3 pPoint, bool pAdjustNumberOfParticles, float pParticlesPercentage) =>
        DoHitEffects(pPoint, pAdjustNumberOfParticles, pParticlesPercentage);

    public void DoHitEffects(Vector3 pPoint, bool pAdjustNumberOfParticles, float pParticlesPercentage)
    {
        // A spent part bleeds only if it still takes damage after its destruction, the same test
        // that RecievePartialDamage makes.
        if (currentHealth <= 0 && !recieveDamageAfterDesctruction) return;
        mainDamageHandler?.PlayBloodSplash();
        var boss = mainDamageHandler != null && mainDamageHandler.enemyScript != null && mainDamageHandler.enemyScript.isBoss;
        var kind = IsHeadshot() ? (boss ? EBlood.HeadshotBoss : EBlood.Headshot) : (boss ? EBlood.BodyBoss : EBlood.Body);
        var pools = CMainDamageHandler.PoolManager();
        var blood = pools == null ? null : pools.Blood.Get((int)kind, true);
        if (blood == null) return;
        var particles = blood.GetComponent<ParticleSystem>();
        if (pAdjustNumberOfParticles && particles != null && particles.emission.burstCount > 0)
        {
            var burst = particles.emission.GetBurst(0);
            // The percentage is used as a factor, not as 0 to 100: a burst of 20 at 0.5 becomes
            // 10, and fractions are cut off.
            particles.emission.SetBurst(0, new ParticleBurst(burst.time, (short)(burst.minCount * pParticlesPercentage), (short)(burst.maxCount * pParticlesPercentage)));
        }
        blood.transform.SetPositionAndRotation(pPoint, EngineRandom.Shared.rotation);
        pools!.ReturnToPoolInTime(pools.Blood, blood, 1.2f);
        blood.SetActive(true);
    }
}
