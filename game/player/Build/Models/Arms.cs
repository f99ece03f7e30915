using Platform;
using static Tarnwood.ModelKit;

namespace Tarnwood;

/// <summary>The player's forearms and hands: the right hand on the grip, the left one on the fore grip when two-handed.</summary>
internal static class Arms
{
    /// <summary>Where the elbows sit, relative to the grip: below and behind, out to each side.</summary>
    private static readonly Vector3 RightElbow = new(0.12f, -0.32f, -0.22f);
    private static readonly Vector3 LeftElbow = new(-0.3f, -0.32f, -0.05f);

    /// <summary>Adds the arms; returns the renderer of the hands (hidden when the last item is gone).</summary>
    public static MeshRenderer? Add(Transform pModel, Vector3 pOffHand, bool pTwoHanded)
    {
        var grip = new Vector3(0f, -0.05f, -0.01f);
        var parts = new List<ModelPart> { Box(grip.x, grip.y, grip.z, 0.05f, 0.055f, 0.07f, Skin), Limb(grip, RightElbow, 0.06f) };
        if (pTwoHanded)
        {
            var hand = pOffHand + new Vector3(0f, -0.03f, 0f);
            parts.Add(Box(hand.x, hand.y, hand.z, 0.055f, 0.045f, 0.07f, Skin));
            parts.Add(Limb(hand, LeftElbow, 0.055f));
        }
        var hands = new GameObject("Hands").transform;
        hands.SetParent(pModel, false);
        var renderers = Build(hands, "Hands", parts);
        return renderers.Count > 0 ? renderers[0] : null;
    }

    /// <summary>A forearm from the wrist back to the elbow.</summary>
    private static ModelPart Limb(Vector3 pWrist, Vector3 pElbow, float pThickness)
    {
        var along = pElbow - pWrist;
        var euler = Quaternion.LookRotation(along.normalized).eulerAngles;
        var centre = (pWrist + pElbow) * 0.5f;
        return new ModelPart(false, centre, new Vector3(pThickness, pThickness, along.magnitude), Skin, euler);
    }
}
