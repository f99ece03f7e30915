namespace OrvoEngine;

/// <summary>An object that writes its own fields to a binary stream and reads them back in the same order.</summary>
public interface IBinaryStreamable
{
    void Serialize(BinaryWriter pWriter);
    void Deserialize(BinaryReader pReader);
}
