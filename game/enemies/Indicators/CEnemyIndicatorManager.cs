using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Hands the live enemies out of view to the left and right markers, four times a second.</summary>
public partial class CEnemyIndicatorManager : CExtendedBehaviour
{
    public CEnemyIndicator? leftIndicator;
    public CEnemyIndicator? rightIndicator;
    public Camera? cam;
    public Canvas? indicatorSubCanvas;
    public AnimationCurve visibilityCurve = DefaultVisibility();
    public const float ASSIGN_PERIOD = 0.25f;

    /// <summary>Seconds until an enemy reaches its range, to opacity: faint from 8 s away, full from 2 s.</summary>
    public static AnimationCurve DefaultVisibility() => new(new Keyframe(0f, 1f), new Keyframe(2f, 0.9f), new Keyframe(8f, 0.25f), new Keyframe(14f, 0f));

    protected override void Awake()
    {
        CAssert.IsAssigned(leftIndicator, transform);
        CAssert.IsAssigned(rightIndicator, transform);
        CAssert.IsAssigned(cam, transform);
        CAssert.IsAssigned(indicatorSubCanvas, transform);
    }

    protected override void Start() => StartCoroutine(AssignEnemiesToIndicators());

    public void Init(bool pSetVisible)
    {
        leftIndicator?.Init(pSetVisible);
        rightIndicator?.Init(pSetVisible);
    }

    public IEnumerator AssignEnemiesToIndicators()
    {
        var wait = new WaitForSeconds(ASSIGN_PERIOD);
        while (true)
        {
            AssignOnce();
            yield return wait;
        }
    }

    /// <summary>One pass: every live enemy off screen is offered to the marker of its side.</summary>
    public void AssignOnce()
    {
        var enemies = CEnemyServices.Game()?.enemyManager?.enemies;
        if (enemies == null || enemies.Count == 0) return;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || !enemy.isAlive) continue;
            if (leftIndicator != null && leftIndicator.IsOnThisSide(enemy)) leftIndicator.SetTrackedEnemy(enemy);
            else if (rightIndicator != null && rightIndicator.IsOnThisSide(enemy)) rightIndicator.SetTrackedEnemy(enemy);
        }
    }

    /// <summary>The player's view: its position and forward axis.</summary>
    internal Transform? View()
    {
        var player = CEnemyServices.Game()?.playerController;
        if (player != null && player.cameraForward != null) return player.cameraForward;
        return cam == null ? null : cam.transform;
    }
}
