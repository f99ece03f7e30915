namespace Platform;

/// <summary>How wide a line of text is, in ems (multiples of the font size).</summary>
public interface ITextMetrics
{
    float LineWidth(ReadOnlySpan<char> line);
}

/// <summary>
/// A font-free estimate of line widths from classes of characters, used until a real font's metrics are plugged in
/// through <see cref="EffectsWorld.textMetrics"/>. The same text always measures the same, headless or not.
/// </summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public static readonly ApproximateTextMetrics Instance = new();

    public float LineWidth(ReadOnlySpan<char> line)
    {
        var width = 0f;
        foreach (var c in line) width += Advance(c);
        return width;
    }

    private static float Advance(char c) => c switch
    {
        ' ' => 0.3f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.28f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.85f,
        >= '0' and <= '9' => 0.55f,
        _ when char.IsUpper(c) => 0.68f,
        _ when char.IsControl(c) => 0f,
        _ => 0.52f,
    };
}
