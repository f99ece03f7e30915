using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>An ejected magazine: pushed out along its own up axis, knocks on every collision, gone after its timer.</summary>
public partial class MagazineScript : Behaviour, ICollisionEnterHandler
{
    public float despawnTimer = 15f;
    public float ejectForce;
    public AudioSource? impactSound;

    protected override void Awake()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.AddForce(transform.TransformDirection(new Vector3(0f, ejectForce, 0f)));
    }

    protected override void Start() => Destroy(gameObject, despawnTimer);

    public void OnCollisionEnter(Collision collision)
    {
        if (impactSound != null) impactSound.Play();
    }
}
