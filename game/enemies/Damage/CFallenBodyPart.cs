using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A pre-made severed piece kept hidden under its body part, reused with the enemy.</summary>
public partial class CFallenBodyPart : CExtendedBehaviour
{
    private const int FallenLayer = 13;

    public Transform? parent;
    public bool hittable = true;
    public int fadeDelay = 5;
    public float fadeOutToGroundDepth = 2f;
    public float fadeDuration = 2f;
    public Vector3 initialLocalPosition;
    public Quaternion initialLocalRotation = Quaternion.identity;
    public Vector3 initialLocalScale = Vector3.one;
    public bool firstInitDone;

    protected override void Awake()
    {
        if (gameObject.layer != FallenLayer)
        {
            CDebug.LogError(name + " wrong layer! " + gameObject.layer);
            gameObject.layer = FallenLayer;
        }
        if (!hittable)
        {
            var c = GetComponent<Collider>();
            if (c != null) c.enabled = false;
        }
    }

    public void FirstInit()
    {
        initialLocalPosition = transform.localPosition;
        initialLocalRotation = transform.localRotation;
        initialLocalScale = transform.localScale;
        firstInitDone = true;
    }

    public void Init(Transform pParent)
    {
        if (!firstInitDone) FirstInit();
        parent = pParent;
        Tween.Cancel(transform);
        transform.SetParent(pParent, false);
        transform.localPosition = initialLocalPosition;
        transform.localRotation = initialLocalRotation;
        transform.localScale = initialLocalScale;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        gameObject.SetActive(false);
    }

    public void FallOff(Vector3 pForce)
    {
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = true;
        }
        gameObject.SetActive(true);
        var main = CTarnwood.Instance;
        if (main != null && main.enemyBodyPartsHolder != null) transform.SetParent(main.enemyBodyPartsHolder, true);
        else transform.SetParent(null, true);
        if (body != null) body.AddForce(pForce);
        this.Timer(fadeOut, fadeDelay);
    }

    // Made once per piece: a fall starts its timer and its sinking tween without a new callback.
    private readonly Action fadeOut, putAway;

    // Made with the copy (pools fill while the scene loads), so its first use in play makes no callback.
    public CFallenBodyPart()
    {
        fadeOut = FadeOut;
        putAway = PutAway;
    }

    public void FadeOut()
    {
        if (!gameObject.activeInHierarchy)
        {
            CDebug.LogError(name + " is inactive! This should not be called!");
            return;
        }
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        Tween.MoveLocalY(transform, transform.localPosition.y - fadeOutToGroundDepth, fadeDuration).SetOnComplete(putAway);
    }

    /// <summary>
    /// Sunk out of sight, the piece is switched off until <see cref="Reinit"/>: left on, every severed limb of a
    /// long fight would stay in the physics world as a collider under the ground.
    /// </summary>
    private void PutAway() => gameObject.SetActive(false);

    public void Reinit()
    {
        if (parent != null) Init(parent);
    }
}
