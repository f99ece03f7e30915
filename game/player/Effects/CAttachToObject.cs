/*
 * Takes the target's position on start and on enable; nothing here repeats it, so following a
 * moving target needs further RefreshPosition calls.
 */
using Platform;

namespace Tarnwood;

/// <summary>Follows another object's position on the chosen axes.</summary>
public partial class CAttachToObject : Behaviour
{
    public GameObject? attachToGO;
    public bool attachToX;
    public bool attachToY;
    public bool attachToZ;

    protected override void Start() => RefreshPosition();

    protected override void OnEnable() => RefreshPosition();

    public void RefreshPosition()
    {
        if (attachToGO == null) return;
        var own = transform.position;
        var target = attachToGO.transform.position;
        // An axis that is not chosen keeps its own coordinate: with only attachToY set, just y
        // changes.
        transform.position = new Vector3(attachToX ? target.x : own.x, attachToY ? target.y : own.y, attachToZ ? target.z : own.z);
    }
}
