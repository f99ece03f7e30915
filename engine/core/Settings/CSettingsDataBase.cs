namespace OrvoEngine;

/// <summary>One data set of a settings object: it can copy itself, apply itself and reset to its defaults.</summary>
public abstract class CSettingsDataBase : ICloneable
{
    public virtual object Clone() => MemberwiseClone();

    public virtual void Apply() { }

    public abstract void LoadDefaults();
}
