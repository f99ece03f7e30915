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

// Stand-in: the tap-to-clear overlay, until the level flow lands it: each tap takes a life; at none it goes.
public partial class CSpiderWeb : OrvoEngine.CExtendedBehaviour
{
    public int lives = 1;
    [NonSerialized] private int lastTapFrame = -1;

    /// <summary>One tap a frame, however many roads (button, click, Space) report it.</summary>
    public void Tap()
    {
        if (Time.frameCount == lastTapFrame) return;
        lastTapFrame = Time.frameCount;
        lives--;
        if (lives > 0) return;
        var game = CEnemyServices.Game();
        var hud = game?.hud;
        hud?.RemoveHudEffect(EHudEffect.SpiderWeb);
        game?.playerController?.EnableTouchController(true);
        game?.playerController?.weaponController?.EnableController(true, true, false, false, false);
        if (game?.fpsTouchController != null) game.fpsTouchController.m_MouseLook.RotationEnabled = true;
        hud?.crosshair?.SetVisibility(true);
        Destroy(gameObject);
    }
}
