namespace Platform.Persistence;

/// <summary>Turns the store's JSON into the bytes of its file and back.</summary>
internal interface IStoreCodec
{
    byte[] Encode(byte[] json);

    /// <summary>False (never an exception) when the file bytes are not a valid encoding.</summary>
    bool TryDecode(byte[] file, out byte[] json, out string reason);
}

/// <summary>The plain store keeps its JSON as it is, so the file stays readable.</summary>
internal sealed class PlainStoreCodec : IStoreCodec
{
    public static readonly PlainStoreCodec Instance = new();

    public byte[] Encode(byte[] json) => json;

    public bool TryDecode(byte[] file, out byte[] json, out string reason)
    {
        json = file;
        reason = "";
        return true;
    }
}
