/*
 * Tracks damage sources and turns an arrow toward each one. HudDamageApply gets an arrow from
 * GetArrow and a record from TakeInflictor and stores them in inflictors under the source's
 * instance id. LateUpdate then runs UpdateInflictorArrows, which places and fades the arrows and
 * collects finished ones in arrowsToRemove. ClearArrowsToRemove sends those back to freeArrows and
 * spareInflictors for reuse, so nothing may hold on to an arrow or record after its removal.
 */
using Platform;

namespace OrvoEngine;

public abstract partial class CPainHudBase
{
    /// <summary>An arrow on the HUD and the angle it points at (empty until first placed).</summary>
    public sealed class CArrow
    {
        public RectTransform rect;
        public Image img;
        public float? angle;

        public CArrow(RectTransform pRect, Image pImg)
        {
            rect = pRect;
            img = pImg;
        }

        public void Init() => angle = null;
    }

    /// <summary>A damage source with its arrow and the game time of its hit.</summary>
    public sealed class CInflictor(Transform pTransform, CArrow pArrow, float pDamageTime)
    {
        public Transform transform = pTransform;
        public CArrow arrow = pArrow;
        public float damageTime = pDamageTime;

        internal CInflictor Renew(Transform pTransform, CArrow pArrow, float pDamageTime)
        {
            (transform, arrow, damageTime) = (pTransform, pArrow, pDamageTime);
            return this;
        }
    }

    public readonly struct SInflictorInfo(CInflictor pInflictor, int pId)
    {
        public readonly CInflictor Inflictor = pInflictor;
        public readonly int Id = pId;
    }

    protected readonly Dictionary<int, CInflictor> inflictors = new(IntDictionaryComparer.Default);
    protected Color arrowColor = new(0.8f, 0f, 0f, 0f);
    protected readonly List<CArrow> freeArrows = new();
    private readonly Stack<CInflictor> spareInflictors = new();
    protected readonly CStructNonAllocArray<SInflictorInfo> arrowsToRemove = new(15);

    public int ActiveArrowCount => inflictors.Count;

    public int FreeArrowCount => freeArrows.Count;

    public IEnumerable<CArrow> ActiveArrows => inflictors.Values.Select(i => i.arrow);

    public void UpdateInflictorArrows()
    {
        var cam = GetActiveCamera();
        if (cam == null) return;
        var now = Time.time;
        foreach (var (key, inflictor) in inflictors)
        {
            var source = inflictor.transform;
            var age = now - inflictor.damageTime;
            if (source == null || !source.gameObject.activeInHierarchy || age > arrowVisibleDuration)
            {
                // Removal waits until the loop is over, because RemoveInflictor changes the table
                // being enumerated.
                arrowsToRemove.Add(new SInflictorInfo(inflictor, key), true);
                continue;
            }

            var arrow = inflictor.arrow;
            // Fades in a straight line: at age 0.5 of 1.5 s the alpha is about 0.67.
            arrowColor.a = (arrowVisibleDuration - age) / arrowVisibleDuration;
            var local = cam.InverseTransformPoint(source.position);
            var direction = Mathf.Atan2(local.x, local.z) * Mathf.Rad2Deg;
            if (direction < 0f) direction += 360f;
            // A source to the right gives 90, negated because a positive z rotation turns
            // counter-clockwise; one to the left gives -90, then 270, then -270, which is the same
            // turn as 90.
            direction = -direction;
            // A fresh arrow has no angle and jumps straight to its direction; later frames ease
            // along the shorter way round.
            arrow.angle = arrow.angle is { } current ? Mathf.LerpAngle(current, direction, Mathf.Min(1f, 5f * Time.deltaTime)) : direction;

            // The arrow starts at double size and shrinks to normal over arrowShakeDuration:
            // halfway through, the scale is 1.5.
            var shake = Mathf.Clamp01((arrowShakeDuration - age) / arrowShakeDuration);
            arrow.img.transform.localScale = new Vector3(1f + shake, 1f + shake, 1f);
            arrow.rect.rotation = Quaternion.Euler(0f, 0f, arrow.angle.Value);
            arrow.img.color = arrowColor;
        }
        ClearArrowsToRemove();
    }

    public CArrow? GetArrow()
    {
        // Null comes back only when no arrow is free and CreateArrow fails.
        if (freeArrows.Count == 0) return CreateArrow();
        var arrow = freeArrows[0];
        freeArrows.RemoveAt(0);
        arrow.Init();
        arrow.rect.gameObject.SetActive(true);
        return arrow;
    }

    public void RemoveInflictor(int key, CInflictor inflictor)
    {
        inflictor.arrow.angle = null;
        freeArrows.Add(inflictor.arrow);
        inflictor.arrow.rect.gameObject.SetActive(false);
        // A record joins the spares only if it was the one the table held under this key; Renew
        // overwrites it on its next use.
        if (inflictors.Remove(key, out var removed) && ReferenceEquals(removed, inflictor)) spareInflictors.Push(inflictor);
    }

    private CInflictor TakeInflictor(Transform source, CArrow arrow, float time) =>
        spareInflictors.TryPop(out var spare) ? spare.Renew(source, arrow, time) : new CInflictor(source, arrow, time);

    public void ClearArrowsToRemove()
    {
        for (var i = 0; i < arrowsToRemove.Count; i++) RemoveInflictor(arrowsToRemove[i].Id, arrowsToRemove[i].Inflictor);
        // Left in place, these entries would be removed again next time, though their arrows may
        // by then serve other sources.
        arrowsToRemove.Clear();
    }

    /// <summary>A new arrow from the template; none (logged) when the template or its image is missing.</summary>
    private CArrow? CreateArrow()
    {
        if (arrowPrefab == null)
        {
            CAssert.IsAssigned(arrowPrefab);
            return null;
        }
        var instance = Instantiate(arrowPrefab, arrowHolder, false);
        var image = instance.GetComponentInChildren<Image>(true);
        if (image == null || instance.transform is not RectTransform rect)
        {
            CDebug.LogError("Šipka " + arrowPrefab.name + " nemá obrázek");
            Destroy(instance);
            return null;
        }
        return new CArrow(rect, image);
    }
}
