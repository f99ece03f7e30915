/*
 * Defines the weapon records that TarnwoodTemplate loads as one mixed array into
 * CTarnwood.configPlayerWeapon. The "$kind" entry selects the subclass, which adds its own fields
 * to the shared ones of the abstract base. Code holding a base reference has to test or cast to
 * the concrete kind before it can read damage, ammunition or hold behaviour. A new kind needs both
 * a subclass and a JsonDerivedType line here, or its entries cannot be read.
 */
using System.Text.Json.Serialization;
using Platform;

namespace Tarnwood;

/// <summary>
/// One player weapon's tuning. The shipped list is one data file whose entries name their kind first
/// ("$kind": "Shooter", "Melee", "Throwable", "Tools" or "Usable").
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$kind")]
[JsonDerivedType(typeof(CConfigPlayerWeaponShooter), "Shooter")]
[JsonDerivedType(typeof(CConfigPlayerWeaponMelee), "Melee")]
[JsonDerivedType(typeof(CConfigPlayerWeaponThrowable), "Throwable")]
[JsonDerivedType(typeof(CConfigPlayerWeaponTools), "Tools")]
[JsonDerivedType(typeof(CConfigPlayerWeaponUsable), "Usable")]
public abstract class CConfigPlayerWeaponBase : DataAsset
{
    public bool dualWeapon;
    public bool progressiveDamage;
    public bool isShopItem;
    [JsonConverter(typeof(JsonStringEnumConverter<EShopItemID>))] public EShopItemID shopItemID;
    [JsonConverter(typeof(JsonStringEnumConverter<EWeaponType>))] public EWeaponType WeaponType;
    /// <summary>
    /// Read by member name, like the other enum fields, so the names in the enum are part of the
    /// data format.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<EWeaponId>))] public EWeaponId WeaponID;
    public string nameGun = "";
    /// <summary>The first-person weapon template; the weapons subsystem assigns it.</summary>
    [JsonIgnore] public GameObject? prefabToWeapon;
    public string prefabPathGhostWeapon = "";
    public float weaponRange;
    public float hitForce;
    public float hitForceItems;
    public float attackRate;
    [JsonConverter(typeof(JsonStringEnumConverter<ECrosshairType>))] public ECrosshairType crosshair;
    public float crosshairPulse;
    public float increasePulseSpeed;
    public float decreasePulseSpeed;
    public float AddDecreasePulseSpeed;
    public float maximalRecoil;
    /// <summary>
    /// The initializer survives when an entry omits the field; the other numbers of this base class
    /// fall back to 0.
    /// </summary>
    public float visualRecoilCoefficient = 10f;
}

/// <summary>
/// Upgradable stats come as a base value with an Add step, the shape CConfigWeaponFormula.GetValue
/// takes.
/// </summary>
public class CConfigPlayerWeaponShooter : CConfigPlayerWeaponBase
{
    public bool aimEnabled;
    public int maxLevel = 5;
    public int costFullGun;
    public float damage;
    /// <summary>
    /// By GetValue, damage 10 with a step of 2 gives (3 - 1) * 2 + 10 = 14 at level 3, and the
    /// plain base at level 1.
    /// </summary>
    public float damageAdd;
    public int damageCost;
    public int ammo;
    public int ammoAdd;
    public int ammoCost;
    public int ammoMaximal;
    public float spread;
    /// <summary>
    /// The formula only adds, so a stat that shrinks with level needs a negative step: 0.5 with
    /// -0.05 gives 0.4 at level 3.
    /// </summary>
    public float spreadAdd;
    public int spreadCost;
    public float reloading;
    public float reloadingAdd;
    public int reloadingCost;
    public int nextLevelCost;
    public bool useMultipleBullets;
    public int numberBullets;
    /// <summary>
    /// An entry that names no type is Automatic because of this initializer, whatever the enum's
    /// zero member is.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<EProjectileType>))] public EProjectileType TypeOfShooting = EProjectileType.Automatic;
    public int semiAutomaticNumberOfBullets;
    /// <summary>
    /// These three coefficients start at 1 so that an entry which omits them does not load a zero.
    /// </summary>
    public float reloadClipLengthCoefficient = 1f;
    public float fireClipLengthCoefficient = 1f;
    public float aimFireClipLengthCoefficient = 1f;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameReloadingSounds>))] public EGameReloadingSounds reloadingSoundsType;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameShootingSounds>))] public EGameShootingSounds shootingSoundsType;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameCasingsShellsSounds>))] public EGameCasingsShellsSounds casingsShellsSoundsType;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameEmptyWeaponClickSounds>))] public EGameEmptyWeaponClickSounds emptyClickSoundsType;
    /// <summary>
    /// The 3D set is independent of the four fields above: an omitted one takes the enum's zero
    /// member, not the value of its counterpart.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<EGameReloadingSounds>))] public EGameReloadingSounds reloadingSoundsType3D;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameShootingSounds>))] public EGameShootingSounds shootingSoundsType3D;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameCasingsShellsSounds>))] public EGameCasingsShellsSounds casingsShellsSoundsType3D;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameEmptyWeaponClickSounds>))] public EGameEmptyWeaponClickSounds emptyClickSoundsType3D;
    public bool adjustNumberOfParticles;
    public float particlePercentage;
}

public class CConfigPlayerWeaponMelee : CConfigPlayerWeaponBase
{
    /// <summary>
    /// A whole number here, unlike the shooter's float damage, so a value such as 12.5 does not
    /// deserialize into it.
    /// </summary>
    public int damage;
    /// <summary>
    /// Declared separately in the four kinds other than the shooter, not on the base, so a change
    /// of default has to be repeated in each.
    /// </summary>
    public bool repeatOnHold = true;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameMeleeAttackSounds>))] public EGameMeleeAttackSounds meleeAttackSoundsType;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameMeleeAttackSounds>))] public EGameMeleeAttackSounds meleeAttackSoundsType3D;
}

public class CConfigPlayerWeaponThrowable : CConfigPlayerWeaponBase
{
    public int damage;
    public bool repeatOnHold = true;
    /// <summary>The physics body template of the thrown item; the weapons subsystem assigns it.</summary>
    [JsonIgnore] public Rigidbody? throwableItemRigidbody;
    public float groundContactExplosionTime;
}

public class CConfigPlayerWeaponTools : CConfigPlayerWeaponBase
{
    public int damage;
    public bool repeatOnHold = true;
    /// <summary>
    /// One coefficient for each of three attacks, 1 when the entry gives none.
    /// </summary>
    public float attack1ClipLengthCoefficient = 1f;
    public float attack2ClipLengthCoefficient = 1f;
    public float attack3ClipLengthCoefficient = 1f;
    [JsonConverter(typeof(JsonStringEnumConverter<EGameMeleeAttackSounds>))] public EGameMeleeAttackSounds toolMeleeAttackSoundsType;
}

/// <summary>
/// Has no damage field, so code that reads damage across kinds needs a separate path for this one.
/// </summary>
public class CConfigPlayerWeaponUsable : CConfigPlayerWeaponBase
{
    public int effectNumber;
    public bool repeatOnHold = true;
}
