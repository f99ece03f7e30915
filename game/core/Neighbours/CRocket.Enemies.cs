using Platform;

namespace Tarnwood;

// Stand-in: the boss rocket, until the player's weapons land it. It stores its launch values and flies straight
// at its aim point; the proximity hit is the thrown object's.
public partial class CRocket : CThrowableObject
{
    [NonSerialized] public float launchForce;
    [NonSerialized] public float navigateToTargetForce;
    [NonSerialized] public Vector3 targetPosition;

    public void InitRocket(float pLaunchForce, float pNavigateToTargetForce, Vector3 pTargetPosition, int pDamage)
    {
        launchForce = pLaunchForce;
        navigateToTargetForce = pNavigateToTargetForce;
        targetPosition = pTargetPosition;
        damage = pDamage;
    }

    public override void ReleaseObject()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.isKinematic = false;
        body.useGravity = false;
        body.velocity = (targetPosition - transform.position).normalized * Math.Max(1f, navigateToTargetForce);
    }

    public override void PlayDestroySound() { }

    public override void PlayHitTargetSound() { }
}
