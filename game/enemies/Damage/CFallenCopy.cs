using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A severed piece copied from a body part that has no pre-made one. It flies off, lies 5 s, sinks 2 units over 2 s
/// and is then put away for the next fall of a part of its kind (<see cref="FallenCopies"/>).
/// </summary>
public sealed class CFallenCopy : CExtendedBehaviour
{
    public const float COLLIDER_DELAY = 0.2f;
    public const float SINK_DELAY = 5f;
    public const float SINK_DEPTH = 2f;
    public const float SINK_DURATION = 2f;

    [NonSerialized] internal FallenCopyKind kind;
    [NonSerialized] internal string baseName = "";
    [NonSerialized] public Rigidbody? body;
    [NonSerialized] public BoxCollider? box;
    [NonSerialized] public Renderer? shape;

    // Made once per copy: a fall starts its timers and its sinking tween without a new callback.
    private readonly Action enableCollider, sink, putAway;

    // Made with the copy (pools fill while the scene loads), so its first use in play makes no callback.
    public CFallenCopy()
    {
        enableCollider = EnableCollider;
        sink = Sink;
        putAway = PutAway;
    }

    /// <summary>Thrown off with the force (already capped and turned upward); its collider follows 0.2 s later.</summary>
    public void Fall(Vector3 pForce)
    {
        if (shape != null) shape.enabled = true;
        if (box != null)
        {
            box.enabled = false;
            this.Timer(enableCollider, COLLIDER_DELAY);
        }
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = true;
            body.AddForce(pForce);
        }
        this.Timer(sink, SINK_DELAY);
    }

    private void EnableCollider()
    {
        if (box != null) box.enabled = true;
    }

    /// <summary>Sinks the lying copy into the ground; it is put away once sunk.</summary>
    public void Sink()
    {
        if (!gameObject.activeInHierarchy)
        {
            CDebug.LogError(name + " is inactive! This should not be called!");
            return;
        }
        if (body != null) body.isKinematic = true;
        Tween.MoveLocalY(transform, transform.localPosition.y - SINK_DEPTH, SINK_DURATION).SetOnComplete(putAway);
    }

    private void PutAway()
    {
        gameObject.SetActive(false);
        FallenCopies.Return(this);
    }
}
