using Platform;

namespace OrvoEngine;

/// <summary>Three reals that write themselves as 12 bytes; read one back with <see cref="GetFromStream"/>.</summary>
public struct SVector3 : IBinaryStreamable
{
    public float x;
    public float y;
    public float z;

    public SVector3(float pX, float pY, float pZ)
    {
        x = pX;
        y = pY;
        z = pZ;
    }

    public SVector3(Vector3 pVector) : this(pVector.x, pVector.y, pVector.z) { }

    public readonly Vector3 Vector3 => new(x, y, z);

    public readonly void Serialize(BinaryWriter pWhere)
    {
        pWhere.Write(x);
        pWhere.Write(y);
        pWhere.Write(z);
    }

    /// <summary>Not supported: a value read in place would be lost on the copy, so it is read with <see cref="GetFromStream"/>.</summary>
    public void Deserialize(BinaryReader pReader) => throw new NotImplementedException("Read an SVector3 with SVector3.GetFromStream.");

    public static SVector3 GetFromStream(BinaryReader pReader)
    {
        var x = pReader.ReadSingle();
        var y = pReader.ReadSingle();
        return new SVector3(x, y, pReader.ReadSingle());
    }
}
