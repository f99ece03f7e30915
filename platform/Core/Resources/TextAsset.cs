namespace Platform;

/// <summary>A text resource (translations, names lists, data files).</summary>
public sealed class TextAsset(string text) : EngineObject
{
    public string text { get; } = text;

    public byte[] bytes => System.Text.Encoding.UTF8.GetBytes(text);
}
