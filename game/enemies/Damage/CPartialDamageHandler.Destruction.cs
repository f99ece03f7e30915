using OrvoEngine;
using Platform;

namespace Tarnwood;

// Destruction of a part: the stump, the severed piece, crawling after a lost leg; and the blood at a hit point.
public partial class CPartialDamageHandler
{
    private const int FallenLayer = 13;

    public void Destroy(Vector3 pForce)
    {
        if (destroyed) return;
        destroyed = true;
        if (CConfigDebug.Switches.debug) CDebug.Log(name + " destroyed");
        if (canFallOff) FallOff(pForce);
        if (skeleton != null) skeleton.SetActive(true);
        var enemy = mainDamageHandler == null ? null : mainDamageHandler.enemyScript;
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
        var game = CEnemyServices.Game();
        var holder = game == null ? null : game.bodyparts;
        var copy = Instantiate(source, source.transform.position, source.transform.rotation);
        if (holder != null) copy.transform.SetParent(holder, true);
        copy.layer = FallenLayer;
        copy.SetActive(true);
        copy.name = copy.name + " [fallen at " + Time.time + " | day = " + CEnemyMovementController.MapDay() + "]";
        foreach (var handler in copy.GetComponents<CPartialDamageHandler>()) DestroyImmediate(handler);
        foreach (var relay in copy.GetComponents<CDamageHandlerFromHittable>()) DestroyImmediate(relay);
        var renderer = copy.GetComponent<Renderer>();
        if (renderer != null) renderer.enabled = true;
        var collider = copy.GetComponent<BoxCollider>() ?? copy.AddComponent<BoxCollider>();
        collider.enabled = false;
        this.Timer(() => { if (collider) collider.enabled = true; }, 0.2f);
        var body = copy.GetComponent<Rigidbody>() ?? copy.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.useGravity = true;
        var force = new Vector3(pForce.x, Math.Abs(pForce.y), pForce.z);
        if (force.magnitude > MAX_FALL_FORCE) force = force * MAX_FALL_FORCE / force.magnitude;
        body.AddForce(force);
        if (!recieveDamageAfterDesctruction && bodyCollider != null) bodyCollider.enabled = false;
        if (game != null) game.Timer(() => FadeOutFallenBodyPart(copy), 5f);
    }

    public void FadeOutFallenBodyPart(GameObject pFallenBodyPart)
    {
        if (!pFallenBodyPart) return;
        if (!pFallenBodyPart.activeInHierarchy)
        {
            CDebug.LogError(pFallenBodyPart.name + " is inactive! This should not be called!");
            return;
        }
        var body = pFallenBodyPart.GetComponent<Rigidbody>();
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
            particles.emission.SetBurst(0, new ParticleBurst(burst.time, (short)(burst.minCount * pParticlesPercentage), (short)(burst.maxCount * pParticlesPercentage)));
        }
        blood.transform.SetPositionAndRotation(pPoint, EngineRandom.Shared.rotation);
        pools!.ReturnToPoolInTime(pools.Blood, blood, 1.2f);
        blood.SetActive(true);
    }
}
