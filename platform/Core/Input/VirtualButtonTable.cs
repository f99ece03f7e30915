/*
 * Maps button names to sets of keys and answers held, down and up queries from the key state of
 * the InputState passed in. It stores no press state of its own, so a rebinding takes effect at
 * the next query.
 */
namespace Platform;

/// <summary>Named buttons ("Jump", "Cancel", "Item1" …), each answered by any of its keys; code may rebind them.</summary>
public sealed class VirtualButtonTable
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "jump" does not find "Jump".
    /// </summary>
    private readonly Dictionary<string, KeyCode[]> entries = new(StringComparer.Ordinal);

    public static VirtualButtonTable WithDefaults()
    {
        var table = new VirtualButtonTable();
        table.Define("Fire1", KeyCode.Mouse0, KeyCode.LeftControl);
        table.Define("Fire2", KeyCode.Mouse1, KeyCode.LeftAlt);
        table.Define("Fire3", KeyCode.Mouse2, KeyCode.LeftShift);
        table.Define("Jump", KeyCode.Space);
        table.Define("Submit", KeyCode.Return, KeyCode.KeypadEnter);
        table.Define("Cancel", KeyCode.Escape);
        // Adding the number to Alpha0 pairs "Item1" with Alpha1, up to "Item5" with Alpha5.
        for (var i = 1; i <= 5; i++) table.Define("Item" + i, KeyCode.Alpha0 + i);
        return table;
    }

    public void Define(string name, params KeyCode[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Slot throws on a key outside the valid range, before the entry is replaced, so a failed
        // call leaves the old binding intact.
        foreach (var key in keys) InputState.Slot(key);
        // The copy keeps later changes to the caller's array out of the table.
        entries[name] = (KeyCode[])keys.Clone();
    }

    public bool Remove(string name) => entries.Remove(name);

    public bool Contains(string name) => entries.ContainsKey(name);

    internal bool Held(InputState state, string name)
    {
        foreach (var key in Find(name))
            if (state.GetKey(key)) return true;
        return false;
    }

    internal bool Down(InputState state, string name)
    {
        foreach (var key in Find(name))
            if (state.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>Up when one of its keys was released this frame and none is still held.</summary>
    internal bool Up(InputState state, string name)
    {
        var released = false;
        foreach (var key in Find(name))
        {
            // Releasing Mouse0 while LeftControl is held does not bring "Fire1" up; letting go of
            // LeftControl later does.
            if (state.GetKey(key)) return false;
            released |= state.GetKeyUp(key);
        }
        return released;
    }

    private KeyCode[] Find(string name) =>
        entries.TryGetValue(name, out var keys) ? keys : throw new ArgumentException($"Input button '{name}' is not set up.", nameof(name));
}
