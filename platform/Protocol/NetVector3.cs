namespace Platform.Rooms.Protocol;

/// <summary>Three floats on the wire; the maths library's vector lives in another assembly.</summary>
public readonly record struct NetVector3(float X, float Y, float Z);
