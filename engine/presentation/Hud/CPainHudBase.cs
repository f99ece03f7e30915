using System.Globalization;
using Platform;

namespace OrvoEngine;

/// <summary>
/// The damage feedback of the first-person view: a full-screen flash whose opacity rises with damage and fades,
/// an optional low-health pulse, a heal flash, and for each damage source an arrow that points toward it for
/// <see cref="arrowVisibleDuration"/> seconds. A subclass names the camera the arrows are relative to.
/// </summary>
public abstract partial class CPainHudBase : CExtendedBehaviour
{
    public float painIntensity = 0.2f;
    public float painSpeed = 0.4f;
    public Image? painImage;
    public float arrowVisibleDuration = 1.5f;
    public float arrowShakeDuration = 0.125f;
    public GameObject? arrowPrefab;
    public RectTransform? arrowHolder;
    public int initialPoolSize = 5;
    public Color defaultPainColor = new(0f, 0.8f, 0f, 0f);
    public Color defaultHealColor = new(0f, 0f, 0.8f, 0f);
    public float healIntensity = 0.2f;
    public float lowHealthPushIntensityModificator = 1f;

    protected Color painColor;
    protected bool doHealEffect;
    protected bool doLowHealthPulseLoop;
    private string? painColorLine;
    private Color painColorLineColor;

    public Color PainColor => painColor;

    public bool HealEffectActive => doHealEffect;

    /// <summary>The camera whose view the arrows point in; none means no arrow work this frame.</summary>
    protected abstract Transform? GetActiveCamera();

    protected override void Awake()
    {
        for (var i = 0; i < initialPoolSize; i++)
        {
            var arrow = CreateArrow();
            if (arrow is null) break;
            arrow.rect.gameObject.SetActive(false);
            freeArrows.Add(arrow);
            // Room for as many sources as there are arrows, so the first hits of a game make no record or table.
            spareInflictors.Push(new CInflictor(trans, arrow, 0f));
        }
        inflictors.EnsureCapacity(initialPoolSize);
        ResetPainColor();
    }

    protected override void Start()
    {
        defaultPainColor = new Color(0f, 0.8f, 0f, 0f);
        // The line the first fade-out logs, made now rather than in play.
        PainColorLine();
    }

    protected override void LateUpdate()
    {
        UpdateInflictorArrows();
        UpdatePainFlash();
    }

    public void ResetPainColor()
    {
        Log.Info(PainColorLine());
        doHealEffect = false;
        painColor = defaultPainColor;
    }

    // The line is built again only when the colour changed: the flash fades out on every hit the player takes.
    private string PainColorLine()
    {
        var (r, g) = (defaultPainColor.r, defaultPainColor.g);
        if (painColorLine is null || r != painColorLineColor.r || g != painColorLineColor.g)
        {
            painColorLine = "paincolor r=" + r.ToString(CultureInfo.InvariantCulture) + ", g=" + g.ToString(CultureInfo.InvariantCulture);
            painColorLineColor = defaultPainColor;
        }
        return painColorLine;
    }

    /// <summary>A hit: the flash rises, and a source not yet shown gets an arrow.</summary>
    public void HudDamageApply(Transform? source, float damage)
    {
        DoBloodEffect(damage);
        if (source == null) return;
        var key = source.GetInstanceID();
        if (inflictors.ContainsKey(key)) return;
        var arrow = GetArrow();
        if (arrow is null) return;
        inflictors[key] = TakeInflictor(source, arrow, Time.time);
    }

    public void DoBloodEffect(float damage)
    {
        if (doHealEffect) return;
        if (damage != 0f) painColor.a += painIntensity * damage;
        else painColor.a = 0f;
    }

    public void DoHealEffect(float amount)
    {
        if (amount != 0f)
        {
            doHealEffect = true;
            painColor = defaultHealColor;
            painColor.a = healIntensity * amount + defaultHealColor.a;
        }
        else
        {
            painColor.a = 0f;
        }
    }

    public void SetLowHealthPulseLoop(bool state) => doLowHealthPulseLoop = state;

    public Color targetColor
    {
        get
        {
            if (doLowHealthPulseLoop)
                return new Color(painColor.r, painColor.g, painColor.b, Mathf.PingPong(Time.time, 1f) * lowHealthPushIntensityModificator);
            var rest = doHealEffect ? defaultHealColor : defaultPainColor;
            rest.a = 0f;
            return rest;
        }
    }

    public void UpdatePainFlash()
    {
        if (painColor.a <= 0f) return;
        if (painColor.a < 0.01f)
        {
            painColor.a = 0f;
            ResetPainColor();
        }
        else
        {
            painColor = Color.Lerp(painColor, targetColor, Mathf.Min(1f, painSpeed * Time.deltaTime));
        }
        if (painImage != null) painImage.color = painColor;
    }

    /// <summary>Ends every flash and arrow at once.</summary>
    public void HudDamageStop()
    {
        arrowColor.a = 0f;
        painColor.a = 0f;
        foreach (var (key, inflictor) in inflictors)
        {
            inflictor.arrow.img.color = arrowColor;
            arrowsToRemove.Add(new SInflictorInfo(inflictor, key), true);
        }
        if (painImage != null) painImage.color = painColor;
        ClearArrowsToRemove();
    }
}
