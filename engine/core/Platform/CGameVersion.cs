namespace OrvoEngine;

/// <summary>The minimal-version check of the remote settings; this build always counts as up to date.</summary>
public class CGameVersion
{
    public enum EOurActualVersionType { None = 0, Unreleased = 1, Actual = 2, Older = 3 }

    public virtual EOurActualVersionType CompareGameVersions(string pOnlineSettingsMinVersion) => EOurActualVersionType.Actual;

    public bool IsVersionActual(string pOnlineSettingsMinVersion) =>
        CompareGameVersions(pOnlineSettingsMinVersion) != EOurActualVersionType.Older;
}
