using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>The player's root: places the player at the map's spawn point and holds its network view.</summary>
public partial class CPlayerObject : Behaviour
{
    public NetworkView? playerPhotonView;
    public GameObject? playersMultiplayerWheelChair;

    public NetworkView? PlayerPhotonView
    {
        get => playerPhotonView;
        set => playerPhotonView = value;
    }

    protected override void Awake()
    {
        CAssert.IsAssigned(playerPhotonView, transform);
        CAssert.IsAssigned(playersMultiplayerWheelChair, transform);
        if (PlayerGame.IsTutorial && playersMultiplayerWheelChair != null) playersMultiplayerWheelChair.SetActive(false);
    }
}
