using Platform;
using static Tarnwood.ModelKit;

namespace Tarnwood;

/// <summary>The player's forearms and hands: the right hand on the grip, the left one on the fore grip when two-handed.</summary>
internal static class Arms
{
    /// <summary>Adds the arms; returns the renderer of the hands (hidden when the last item is gone).</summary>
    public static MeshRenderer? Add(Transform pModel, Vector3 pOffHand, bool pTwoHanded)
    {
        var parts = new List<ModelPart>
        {
            Box(0f, -0.05f, -0.01f, 0.05f, 0.05f, 0.07f, Skin),            // right hand on the grip
            Box(0.03f, -0.1f, -0.16f, 0.06f, 0.06f, 0.25f, Skin, 25f, -8f),  // right forearm going back and down
        };
        if (pTwoHanded)
        {
            parts.Add(Box(pOffHand.x, pOffHand.y - 0.03f, pOffHand.z, 0.055f, 0.045f, 0.07f, Skin));
            parts.Add(Box(pOffHand.x - 0.09f, pOffHand.y - 0.1f, pOffHand.z - 0.14f, 0.06f, 0.06f, 0.26f, Skin, 25f, 25f));
        }
        var hands = new GameObject("Hands").transform;
        hands.SetParent(pModel, false);
        var renderers = Build(hands, "Hands", parts);
        return renderers.Count > 0 ? renderers[0] : null;
    }
}
