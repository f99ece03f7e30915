using Platform;

namespace Tarnwood;

/// <summary>An animation event that shakes the player's camera.</summary>
public partial class CHeadShaker : Behaviour
{
    public void animation_ShakeCamera()
    {
        var shaker = PlayerGame.Game?.playerController?.cameraShaker;
        if (shaker != null) shaker.Shake(1f, 20f, 0.3f);
    }
}
