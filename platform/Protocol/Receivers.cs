namespace Platform.Rooms.Protocol;

/// <summary>Who receives an event or a remote call besides the server.</summary>
public enum Receivers : byte
{
    Others = 0,
    All = 1,
}
