namespace Tarnwood;

// The match's two early ends, heard from the persistent network controller; the listeners leave with the scene,
// so a second match does not call a destroyed controller's handlers.
public partial class CGameController
{
    private CPhotonController? listenedNetwork;

    private void AddNetworkListeners()
    {
        var photon = CTarnwood.IsNull ? null : CTarnwood.Instance?.photonController;
        if (photon == null || ReferenceEquals(photon, listenedNetwork)) return;
        RemoveNetworkListeners();
        photon.OnPhotonDisconnected += OnPhotonDisconnected;
        photon.OnTeammateDisconnected += OnTeammateDisconnected;
        listenedNetwork = photon;
    }

    private void RemoveNetworkListeners()
    {
        if (listenedNetwork == null) return;
        listenedNetwork.OnPhotonDisconnected -= OnPhotonDisconnected;
        listenedNetwork.OnTeammateDisconnected -= OnTeammateDisconnected;
        listenedNetwork = null;
    }
}
