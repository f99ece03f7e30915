using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// The font overlay text is drawn with: a system TrueType font when one is installed (Latin, Greek and Cyrillic
/// glyphs), otherwise Raylib's built-in bitmap font.
/// </summary>
internal sealed class OverlayFont : IDisposable
{
    private const int BaseSize = 48;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private static readonly string[] SearchedNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf"];
    private static readonly string[] SearchedBoldNames = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf"];

    private readonly bool owned;

    /// <summary>The regular face, or with <paramref name="bold"/> the bold one (the regular one's fallback when there is none).</summary>
    public OverlayFont(bool bold = false)
    {
        var path = FindSystemFont(bold ? BoldCandidates : Candidates, bold ? SearchedBoldNames : SearchedNames);
        if (path is not null)
        {
            var loaded = RL.Raylib.LoadFontEx(path, BaseSize, Codepoints(), Codepoints().Length);
            if (RL.Raylib.IsFontValid(loaded) && loaded.Texture.Id != RL.Raylib.GetFontDefault().Texture.Id)
            {
                RL.Raylib.SetTextureFilter(loaded.Texture, RL.TextureFilter.Bilinear);
                font = loaded;
                owned = true;
                return;
            }
        }
        font = RL.Raylib.GetFontDefault();
    }

    public RL.Font font { get; }

    private Dictionary<int, int>? glyphIndices;
    private int fallbackGlyph;

    /// <summary>
    /// The font's glyph for a character, or its '?' when it has none; a table built once instead of Raylib's
    /// search through every glyph for every character drawn.
    /// </summary>
    public unsafe int GlyphIndex(char c)
    {
        if (glyphIndices is null)
        {
            glyphIndices = new Dictionary<int, int>(font.GlyphCount);
            for (var i = 0; i < font.GlyphCount; i++) glyphIndices.TryAdd(font.Glyphs[i].Value, i);
            fallbackGlyph = glyphIndices.TryGetValue('?', out var question) ? question : 0;
        }
        return glyphIndices.TryGetValue(c, out var index) ? index : fallbackGlyph;
    }

    /// <summary>False when no system font was found and Raylib's bitmap font stands in.</summary>
    public bool isSystemFont => owned;

    /// <summary>Spacing between letters, in proportion to the size, that matches each font's own look.</summary>
    public float Spacing(float size) => owned ? 0f : size / 10f;

    public void Dispose()
    {
        if (owned) RL.Raylib.UnloadFont(font);
    }

    private static string? FindSystemFont(string[] candidates, string[] searchedNames)
    {
        foreach (var candidate in candidates)
            if (File.Exists(candidate)) return candidate;
        if (!Directory.Exists("/usr/share/fonts")) return null;
        foreach (var name in searchedNames)
        {
            try
            {
                var found = Directory.EnumerateFiles("/usr/share/fonts", name, SearchOption.AllDirectories).FirstOrDefault();
                if (found is not null) return found;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    private static int[]? codepoints;

    private static int[] Codepoints() => codepoints ??=
        Range(32, 126).Concat(Range(160, 591)).Concat(Range(880, 1023)).Concat(Range(1024, 1159)).Concat(Range(1162, 1279))
            .Concat(Range(0x2010, 0x2027)).Concat([0x20AC, 0x2122]).ToArray();

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
