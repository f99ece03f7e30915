using OrvoEngine;

namespace Tarnwood;

// What the main menu calls on the lobby and the network controller.
public partial class CMultiplayerMenuController : CExtendedBehaviour
{
    public bool LobbyLockedMenu;
    public bool OpenedFromMap;

    public void Init() { }

    public void DisconnectAfterDelay() { }

    public void ReInitActualMenuWithCurrentIndex() { }
}

public partial class CPhotonController
{
    public void Disconnect() { }

    public void PlayWithFriendBack() { }
}
