using OrvoEngine;

namespace Tarnwood;

/// <summary>Names the weapon a carousel gun object shows.</summary>
public partial class CWeaponInfo : CExtendedBehaviour
{
    public EWeaponId gun;
}

/// <summary>A carousel gun's viewer: it turns its own object, slowly by itself and by drags.</summary>
public partial class CGun3DModel : CModelRotator
{
    public float rotationSpeed = 1f;

    protected override void Start()
    {
        ObjectToRotate = transform;
        autoRotationSpeed = rotationSpeed;
    }
}
