/*
 * Builds a random user name by loading two word lists from a text resource once, in the
 * constructor, and joining one entry of each with a three-digit number on every call.
 */
using System.Globalization;
using Platform;

namespace Tarnwood;

/// <summary>Random user names from the text resource "names": a first name, a second name and three digits.</summary>
public class CNameGenerator
{
    public const int MaxNameLength = 24;

    public List<string> firstNames = new();
    public List<string> secondNames = new();

    public CNameGenerator()
    {
        var resource = Resources.Load<TextAsset>("names");
        if (resource == null) return;
        // Lines before any header count as first names, because the target only changes at
        // SECONDNAMES.
        var target = firstNames;
        foreach (var line in resource.text.Split(["\r\n", "\n", "\r"], StringSplitOptions.None))
        {
            if (line == "FIRSTNAMES") continue;
            if (line == "SECONDNAMES")
            {
                target = secondNames;
                continue;
            }
            if (line.Length == 0) continue;
            // Only the first letter changes, so "anna" becomes "Anna"; a one-letter line works
            // too, as line[1..] is then empty.
            target.Add(char.ToUpper(line[0], CultureInfo.InvariantCulture) + line[1..]);
        }
    }

    /// <exception cref="InvalidOperationException">The resource gave no first or no second names.</exception>
    public string GenerateName()
    {
        if (firstNames.Count == 0 || secondNames.Count == 0)
            throw new InvalidOperationException("The names resource holds no first or no second names.");
        string name;
        do
        {
            var random = EngineRandom.Shared;
            // The number is zero-padded, so 7 gives "007"; the two names must therefore total at
            // most 21 characters, or all three parts are drawn again.
            name = random.Element(firstNames) + random.Element(secondNames) + random.Range(0, 1000).ToString("000", CultureInfo.InvariantCulture);
        } while (name.Length == 0 || name.Length > MaxNameLength);
        return name;
    }
}
