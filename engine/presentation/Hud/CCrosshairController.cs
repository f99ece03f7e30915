/*
 * Animates the spread of one crosshair at a time. Init fills crosshairsDb, EnableCrosshair picks
 * CurrentActive from it, AddImpulse lifts targetSize, and FixedUpdate eases targetSize down to min
 * and currentSize towards targetSize before passing currentSize to the pieces. The minimum is used
 * twice, unscaled as the floor of the decay and times 50 as the crosshair's own offset, so both
 * must change together.
 */
using Platform;

namespace OrvoEngine;

/// <summary>
/// Shows one crosshair of a set and spreads its pieces with the weapon's recoil: each impulse raises a target
/// spread that decays toward a minimum, and the shown spread follows the target.
/// </summary>
public class CCrosshairController : CExtendedBehaviour
{
    private const string NoCrosshairMessage = "Je nunté vyplnit alespon jeden crosshair - CCrosshairDefault";
    private const string DuplicateTypeMessage = "Crosshair {0} má stejný typ {1} jako už zaregistrovaný, ignoruje se";

    public CCrosshairBase[] crosshairs = Array.Empty<CCrosshairBase>();
    public float decreseSpeed = 3f;
    public float increaseSpeed = 7f;
    public float maxRecoil = 25f;

    protected readonly Dictionary<int, CCrosshairBase> crosshairsDb = new(IntDictionaryComparer.Default);
    protected bool isInited;
    protected float targetSize;
    protected float currentSize;
    protected float min;
    protected bool canActivate = true;

    public CCrosshairBase? CurrentActive { get; set; }

    public float TargetSize => targetSize;

    public float CurrentSize => currentSize;

    protected override void Awake()
    {
        if (crosshairs is null || crosshairs.Length == 0) Log.Error(NoCrosshairMessage);
        Init();
    }

    /// <summary>Registers the crosshairs by type once; of two with the same type the first stays.</summary>
    public void Init()
    {
        // Crosshairs put into the array after the first run are not registered.
        if (isInited) return;
        isInited = true;
        foreach (var crosshair in crosshairs ?? Array.Empty<CCrosshairBase>())
        {
            if (crosshair == null) continue;
            crosshair.Init();
            if (!crosshairsDb.TryAdd(crosshair.GetCrosshairType(), crosshair))
                CDebug.LogErrorFormat(DuplicateTypeMessage, crosshair.name, crosshair.GetCrosshairType());
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.deltaTime;
        // The share is capped at 1 so a long step lands on the minimum instead of passing it; at
        // speed 3 and a step of 0.02 s, 6% of the gap closes.
        targetSize = Mathf.Lerp(targetSize, min, Mathf.Min(1f, decreseSpeed * dt));
        currentSize = Mathf.Lerp(currentSize, targetSize, Mathf.Min(1f, increaseSpeed * dt));
        if (CurrentActive != null) CurrentActive.UpdatePosition(currentSize);
    }

    /// <summary>Raises the target spread (kept within 0 … <see cref="maxRecoil"/>); returns the spread shown before.</summary>
    public float AddImpulse(float force)
    {
        var before = currentSize;
        // With the default maxRecoil, 20 plus a force of 10 becomes 25; currentSize catches up in
        // later steps.
        targetSize = Mathf.Clamp(targetSize + force, 0f, maxRecoil);
        return before;
    }

    public void EnableCrosshair(int id)
    {
        Init();
        if (crosshairsDb.TryGetValue(id, out var found))
        {
            if (CurrentActive != null) CurrentActive.SetActivaState(false);
            CurrentActive = found;
            found.SetActivaState(true);
        }
        else if (CurrentActive != null)
        {
            // An unknown id hides the crosshair but keeps it as CurrentActive, so
            // SetCrossharActive can show it again.
            CurrentActive.SetActivaState(false);
        }
        if (CurrentActive != null) CurrentActive.min = min * 50f;
    }

    public void SetCrossharActive(bool state)
    {
        // Hiding is allowed regardless of canActivate; showing needs it.
        if (CurrentActive != null && (canActivate || !state)) CurrentActive.SetActivaState(state);
    }

    public void SetCanActivate(bool state) => canActivate = state;

    public void SetMinimumSpread(float pMin)
    {
        min = pMin;
        if (CurrentActive != null) CurrentActive.min = pMin * 50f;
    }

    /// <summary>
    /// Gives the crosshair's spread factor, not the current size; null for an id that is not
    /// registered, which before Init is any id.
    /// </summary>
    public float? GetCrosshairSpread(int id) => crosshairsDb.TryGetValue(id, out var crosshair) ? crosshair.GetSpread() : null;

    public CCrosshairBase[] GetCrosshairs() => crosshairs;
}
