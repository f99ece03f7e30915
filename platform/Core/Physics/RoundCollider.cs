namespace Platform;

/// <summary>What spheres, capsules and character capsules share: a centre in the object's space and a radius.</summary>
public abstract class RoundCollider : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set { if (Valid(value, nameof(center), this)) { centerValue = value; ShapeChanged(); } }
    }

    public float radius
    {
        get => radiusValue;
        set { if (Valid(value, nameof(radius), this)) { radiusValue = value; ShapeChanged(); } }
    }
}
