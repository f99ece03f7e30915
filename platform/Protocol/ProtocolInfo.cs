namespace Platform.Rooms.Protocol;

/// <summary>Constants both ends of the room protocol agree on.</summary>
public static class ProtocolInfo
{
    /// <summary>Bumped whenever the wire format changes; a mismatch is refused at connect time.</summary>
    public const ushort Version = 1;

    /// <summary>Leading bytes of a connect request, so stray datagrams that reach the accept step are refused early.</summary>
    public const uint Magic = 0x4D525754; // "TWRM"

    public const int MaxAppVersionLength = 32;
    public const int MaxNickNameLength = 64;
    public const int MaxRoomNameLength = 64;
    public const int MaxPropertyKeyLength = 32;
    public const int MaxPropertyStringLength = 256;
    public const int MaxPropertiesPerMessage = 32;
    public const int MaxPropertiesPerTable = 64;
    public const int MaxLobbyListedNames = 16;
    public const int MaxMethodNameLength = 64;
    public const int MaxSceneNameLength = 128;
    public const int MaxEventContentBytes = 4096;
    public const int MaxRpcArguments = 16;
    public const int MaxRpcArrayLength = 1024;
    public const int MaxPlayersPerRoom = 16;

    /// <summary>Largest message a client may send; anything bigger marks the sender as broken or hostile.</summary>
    public const int DefaultMaxClientMessageBytes = 8192;

    /// <summary>Largest message a client accepts from the server (room lists can be long).</summary>
    public const int MaxServerMessageBytes = 256 * 1024;

    /// <summary>Encoded size caps of the room's property table and of each player's, so a join snapshot always fits.</summary>
    public const int MaxRoomPropertyBytes = 8 * 1024;
    public const int MaxPlayerPropertyBytes = 4 * 1024;

    /// <summary>Length of the token that proves a client's address before the server spends anything on it.</summary>
    public const int AddressTokenLength = 16;

    /// <summary>The ordered channel for everything whose order matters; unreliable traffic goes unsequenced.</summary>
    public const byte OrderedChannel = 0;
}
