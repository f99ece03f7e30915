/*
 * Reads the level map's JSON resource into plain objects and keeps the result. Load fetches the
 * text, returns the kept object if the text is the same string instance, and otherwise parses it
 * anew. V2 and V3 turn number arrays like those in the records into vectors. Callers receive the
 * cached object itself, so a change made to it is seen by later callers.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;

namespace Tarnwood;

/// <summary>
/// The level map's data file "Menus/LevelMap": the 200-point path, the region labels, decorations, seasonal
/// decorations and the bosses that have a photo. Read once per text and kept.
/// </summary>
public sealed class LevelMapData
{
    public const string ResourcePath = "Menus/LevelMap";

    public sealed class Region
    {
        public int startingLevel { get; set; }
        public EMap map { get; set; }
        public float[] mapOffset { get; set; } = [0f, 0f];
        public float[] arrowOffset { get; set; } = [0f, 0f];
    }

    public sealed class Item
    {
        public int startingLevel { get; set; }
        public string item { get; set; } = "";
        public float[] itemOffset { get; set; } = [0f, 0f];
        public bool useRandomRotation { get; set; }
        public float[] staticRotation { get; set; } = [0f, 0f, 0f];
    }

    public sealed class BossPhoto
    {
        public EEnemyType enemyType { get; set; }
    }

    /// <summary>
    /// The property names double as JSON keys and are matched with case by default, so a renamed
    /// property would silently keep its empty default.
    /// </summary>
    public string comment { get; set; } = "";
    public int[][] points { get; set; } = [];
    public Region[] regions { get; set; } = [];
    public Item[] items { get; set; } = [];
    public Item[] xMasItems { get; set; } = [];
    public BossPhoto[] bossPhotos { get; set; } = [];

    private static readonly JsonSerializerOptions options = new()
    {
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static string? cachedText;
    private static LevelMapData? cached;

    /// <summary>The map data of the runtime's resources; empty (and logged) when the file is missing or unreadable.</summary>
    public static LevelMapData Load()
    {
        var text = Runtime.HasCurrent ? Runtime.Current.Resources.ReadText(ResourcePath) : null;
        if (text is null)
        {
            Log.Error("Level map data " + ResourcePath + " is missing.");
            // Not cached, so the next call looks for the file again.
            return new LevelMapData();
        }
        // Compares references, not characters: cheap, but equal text in a new string is parsed
        // again.
        if (ReferenceEquals(text, cachedText) && cached is not null) return cached;
        try
        {
            cached = JsonSerializer.Deserialize<LevelMapData>(text, options) ?? new LevelMapData();
        }
        catch (JsonException e)
        {
            Log.Error("Level map data " + ResourcePath + " is unreadable: " + e.Message);
            // The empty result is kept along with its text, so a broken file is not parsed and
            // logged again while the same string comes back.
            cached = new LevelMapData();
        }
        cachedText = text;
        return cached;
    }

    /// <summary>
    /// A short array gives zero, not a partial vector: [120] becomes (0, 0), while [120, 40, 7]
    /// becomes (120, 40).
    /// </summary>
    public static Vector2 V2(float[] v) => v.Length >= 2 ? new Vector2(v[0], v[1]) : Vector2.zero;

    public static Vector3 V3(float[] v) => v.Length >= 3 ? new Vector3(v[0], v[1], v[2]) : Vector3.zero;
}
