/*
 * Keeps agent settings in a list that starts with type 0 and grows through Set, which checks
 * values before storing them. Set replaces an entry with the same id, so ids stay unique and ById
 * can stop at its first match.
 */
namespace Platform.Navigation;

/// <summary>The agent types of a run: type 0 (radius 0.5, height 2, 45°, climb 0.4) plus whatever the game defines.</summary>
internal sealed class AgentSettingsTable
{
    private readonly List<NavMeshBuildSettings> entries = new()
    {
        new NavMeshBuildSettings { agentTypeID = 0, agentRadius = 0.5f, agentHeight = 2f, agentSlope = 45f, agentClimb = 0.4f },
    };

    public int Count => entries.Count;

    public NavMeshBuildSettings this[int index] => entries[index];

    public NavMeshBuildSettings ById(int id)
    {
        foreach (var e in entries)
            if (e.agentTypeID == id) return e;
        // An id of -1 marks "not found"; Set refuses negative ids, so no stored entry can be
        // confused with it.
        return new NavMeshBuildSettings { agentTypeID = -1 };
    }

    public bool Set(NavMeshBuildSettings settings)
    {
        // The negated comparisons also reject NaN, for which a plain "less than 0" test would be
        // false.
        if (settings.agentTypeID < 0 || !(settings.agentRadius >= 0f) || !float.IsFinite(settings.agentRadius) || !(settings.agentHeight > 0f)
            || !float.IsFinite(settings.agentHeight) || !(settings.agentSlope is >= 0f and <= 90f) || !(settings.agentClimb >= 0f) || !float.IsFinite(settings.agentClimb))
        {
            Log.Error($"Agent type {settings.agentTypeID}: id must be 0 or more, radius and climb 0 or more, height above 0 and slope 0 to 90 degrees.");
            return false;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].agentTypeID != settings.agentTypeID) continue;
            // Replacing in place keeps the index of the type unchanged.
            entries[i] = settings;
            return true;
        }
        entries.Add(settings);
        return true;
    }
}
