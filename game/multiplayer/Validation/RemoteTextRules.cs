namespace Tarnwood;

/// <summary>Texts that come from the other player: its user name and its nickname on the wire.</summary>
public static class RemoteTextRules
{
    public const string UserNameKey = "userName";
    public const int MaxUserNameLength = 24;

    /// <summary>The user name cut to 24 characters, without control characters; empty for none.</summary>
    public static string CleanUserName(string? pName)
    {
        if (string.IsNullOrEmpty(pName)) return "";
        var kept = new System.Text.StringBuilder(Math.Min(pName.Length, MaxUserNameLength));
        foreach (var c in pName)
        {
            if (char.IsControl(c)) continue;
            kept.Append(c);
            if (kept.Length == MaxUserNameLength) break;
        }
        return kept.ToString().Trim();
    }

    /// <summary>A nickname fit for the events' "|"-separated texts: printable ASCII, no "|", not empty.</summary>
    public static bool IsNickName(string? pName)
    {
        if (string.IsNullOrEmpty(pName)) return false;
        foreach (var c in pName)
            if (c is < ' ' or > '~' or '|') return false;
        return true;
    }

    /// <summary>The local nickname made fit for the wire; an unusable one is replaced by a random id.</summary>
    public static string CleanNickName(string? pName)
    {
        var kept = new string((pName ?? "").Where(c => c is >= ' ' and <= '~' and not '|').Take(64).ToArray());
        return kept.Length > 0 ? kept : Guid.NewGuid().ToString("N");
    }
}
