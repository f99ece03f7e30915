using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform;

/// <summary>
/// Named sound recipes read from a data file (a JSON object of name → recipe), with one clip per name and variant
/// made on first request and kept: a clip renders its samples once, when first loaded or played.
/// </summary>
public sealed class SoundRecipeBook
{
    private static readonly JsonSerializerOptions json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private readonly Dictionary<string, SoundRecipe> recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, int), AudioClip> clips = new();

    public SoundRecipeBook(string source = "sound recipes") => this.source = source;

    /// <summary>Where the recipes came from, for messages.</summary>
    public string source { get; }

    public IReadOnlyCollection<string> names => recipes.Keys;

    public bool Contains(string name) => recipes.ContainsKey(name);

    public SoundRecipe this[string name] =>
        recipes.TryGetValue(name, out var recipe) ? recipe : throw new KeyNotFoundException($"There is no sound '{name}' in {source}.");

    /// <summary>Adds or replaces a recipe; clips already made of the old one keep sounding as they did.</summary>
    public void Add(string name, SoundRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(recipe);
        recipes[name] = recipe;
        foreach (var key in clips.Keys.Where(k => k.Item1 == name).ToList()) clips.Remove(key);
    }

    /// <summary>Reads a recipe file. Bad JSON, an unknown field or a wrong type throws <see cref="InvalidDataException"/> naming the line.</summary>
    public static SoundRecipeBook Parse(string text, string source = "sound recipes")
    {
        ArgumentNullException.ThrowIfNull(text);
        Dictionary<string, SoundRecipe>? read;
        try
        {
            read = JsonSerializer.Deserialize<Dictionary<string, SoundRecipe>>(text, json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}, line {e.LineNumber + 1}: {e.Message}", e);
        }
        var book = new SoundRecipeBook(source);
        foreach (var (name, recipe) in read ?? [])
        {
            if (recipe is null) throw new InvalidDataException($"{source}: sound '{name}' is empty.");
            book.Add(name, recipe);
        }
        return book;
    }

    /// <summary>The recipe file at a resource path; an empty book (logged) when it is missing, unreadable or has faulty recipes left out.</summary>
    public static SoundRecipeBook Load(string resourcePath)
    {
        var text = Runtime.Current.Resources.ReadText(resourcePath);
        if (text is null)
        {
            Log.Error($"Sound recipes '{resourcePath}' were not found.");
            return new SoundRecipeBook(resourcePath);
        }
        SoundRecipeBook book;
        try { book = Parse(text, resourcePath); }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return new SoundRecipeBook(resourcePath);
        }
        foreach (var problem in book.Problems()) Log.Error($"{resourcePath}: {problem}");
        return book;
    }

    /// <summary>Every recipe's faults, each as "name: place what is wrong"; empty when all can be rendered.</summary>
    public IReadOnlyList<string> Problems()
    {
        var found = new List<string>();
        foreach (var (name, recipe) in recipes)
            foreach (var problem in Audio.SoundRecipeCheck.Problems(recipe))
                found.Add($"{name}: {problem}");
        return found;
    }

    /// <summary>The clip of one sound's take; the same clip object on every call. Unknown names throw.</summary>
    public AudioClip Clip(string name, int variant = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        if (clips.TryGetValue((name, variant), out var clip) && clip) return clip;
        var recipe = this[name];
        clip = AudioSynth.Create(Seeded(name, recipe), variant, variant == 0 ? name : $"{name}#{variant}");
        clips[(name, variant)] = clip;
        return clip;
    }

    /// <summary>Takes 0..<paramref name="variants"/>−1 of one sound, for sources that pick a random clip each play.</summary>
    public AudioClip[] Clips(string name, int variants)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(variants, 1);
        var made = new AudioClip[variants];
        for (var i = 0; i < variants; i++) made[i] = Clip(name, i);
        return made;
    }

    /// <summary>Renders every clip handed out so far, so the first play of each does not stall a frame.</summary>
    public void Preload()
    {
        foreach (var clip in clips.Values)
            if (clip) clip.LoadAudioData();
    }

    /// <summary>A recipe without its own seed is seeded from its name, so two sounds with one shape still differ.</summary>
    private static SoundRecipe Seeded(string name, SoundRecipe recipe)
    {
        if (recipe.seed != 0) return recipe;
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return recipe.WithSeed((int)(hash | 1u));
    }
}
