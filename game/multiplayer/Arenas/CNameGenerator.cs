using System.Globalization;
using Platform;

namespace Tarnwood;

/// <summary>Random user names from the text resource "names": a first name, a second name and three digits.</summary>
public class CNameGenerator
{
    public const int MaxNameLength = 24;

    /// <summary>Draws before giving up on finding a pair that fits; the resource's lines are editor data.</summary>
    public const int MaxDraws = 64;

    public List<string> firstNames = new();
    public List<string> secondNames = new();

    public CNameGenerator() : this(Resources.Load<TextAsset>("names")?.text) { }

    /// <summary>Reads the lists from the text: "FIRSTNAMES" is skipped, "SECONDNAMES" switches lists, empty lines are skipped.</summary>
    public CNameGenerator(string? pText)
    {
        if (pText == null) return;
        var target = firstNames;
        foreach (var line in pText.Split(["\r\n", "\n", "\r"], StringSplitOptions.None))
        {
            if (line == "FIRSTNAMES") continue;
            if (line == "SECONDNAMES")
            {
                target = secondNames;
                continue;
            }
            if (line.Length == 0) continue;
            target.Add(char.ToUpper(line[0], CultureInfo.InvariantCulture) + line[1..]);
        }
    }

    /// <summary>
    /// A name of at most 24 characters ending in three digits. The draw is repeated a bounded number of times; when
    /// no pair fits, the last pair is cut so that the digits still fit.
    /// </summary>
    /// <exception cref="InvalidOperationException">The resource gave no first or no second names.</exception>
    public string GenerateName()
    {
        if (firstNames.Count == 0 || secondNames.Count == 0)
            throw new InvalidOperationException("The names resource holds no first or no second names.");
        var random = EngineRandom.Shared;
        var pair = "";
        var digits = "";
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            pair = random.Element(firstNames) + random.Element(secondNames);
            digits = random.Range(0, 1000).ToString("000", CultureInfo.InvariantCulture);
            if (pair.Length + digits.Length <= MaxNameLength) return pair + digits;
        }
        return pair[..(MaxNameLength - digits.Length)] + digits;
    }
}
