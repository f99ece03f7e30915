using Platform;

namespace Tarnwood;

/// <summary>The carousel's guns: the firearm models, enlarged for the menu, muzzle to the right.</summary>
public static class GunModels
{
    /// <summary>Menu units per model unit.</summary>
    public const float Scale = 2.1f;

    /// <summary>The twelve carousel firearms, in carousel order.</summary>
    public static EWeaponId[] Firearms => WeaponModels.Firearms;

    public static GameObject Build(EWeaponId id)
    {
        var model = WeaponModels.Build(id);
        model.transform.localScale = Vector3.one * Scale;
        return model;
    }
}
