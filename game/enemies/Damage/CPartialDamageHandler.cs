/*
 * Describes one part of an enemy's body: its own health, its looks at each stage of damage, and
 * how it may come off. Hits are passed on to mainDamageHandler, which holds the health that
 * decides over life and death.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One body part: takes a weapon's hit, forwards it to the whole body, bleeds, and is destroyed.</summary>
public partial class CPartialDamageHandler : CExtendedBehaviour
{
    public EBodyPart bodyPart;
    public BoxCollider? bodyCollider;
    public CMainDamageHandler? mainDamageHandler;
    public Renderer? meshRenderer;
    public bool hasExtraBloodyParts;
    public GameObject? bloodyPart_A;
    public GameObject? bloodyPart_B;
    public bool affectsModelPart;
    public CDamagableModelPart? affectedModelPart_first;
    public CDamagableModelPart? affectedModelPart_second;
    public GameObject? skeleton;
    public bool canFallOff = true;
    public bool destructable = true;
    /// <summary>
    /// While true, a part at 0 health or below still takes hits, passes them on and bleeds.
    /// </summary>
    public bool recieveDamageAfterDesctruction = true;
    public int maxHealth;
    public int currentHealth;
    public const int MAX_FALL_FORCE = 300;
    public const int HEADSHOT_MULTIPLIER = 2;
    /// <summary>
    /// Set once by Destroy and cleared by Init when the enemy is used again.
    /// </summary>
    public bool destroyed;
    public CFallenBodyPart? fallenPart;

    public bool IsHeadshot() => bodyPart is EBodyPart.Head or EBodyPart.Head2;

    public int GetHeadshotMultiplier() => HEADSHOT_MULTIPLIER;
}

