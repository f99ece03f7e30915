using Platform.Rooms;
using Platform.Rooms.Protocol;

namespace Tarnwood;

/// <summary>
/// The local player's remote calls to the other player, sent over the player object's network view. Tests put a
/// recorder in <see cref="Sender"/> to see what would go on the wire.
/// </summary>
public static class PlayerRemoteCalls
{
    /// <summary>Sends one call; the default goes through the player's network view to the other players.</summary>
    public static Action<string, object?[]> Sender { get; set; } = SendOverPlayerView;

    public static void Send(string pMethod, params object?[] pArgs) => Sender(pMethod, pArgs);

    public static void ResetSender() => Sender = SendOverPlayerView;

    /// <summary>The local player's nickname on the room service (the device's id), empty outside it.</summary>
    public static string LocalNickname
    {
        get
        {
            var photon = PlayerGame.Main?.photonController;
            return photon == null ? "" : photon.Client.NickName ?? "";
        }
    }

    private static void SendOverPlayerView(string pMethod, object?[] pArgs)
    {
        var game = PlayerGame.Game;
        var view = game == null || game.playerObject == null ? null : game.playerObject.PlayerPhotonView;
        if (view != null) view.RPC(pMethod, Receivers.Others, pArgs);
    }
}
