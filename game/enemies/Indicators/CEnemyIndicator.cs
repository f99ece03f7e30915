using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One marker at a screen edge: follows the nearest live enemy out of view on its side, its arrow turned toward it.</summary>
public partial class CEnemyIndicator : Behaviour
{
    public const int MAX_TRACKED_DISTANCE = 20;
    public const int MAX_TRACKED_TIME_TO_REACH_PLAYER = 14;

    public enum Side { None = 0, Left = 1, Right = 2 }

    public RectTransform? arrowAnchor;
    public Image? indicator;
    public Image? arrow;
    public Side side;
    [NonSerialized] public CEnemyBase? trackedEnemy;
    public static float INDICATOR_OFFSET = 90f;
    public CEnemyIndicatorManager? manager;
    public bool isAlphaBlending;
    public bool isIndicatorHiding;

    protected override void Awake()
    {
        CAssert.IsAssigned(arrowAnchor, transform);
        CAssert.IsAssigned(arrow, transform);
        CAssert.IsAssigned(indicator, transform);
        CAssert.IsAssigned(manager, transform);
        Init(true);
    }

    public void Init(bool pSetVisible)
    {
        foreach (var image in new[] { indicator, arrow })
        {
            if (image == null) continue;
            image.enabled = pSetVisible;
            image.color = new Color(1f, 1f, 1f, 0f);
        }
    }

    /// <summary>The signed angle of the enemy from the view axis: positive to the left, negative to the right.</summary>
    public float SignedAngle(Vector3 pPosition)
    {
        var view = manager == null ? null : manager.View();
        if (view == null) return 0f;
        var d = (pPosition - view.position).normalized;
        var f = view.forward;
        var s = Vector3.Cross(f, d).y >= 0f ? 1f : -1f;
        var alpha = Vector3.Angle(f, d);
        return s > 0f ? -alpha : alpha;
    }

    public bool IsOnThisSide(CEnemyBase pEnemy)
    {
        if (pEnemy == null || manager == null) return false;
        var a = SignedAngle(pEnemy.transform.position);
        if (manager.cam != null)
        {
            var v = manager.cam.WorldToViewportPoint(pEnemy.transform.position);
            if (v.z >= 0f && v.x >= 0f && v.x <= 1f && v.y >= -1f && v.y <= 1f) return false;
        }
        return side switch
        {
            Side.Left => a > 0f,
            Side.Right => a < 0f,
            _ => true,
        };
    }

    public void SetTrackedEnemy(CEnemyBase pEnemy)
    {
        if (trackedEnemy != null && trackedEnemy.isAlive)
        {
            var current = Distance(trackedEnemy);
            if (!(Distance(pEnemy) < current)) return;
        }
        SetIndicatorActive();
        SwitchTrackedEnemy(pEnemy);
    }

    private static float Distance(CEnemyBase pEnemy) =>
        pEnemy.movementController == null ? float.MaxValue : pEnemy.movementController.GetDistanceToAttackTarget(true, true);

    public void SetIndicatorActive()
    {
        if (indicator != null) indicator.gameObject.SetActive(true);
        var canvas = manager == null ? null : manager.indicatorSubCanvas;
        if (canvas == null) return;
        canvas.enabled = false;
        canvas.enabled = true;
    }

    public void SwitchTrackedEnemy(CEnemyBase pEnemy)
    {
        trackedEnemy = pEnemy;
        var v = GetTrackedEnemyVisibilityValue();
        isAlphaBlending = true;
        isIndicatorHiding = false;
        CancelFades();
        if (arrow != null) Tween.Alpha(arrow, v, v * 0.5f);
        if (indicator != null) Tween.Alpha(indicator, v, v * 0.5f).SetOnComplete(alphaBlendingComplete);
        else SetAlphaBlendingComplete();
    }

    public float GetTrackedEnemyVisibilityValue()
    {
        var enemy = trackedEnemy;
        var movement = enemy == null ? null : enemy.movementController;
        if (enemy == null || movement == null) return 0f;
        var d = movement.GetDistanceToAttackTarget(true, true);
        var speed = movement.currentMovingSpeed;
        var t = Math.Max(d - enemy.attackRange, 0f) / (speed > 0f ? speed : 1f);
        if (t < 1.5f) t = 0f;
        if (movement.IsInAttackRange() || enemy.isBoss) return 1f;
        var curve = manager == null ? null : manager.visibilityCurve;
        return curve == null ? 1f : Mathf.Clamp01(curve.Evaluate(t));
    }

    protected override void Update() => Refresh();

    /// <summary>The frame's work: hide for a dead or missing enemy, turn the arrow and set the opacity, or let go.</summary>
    public void Refresh()
    {
        if (trackedEnemy == null || !trackedEnemy.isAlive)
        {
            HideIndicator();
            return;
        }
        if (!IsOnThisSide(trackedEnemy))
        {
            trackedEnemy = null;
            return;
        }
        isIndicatorHiding = false;
        var a = SignedAngle(trackedEnemy.transform.position);
        if (arrowAnchor != null) arrowAnchor.localRotation = Quaternion.Euler(0f, 0f, a - INDICATOR_OFFSET);
        if (isAlphaBlending) return;
        var alpha = GetTrackedEnemyVisibilityValue();
        if (indicator != null) indicator.color = new Color(1f, 1f, 1f, alpha);
        if (arrow != null) arrow.color = new Color(1f, 1f, 1f, alpha);
    }

    public void HideIndicator()
    {
        // A hidden marker (its arrow hangs under it) has nothing left to fade: it is not faded out again every frame.
        if (isIndicatorHiding || (indicator != null && !indicator.gameObject.activeSelf)) return;
        isIndicatorHiding = true;
        CancelFades();
        if (arrow != null) Tween.Alpha(arrow, 0f, arrow.color.a * 0.5f);
        if (indicator != null) Tween.Alpha(indicator, 0f, indicator.color.a * 0.5f).SetOnComplete(indicatorHidden);
        else SetIndicatorHidden();
    }

    public void SetAlphaBlendingComplete() => isAlphaBlending = false;

    // Made once: a switch to another enemy and a hiding start their fades without a new callback.
    private readonly Action alphaBlendingComplete, indicatorHidden;

    // Made with the copy (pools fill while the scene loads), so its first use in play makes no callback.
    public CEnemyIndicator()
    {
        alphaBlendingComplete = SetAlphaBlendingComplete;
        indicatorHidden = SetIndicatorHidden;
    }

    public void SetIndicatorHidden()
    {
        if (indicator != null) indicator.gameObject.SetActive(false);
        isIndicatorHiding = false;
    }

    private void CancelFades()
    {
        if (arrow != null) Tween.Cancel(arrow.gameObject);
        if (indicator != null) Tween.Cancel(indicator.gameObject);
    }
}
