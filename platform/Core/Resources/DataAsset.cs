namespace Platform;

/// <summary>Base of data records loaded as resources (configuration records read from data files).</summary>
public abstract class DataAsset : EngineObject { }
