namespace Platform;

public enum LightType { Directional, Point, Spot }

/// <summary>A light in the 3D pass. Point and spot lights fade out at <see cref="range"/>.</summary>
public sealed class Light : Behaviour
{
    [SerializeField] public LightType type = LightType.Point;
    [SerializeField] public Color color = Color.white;
    [SerializeField] public float intensity = 1f;
    [SerializeField] public float range = 10f;
    [SerializeField] public float spotAngle = 30f;

    internal override void InternalEnable() => Runtime.Current.GetService<RenderWorld>().lights.Add(this);

    internal override void InternalDisable() => Runtime.Current.GetService<RenderWorld>().lights.Remove(this);
}
