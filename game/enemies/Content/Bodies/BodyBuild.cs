/*
 * Holds the state that passes from step to step while an enemy template is built. BodyPalette
 * hands out one material per colour from a cache, and one darkened twin per material from a second
 * cache. BodyBuild carries the root, handler and palette into BodyKit.Part, which appends each
 * finished part to the list. AssignParts then copies that list into the handler's fields, so it
 * must run after the last part is built.
 */
using Platform;

namespace Tarnwood;

/// <summary>The materials of one enemy type, made once and shared by every pooled copy.</summary>
internal sealed class BodyPalette
{
    private readonly Dictionary<Color, Material> materials = new();
    private readonly Dictionary<Material, Material> darker = new();

    public readonly Material blood;
    public readonly Material flesh;
    public readonly Material bone;

    public BodyPalette(bool pBoss)
    {
        blood = Of(pBoss ? new Color(0.32f, 0.02f, 0.03f) : new Color(0.55f, 0.04f, 0.04f));
        flesh = Of(new Color(0.72f, 0.28f, 0.26f));
        bone = Of(new Color(0.93f, 0.91f, 0.84f));
    }

    public Material Of(Color pColor)
    {
        if (!materials.TryGetValue(pColor, out var material))
            materials[pColor] = material = new Material(pColor) { name = "enemy " + pColor };
        return material;
    }

    public Material Glowing(Color pColor, Color pEmission)
    {
        // Made afresh on each call and kept out of the cache, which is keyed by base colour alone:
        // stored there, it would come back from Of for parts that must not glow.
        var material = new Material(pColor) { emission = pEmission, name = "enemy glow " + pColor };
        return material;
    }

    /// <summary>The same colour darkened and reddened: the hurt stage of a part.</summary>
    public Material Darker(Material pMaterial)
    {
        if (!darker.TryGetValue(pMaterial, out var result))
        {
            var c = pMaterial.color;
            // Red keeps 55% plus a fixed 0.08, green and blue keep 40%: flesh at (0.72, 0.28,
            // 0.26) becomes about (0.476, 0.112, 0.104). Emission is not carried over.
            darker[pMaterial] = result = new Material(new Color(c.r * 0.55f + 0.08f, c.g * 0.4f, c.b * 0.4f)) { name = pMaterial.name + " hurt" };
        }
        return result;
    }
}

/// <summary>One template under construction: its root, whole-body handler, palette and parts.</summary>
internal sealed class BodyBuild
{
    public readonly GameObject root;
    public readonly CMainDamageHandler handler;
    public readonly BodyPalette palette;
    public readonly List<CPartialDamageHandler> parts = new();

    public BodyBuild(GameObject pRoot, CMainDamageHandler pHandler, BodyPalette pPalette)
    {
        root = pRoot;
        handler = pHandler;
        palette = pPalette;
    }

    /// <summary>Assigns each built part to the whole-body handler's field of its kind.</summary>
    public void AssignParts()
    {
        // A kind without a case stays in the list only, and of two parts of one kind the later one
        // takes the field.
        foreach (var part in parts)
        {
            switch (part.bodyPart)
            {
                case EBodyPart.Head: handler.pdh_Head = part; break;
                case EBodyPart.Head2: handler.pdh_Head2 = part; break;
                case EBodyPart.Body: handler.pdh_Body = part; break;
                case EBodyPart.Body2: handler.pdh_Body2 = part; break;
                case EBodyPart.L_Arm: handler.pdh_L_Arm = part; break;
                case EBodyPart.L_Hand: handler.pdh_L_Hand = part; break;
                case EBodyPart.L_Thight: handler.pdh_L_Thight = part; break;
                case EBodyPart.L_Leg: handler.pdh_L_Leg = part; break;
                case EBodyPart.R_Arm: handler.pdh_R_Arm = part; break;
                case EBodyPart.R_Hand: handler.pdh_R_Hand = part; break;
                case EBodyPart.R_Thight: handler.pdh_R_Thight = part; break;
                case EBodyPart.R_Leg: handler.pdh_R_Leg = part; break;
            }
        }
    }
}
