namespace Platform;

/// <summary>How a 3D source gets quieter with distance from the listener.</summary>
public enum AudioRolloffMode { Logarithmic, Linear, Custom }

/// <summary>The curves a source can carry; only the rolloff curve changes what is heard here, the others are kept for their owners.</summary>
public enum AudioSourceCurveType { CustomRolloff, SpatialBlend, ReverbZoneMix, Spread }
